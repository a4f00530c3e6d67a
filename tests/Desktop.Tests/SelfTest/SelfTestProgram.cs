using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// Runs the self-test scene in a window of its own process, put together as the program puts the game's
/// window together and with the program's own options. A process of its own because a process opens one
/// window in its life: a second one in the test host takes it down as the first one's context goes.
/// </summary>
internal static class SelfTestProgram
{
    public static int Main(string[] args)
    {
        var outcome = CommandLine.Parse(args);
        if (outcome.Options is not { } options)
        {
            Console.Error.WriteLine("self-test: " + outcome.Error);
            return CommandLine.BadArgumentsExitCode;
        }

        string data = DesktopDataFolder.Resolve(options.DataDir);
        using var log = new ConsoleFileLog(data);
        using var audio = new DesktopAudioOutput(log);
        audio.Initialise();
        var vibration = new DesktopVibration();
        var textures = new PngTextureLoader();
        string assets = AssetsLocator.Find();
        using var fonts = FontSources.Find(Path.Combine(assets, "fonts"), fontName: null, textures, log);
        var pictures = new DesktopPictureService(log);
        var scene = new SelfTestScene(audio, vibration, pictures, log, data);
        pictures.CollectWorld = scene.CollectWorld;
        var windowOptions = GameLauncher.WindowOptions(options, data, assets, WindowMemory.StartWith(options, null));
        using var window = new DesktopWindow(scene, windowOptions, fonts, textures, vibration, log, pictures);
        window.Preload(scene.Textures);
        window.Run();
        return window.ExitCode;
    }

    /// <summary>Starts it with the program's options, drawing with software GL; an environment value of null removes the variable.</summary>
    public static ChildProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var all = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            all[name] = value;
        }

        return ChildProcess.StartDll(typeof(SelfTestProgram).Assembly.Location, args, environment: all, workingDirectory: Environment.CurrentDirectory);
    }
}
