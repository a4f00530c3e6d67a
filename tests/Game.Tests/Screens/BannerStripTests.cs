using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game.Scenes;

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
        flow.Click("ButtonLeft");
        Check(flow, faults);

        Assert.Empty(faults);
    }

    // The headless screen is the 1920×1080 canvas itself, so canvas units are pixels here.
    private static void Check(Flow flow, List<string> faults)
    {
        var strip = new Rect(960f - (UiKit.BannerSize.X / 2f), 0f, UiKit.BannerSize.X, UiKit.BannerSize.Y);
        var buttons = new List<UIButton>();
        flow.Engine.FindAll(buttons);
        foreach (var button in buttons)
        {
            if (button.Object.ActiveInHierarchy && Bounds(button.Object).Overlaps(strip))
            {
                faults.Add($"{flow.Scene}: {button.Object.Path}");
            }
        }
    }

    /// <summary>The control's screen rectangle, unrotated, with the scales of its UI parents.</summary>
    private static Rect Bounds(SceneObject o)
    {
        var rect = o.GetComponent<UIRect>()!;
        var scale = Vector2.One;
        for (var t = o.Transform; t is not null && t.Object.GetComponent<Canvas>() is null; t = t.Parent)
        {
            scale *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        }

        var size = rect.Size * scale;
        var centre = rect.ScreenCenter();
        return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }
}
