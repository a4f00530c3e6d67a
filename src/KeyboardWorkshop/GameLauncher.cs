using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Automation;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop;

/// <summary>The composition root: the data folder, log, sound, fonts and textures, the game, and the window.</summary>
internal static class GameLauncher
{
    public static int Run(ProgramOptions options)
    {
        string data = DesktopDataFolder.Resolve(options.DataDir);
        using var log = new ConsoleFileLog(data);
        // First, so every log a player sends names the build it came from.
        log.Info($"{ProductInfo.NameAndVersion} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} "
            + $"({System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}), data folder {data}");
        StartupTrace.Mark(log, "log open");
        try
        {
            return RunWithLog(options, data, log);
        }
#pragma warning disable CA1031 // the last line of defence: log it, exit non-zero
        catch (Exception e)
        {
            log.Error("The game stopped: " + e);
            return 1;
        }
#pragma warning restore CA1031
    }

    private static int RunWithLog(ProgramOptions options, string data, ILog log)
    {
        // The window's file first: when it cannot be moved, nothing at all was reset.
        if (options.Reset && !(WindowPlacementFile.MoveAsideForReset(data, log) && FilePreferenceStore.MoveAsideForReset(data, log)
            && KeptBoards.MoveAsideForReset(data, log)))
        {
            return 1;
        }

        string assets = AssetsFolder();
        // Every asset is checked while the sound, the game and the window are made, none of which reads one;
        // it is waited for before anything does (the first scene is first), so a damaged install ends in one line.
        var assetsChecked = StartupAssets.Start(assets, log);

        // Sound first, so the game's first frame can already be heard.
        using var audio = new DesktopAudioOutput(log);
        audio.Initialise();
        StartupTrace.Mark(log, "sound open");
        var vibration = new DesktopVibration();
        var textures = new PngTextureLoader();
        using var fonts = FontSources.Find(Path.Combine(assets, "fonts"), fontName: null, textures, log);
        StartupTrace.Mark(log, "fonts found");
        var pictures = new DesktopPictureService(log);
        var runtime = CreateGame(options, data, assets, log, audio, vibration, pictures);
        StartupTrace.Mark(log, "game made");
        pictures.CollectWorld = runtime.Engine.CollectWorldPicture;
        using var signals = QuitSignals.Listen(log, runtime.QuitFromOutside);
        using var automation = AutomationSession.Start(options.AutomationPortFile, runtime, log);
        var windowFile = new WindowPlacementFile(data, log);
        var lastWindow = windowFile.Load();
        var startWindow = WindowMemory.StartWith(options, lastWindow);
        using var window = new DesktopWindow(automation?.Host ?? (IHostedEngine)runtime, WindowOptions(options, data, assets, startWindow), fonts, textures, vibration, log, pictures);
        automation?.Window = window;
        StartupTrace.Mark(log, "window made");
        if (!assetsChecked.Result)
        {
            return StartupAssets.BadAssetsExitCode;
        }

        StartupTrace.Mark(log, "assets checked");
        runtime.Engine.StartScene(GameScenes.Loading);
        window.DecodeAhead();
        StartupTrace.Mark(log, "first scene built");
        CodeWarmUp.Start(log, typeof(GameScenes).Assembly, typeof(GameEngine).Assembly, typeof(AdMediation).Assembly, typeof(DesktopWindow).Assembly);
        window.Run();
        windowFile.Save(WindowMemory.ToKeep(options, lastWindow, startWindow, window.Placement));
        return window.ExitCode;
    }

    /// <summary>The game itself: preferences, platform services, the ad SDK, and the scenes (none built yet).</summary>
    private static GameRuntime CreateGame(ProgramOptions options, string data, string assets, ILog log,
        IAudioOutput audio, IVibration vibration, IPictureService pictures)
    {
        var prefs = new FilePreferenceStore(data, log);
        var platform = DesktopPlatform.Services(log, GameServices.DefaultPackageIdentifier, options.Offline, vibration, pictures);
        var key = AdSdkKeySource.Resolve(AppContext.BaseDirectory, data, Environment.GetEnvironmentVariable);
        log.Info("Ad SDK key: " + key.Description);
        var services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, options.AdSdkSettings, log.Info),
            AdSdkCreated = (sdk, engine) => sdk.Overlay?.SetArt(HouseAdArt.Load(engine.Resources, log)),
            AdSdkKey = key.Key,
            AdsTestMode = options.AdsTestMode,
        };
        var engine = new GameEngine(GameScenes.Create(services), new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Audio = audio,
            Platform = platform,
            AssetsRoot = assets,
        });
        return new GameRuntime(engine, services);
    }

    /// <summary>Set to 1, the window polls the mouse and keys instead of watching SDL's events.</summary>
    public const string PolledInputVariable = "KEYBOARD_WORKSHOP_POLLED_INPUT";

    public static DesktopWindowOptions WindowOptions(ProgramOptions options, string data, string assets, WindowPlacement placement) => new()
    {
        IconPath = File.Exists(Path.Combine(assets, "icon.png")) ? Path.Combine(assets, "icon.png") : null,
        Width = placement.Width,
        Height = placement.Height,
        Fullscreen = placement.Fullscreen,
        Position = placement.Position,
        FixedStep = options.FixedStep,
        FastForward = options.FastForward,
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        ScreenshotFolder = Path.Combine(data, DataFolder.ScreenshotsName),
        PolledInput = Environment.GetEnvironmentVariable(PolledInputVariable) == "1",
    };

    /// <summary>The assets folder; a missing one still gives a path, and each asset then reports itself.</summary>
    private static string AssetsFolder()
    {
        try
        {
            return AssetsLocator.Find();
        }
        catch (AssetMissingException)
        {
            return Path.Combine(AppContext.BaseDirectory, AssetsLocator.FolderName);
        }
    }
}
