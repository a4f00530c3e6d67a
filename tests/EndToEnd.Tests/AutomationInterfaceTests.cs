/*
 * Starts the real game with and without its automation option and checks what can be reached from
 * outside. The first test compares a client holding the right token with one holding a wrong token
 * on the same port; the second runs the game for a few frames and looks for traces of the port in
 * its output and folder.
 */
using System.Text.Json.Nodes;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>The automation port itself: off unless asked for, its file for the user alone, the token required.</summary>
[Trait("Category", EndToEndFactAttribute.Category)]
public sealed class AutomationInterfaceTests
{
    [EndToEndFact]
    public void ATokenIsRequiredAndAWrongOneClosesTheConnection()
    {
        using var root = new TempFolder();
        using var game = GameUnderTest.Start(root.Path, pulseSink: null);
        Assert.NotEmpty(game.Automation.Scene());
        string portFile = Path.Combine(root.Path, "automation.json");
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(portFile));
        }

        var (port, token) = AutomationClient.ReadPortFile(portFile)!.Value;
        // Changes the last character alone, so the length stays right: a token ending in 7 now
        // ends in 0, one ending in 0 ends in 1.
        using var stranger = new AutomationClient(port, token[..^1] + (token[^1] == '0' ? '1' : '0'));
        var refused = stranger.Send("scene");
        Assert.False(refused!.Value.GetProperty("ok").GetBoolean());
        // Null means the connection was closed: the refusal is answered first, then the line is
        // cut.
        Assert.Null(stranger.Send("scene"));

        // The right token still works on its own connection, and unknown requests are answered, not fatal.
        var unknown = game.Automation.Send("no-such-request", new JsonObject())!.Value;
        Assert.False(unknown.GetProperty("ok").GetBoolean());
        Assert.NotEmpty(game.Automation.Scene());
    }

    [EndToEndFact]
    public void WithoutTheOptionNothingListens()
    {
        using var root = new TempFolder();
        string shot = Path.Combine(root.Path, "shot.png");
        using var game = GameUnderTest.StartPlain(root.Path, "--frames", "30", "--screenshot", shot);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("Automation", game.Output, StringComparison.Ordinal);
        // Start would have the port file written to this same folder.
        Assert.Empty(Directory.GetFiles(root.Path, "*.json"));
    }
}
