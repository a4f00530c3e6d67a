using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.AdSdk.Tests;

/// <summary>An SDK on a hand-stepped clock, with its log and a valid key.</summary>
internal sealed class SdkRig
{
    public const string ValidKey = "Abcdefghij0123456789_KLMNOPQRSTUVWXYZabcdefghij0123456789_klmnopqrstuvwxyzABCDEFGHIJKL";
    public const int Width = 1280;
    public const int Height = 720;
    public const double Frame = 1.0 / 60.0;

    public SdkRig(AdSdkSettings? settings = null, string? key = ValidKey)
    {
        Sdk = new AdMediation(Loop, settings ?? new AdSdkSettings { MinLoadLatencySeconds = 0.2, MaxLoadLatencySeconds = 0.2 }, Log.Add);
        Sdk.SetSdkKey(SdkKey.FromText(key));
        Sdk.SetUserId("USER_ID");
    }

    public ManualMainLoop Loop { get; } = new();
    public List<string> Log { get; } = [];
    public AdMediation Sdk { get; }

    /// <summary>One host frame: posted work first (as the engine does), then the SDK clock.</summary>
    public void Step(double seconds = Frame)
    {
        Loop.RunPosted();
        Sdk.Update(seconds);
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            Step();
        }

        Loop.RunPosted();
    }

    public void InitializeAndWait()
    {
        Sdk.Initialize();
        Run(1.0);
        Assert.True(Sdk.IsInitialized);
    }

    /// <summary>A press and release at a point given in top-left pixels, as the host would send it.</summary>
    public (bool Down, bool Up) Tap(float x, float yFromTop)
    {
        var y = Height - yFromTop;
        return (Sdk.HandlePointer(new PointerEvent(PointerEventKind.Down, x, y), Width, Height, 1f),
            Sdk.HandlePointer(new PointerEvent(PointerEventKind.Up, x, y), Width, Height, 1f));
    }

    public (bool Down, bool Up) TapCentreOf(Rect r) => Tap(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
}
