using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game;

namespace KeyboardWorkshop;

/// <summary>
/// The assets checked before anything opens. Pictures carry the controls, the pin and the keys: one
/// missing or damaged could leave a screen with nothing to press, so the game does not start and says
/// which file. Sounds the game can live without: a missing or damaged one is named once and stays silent.
/// Every file goes through the checks of its kind (<see cref="AssetLimits"/>: a plain file, its size,
/// a picture's pixel size), and every failure, an unreadable folder included, ends in one line.
/// </summary>
internal static class StartupAssets
{
    /// <summary>The exit code when a picture the game needs is missing or damaged.</summary>
    public const int BadAssetsExitCode = 3;

    private const string Repair = "the game cannot start without it; reinstall the game to repair it";

    /// <summary>
    /// <see cref="Check"/> on a thread of its own, so that reading every asset (some 20 MB) overlaps the
    /// work of start-up that reads none, such as making the window; its result is waited for before the
    /// first scene is built. The check touches only the files and the log.
    /// </summary>
    public static Task<bool> Start(string assets, ILog log) =>
        Task.Factory.StartNew(() => Check(assets, log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>False (with one line on standard error and one in the log) when the game cannot start.</summary>
    public static bool Check(string assets, ILog log)
    {
        var clock = Stopwatch.StartNew();
        var pictures = 0;
        var sounds = 0;
        try
        {
            if (!Directory.Exists(assets))
            {
                throw new AssetMissingException(assets, "no assets folder beside the program or above the working folder");
            }

            _ = new Resources(assets, log).Manifest;
            foreach (var file in Files(assets, "*.png"))
            {
                PngCheck.Verify(file);
                pictures++;
            }

            // The fonts' descriptions are read before any picture: a pipe among them would hang the start.
            foreach (var file in Files(assets, "*.fnt").Concat(Files(assets, "*.json")))
            {
                AssetLimits.CheckFile(file, AssetKind.Text);
            }

            foreach (var named in NamedFiles(".png"))
            {
                Require(Path.Combine(assets, named));
            }

            sounds = CheckSounds(assets, log);
        }
        catch (AssetMissingException e)
        {
            log.Error($"{e.Message}: {Repair}.");
            Console.Error.WriteLine($"keyboard-workshop: {e.Message}: {Repair}.");
            return false;
        }

        log.Info(string.Create(CultureInfo.InvariantCulture, $"Assets: {pictures} pictures and {sounds} sounds checked in {clock.ElapsedMilliseconds} ms"));
        return true;
    }

    private static int CheckSounds(string assets, ILog log)
    {
        var files = Files(assets, "*.wav");
        foreach (var file in files)
        {
            try
            {
                WavHeader.ReadLengthSeconds(file);
            }
            catch (AssetMissingException e)
            {
                log.Warning($"{e.Message}: the game plays on without this sound.");
            }
        }

        foreach (var named in NamedFiles(".wav"))
        {
            var file = Path.Combine(assets, named);
            if (!File.Exists(file))
            {
                log.Warning($"Asset \"{file}\": file not found: the game plays on without this sound.");
            }
        }

        return files.Length;
    }

    private static void Require(string file)
    {
        if (!File.Exists(file))
        {
            throw new AssetMissingException(file, "file not found");
        }
    }

    private static string[] Files(string assets, string pattern)
    {
        try
        {
            var files = Directory.GetFiles(assets, pattern, SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(assets, "a folder in it cannot be read: " + e.Message, e);
        }
    }

    // The files the scene data names by constant (its art tables); paths made up at run time are found
    // by the folder walk above when present.
    private static IEnumerable<string> NamedFiles(string extension) =>
        typeof(GameManager).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(p => p.EndsWith(extension, StringComparison.Ordinal) && p.Contains('/', StringComparison.Ordinal))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
}
