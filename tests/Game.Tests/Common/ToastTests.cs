/*
 * Checks the on-screen Toast: its size, its timing, how a new message replaces an old one, and
 * that it never gets in the way of buttons. The first three tests use small scenes built around
 * CommonKit.Toast. The last one walks the real screens, with Check showing the widest message on
 * each and collecting the buttons it covers. Times are worked out from the toast's own LifeSeconds
 * and fadeSeconds, so the tests follow changes to those values.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Screens;
using KeyboardWorkshop.Game.Tests.Support;
using KeyboardWorkshop.Game.Tests.Workshop;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class ToastTests
{
    /// <summary>
    /// Long enough to push the panel to maxWidth, which Check asserts, and two lines high, so it
    /// covers a large area.
    /// </summary>
    private const string Widest = "A message as long as any screen will ever show, with the folder it names\nand a second line";

    [Fact]
    public void AMessageFitsItsTextAndGoesAwayInRealTimeEvenWhileTheGameIsPaused()
    {
        using var host = GameTestHost.WithScene(b => CommonKit.Toast(b));
        host.Step();
        var toast = Toast.instance!;
        Assert.False(toast.IsShowing);

        toast.Show("Saved");
        var shortSize = PanelSize(toast);
        var fontSize = toast.label.FontSize;
        toast.Show("Picture saved: keyboard-2026-01-01_10-00-00.png");
        var longSize = PanelSize(toast);
        // Too wide even for the largest panel: the width stops at maxWidth and the font shrinks
        // instead. The next message must get the normal font size back.
        toast.Show(new string('W', 120));
        Assert.Equal(toast.maxWidth, PanelSize(toast).X);
        Assert.True(toast.label.FontSize < fontSize / 2f, "a line too long for the panel is set smaller");
        toast.Hide();
        toast.Show("Picture saved\nin ~/pictures");

        Assert.True(longSize.X > shortSize.X + 400f, $"{shortSize} -> {longSize}");
        Assert.True(PanelSize(toast).Y > longSize.Y + 30f, "a second line makes the panel taller");
        // Pausing game time here means the fade and the disappearance below can only be driven by
        // real time.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(toast.fadeSeconds + 0.05);
        Assert.True(toast.IsShowing);
        Assert.Equal(1f, toast.panel.Alpha);
        Assert.Equal("Picture saved\nin ~/pictures", toast.Text);
        Assert.Equal(fontSize, toast.label.FontSize);
        // Together with the wait above this reaches LifeSeconds - 0.1, inside the fade-out, so the
        // panel is partly transparent. The last 0.2 s goes 0.1 s past the end.
        host.StepSeconds(toast.LifeSeconds - toast.fadeSeconds - 0.15);
        Assert.True(toast.IsShowing);
        Assert.InRange(toast.panel.Alpha, 0.01f, 0.99f);
        host.StepSeconds(0.2);
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void ANewerMessageTakesThePlaceOfTheOneShowingAtFullStrengthAndForItsWholeTime()
    {
        using var host = GameTestHost.WithScene(b => CommonKit.Toast(b));
        host.Step();
        var toast = Toast.instance!;
        toast.Show("First");
        // Leaves 0.3 s of the first message, so the second one arrives close to its end and has to
        // restart the clock.
        host.StepSeconds(toast.LifeSeconds - 0.3);

        toast.Show("Second");
        host.Step();

        Assert.Equal("Second", toast.Text);
        Assert.Equal(1f, toast.panel.Alpha);
        var shown = new List<Toast>();
        host.Engine.FindAll(shown);
        Assert.Single(shown, t => t.IsShowing);
        // Stops just short of the second message's own fade-out; the margin of 0.1 s takes in the
        // single Step above.
        host.StepSeconds(toast.LifeSeconds - toast.fadeSeconds - 0.1);
        Assert.True(toast.IsShowing);
    }

    [Fact]
    public void AButtonUnderTheToastStillTakesThePressAndTheTouchLockIsLeftAlone()
    {
        var presses = 0;
        using var host = GameTestHost.WithScene(b =>
        {
            var under = UiKit.Button(b, "Under", Art.ButtonGreen, new Vector2(0f, 150f), () => presses++, anchor: UiKit.BottomCentre);
            CommonKit.TouchLock(b, false, under.Object);
            CommonKit.Toast(b);
        });
        host.Step();

        Toast.instance!.Show(Widest);
        host.Step();
        // Without a real overlap the click below would prove nothing about presses passing through
        // the toast.
        Assert.True(ScreenBounds.Of(Toast.instance.panel.Object).Overlaps(ScreenBounds.Of(host.FindObject("Canvas/Under"))));
        host.Click("Canvas/Under");

        Assert.Equal(1, presses);
        Assert.True(host.FindObject("Canvas/Under").ActiveSelf);
        // An empty list, with the button still active, shows that the toast did not lock the
        // screen's items.
        Assert.Empty(EnableDisableItems.instance.HiddenAtLock);
    }

    [Fact]
    public void TheWidestToastCoversNoControlOnAnyScreen()
    {
        // Faults are gathered over all the screens and asserted once, so a failure lists each
        // covered button with its scene.
        var faults = new List<string>();
        using (var flow = new Flow())
        {
            Check(flow.Engine, faults);
            flow.ToMenu();
            Check(flow.Engine, faults);
            flow.Click("PlayButton");
            flow.StepInto(GameScenes.Selection);
            Check(flow.Engine, faults);
        }

        using (var w = Workshop.Workshop.Open())
        {
            Check(w.Host.Engine, faults);
            w.PullNext();
            w.Option("Spray");
            // Checked a second time because choosing an option can bring up other controls on the
            // same screen.
            Check(w.Host.Engine, faults);
        }

        Assert.Empty(faults);
    }

    private static void Check(GameEngine engine, List<string> faults)
    {
        var toast = Toast.instance!;
        toast.Show(Widest);
        // Half a second of frames lets the message take its place before the rectangles are
        // compared.
        for (var i = 0; i < 30; i++)
        {
            engine.RunFrame(1.0 / 60);
        }

        Assert.Equal(toast.maxWidth, PanelSize(toast).X);
        faults.AddRange(ScreenBounds.ButtonsOver(engine, ScreenBounds.Of(toast.panel.Object)).Select(path => engine.ActiveSceneName + ": " + path));
        toast.Hide();
    }

    private static Vector2 PanelSize(Toast toast) => toast.panel.Object.GetComponent<UIRect>()!.SizeDelta;
}
