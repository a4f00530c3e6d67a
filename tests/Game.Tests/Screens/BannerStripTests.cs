/*
 * Walks one Flow through loading, menu and selection and gathers every button that overlaps the
 * banner's rectangle. Faults are collected across the screens and asserted once at the end, so one
 * run reports them all.
 */
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class BannerStripTests
{
    [Fact]
    public void NoControlOfTheFlowScreensLiesUnderTheBannerStrip()
    {
        using var flow = new Flow();
        var faults = new List<string>();
        Check(flow, faults);
        flow.ToMenu();
        Check(flow, faults);
        flow.Click("PlayButton");
        flow.StepInto(GameScenes.Selection);
        Check(flow, faults);
        flow.Click("ButtonRight");
        Check(flow, faults);

        Assert.Empty(faults);
    }

    // The headless screen is the 1920×1080 canvas itself, so canvas units are pixels here.
    private static void Check(Flow flow, List<string> faults)
    {
        // Centred on x = 960, half of 1920, and starting at y = 0.
        var strip = new Rect(960f - (UiKit.BannerSize.X / 2f), 0f, UiKit.BannerSize.X, UiKit.BannerSize.Y);
        faults.AddRange(ScreenBounds.ButtonsOver(flow.Engine, strip).Select(path => $"{flow.Scene}: {path}"));
    }
}
