using System.Text;
using System.Text.Json;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program run with the shipped development key (and the SDK's debugger open): the key's text
/// is in nothing it printed and in no file of its data folder (log, preferences, screenshot).
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class SdkKeyLeakTests(VirtualDisplay display)
{
    [ProgramRunFact]
    public void TheKeyReachesNoOutputAndNoFileTheGameWrites()
    {
        string key = ShippedKey();
        string shipped = Path.Combine(Path.GetDirectoryName(BuiltPrograms.Game)!, "ads-settings.json");
        Assert.Contains(key, File.ReadAllText(shipped), StringComparison.Ordinal);
        using var folder = new TempFolder();
        string data = folder["data"];
        Directory.CreateDirectory(data);

        using var game = ProgramRun.Start(display, ["--fixed-step", "--ads-test-mode", "--data-dir", data,
            "--frames", "600", "--screenshot", Path.Combine(data, "last.png")]);
        Assert.True(game.WaitForExit() == 0, game.AllOutput);

        Assert.Contains("SDK key from the ads-settings.json in the program folder", game.AllOutput, StringComparison.Ordinal);
        Assert.Contains("Ad SDK: initialised", game.AllOutput, StringComparison.Ordinal);
        string[] written = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
        Assert.Contains(written, file => file.EndsWith("keyboard-workshop.log", StringComparison.Ordinal));
        Assert.Contains(written, file => file.EndsWith("last.png", StringComparison.Ordinal));
        foreach (string piece in Pieces(key))
        {
            Assert.DoesNotContain(piece, game.AllOutput, StringComparison.Ordinal);
            foreach (string file in written)
                Assert.False(Contains(File.ReadAllBytes(file), piece), $"{file} holds a piece of the SDK key.");
        }
    }

    private static string ShippedKey()
    {
        string path = Path.Combine(BuiltPrograms.RepositoryRoot, "src", "AdSdk", "ads-settings.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("sdkKey").GetString()!;
    }

    /// <summary>The whole key and its two ends: a shortened or split form must not show either.</summary>
    private static string[] Pieces(string key) => [key, key[..16], key[^16..]];

    private static bool Contains(byte[] bytes, string text) =>
        bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0
        || bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text)) >= 0;
}
