/*
 * Checks how pointer events turn into button clicks and tints. Most tests build a canvas with
 * buttons A and B, queue events with UIScene.Press at the buttons' screen points, and let the next
 * Step handle them in order. A click runs the button's actions, which add to a list, so the list
 * shows both which buttons were clicked and in what order.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Tests.UI;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Input;

public class ClickTests
{
    /// <summary>
    /// A sits 300 left of the centre and B 300 right, so their points never overlap and the tint
    /// test can tell them apart by X.
    /// </summary>
    private static HeadlessHost TwoButtons(List<string> clicks) => UIScene.Host(b =>
    {
        b.Button("A", position: new Vector2(-300f, 0f), onClick: () => clicks.Add("A"));
        b.Button("B", position: new Vector2(300f, 0f), onClick: () => clicks.Add("B"));
    });

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        var clicks = new List<string>();
        using var host = TwoButtons(clicks);
        var a = host.Engine.ScreenPointOf(host.FindObject("Canvas/A"));
        var b = host.Engine.ScreenPointOf(host.FindObject("Canvas/B"));

        UIScene.Press(host, PointerEventKind.Down, a);
        UIScene.Press(host, PointerEventKind.Up, b);
        host.Step();
        // Down on A and up on B clicks neither button.
        Assert.Empty(clicks);

        // Leaving and coming back before the release still clicks; the press may span frames.
        UIScene.Press(host, PointerEventKind.Down, a);
        host.Step();
        // The pointer is over B for a whole frame, but A keeps the press, so the release back on A
        // counts.
        UIScene.Press(host, PointerEventKind.Move, b);
        host.Step();
        UIScene.Press(host, PointerEventKind.Up, a);
        host.Step();
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void TwoPressesInOneFrameAreTwoClicks()
    {
        var clicks = new List<string>();
        using var host = TwoButtons(clicks);
        var a = host.Engine.ScreenPointOf(host.FindObject("Canvas/A"));
        var b = host.Engine.ScreenPointOf(host.FindObject("Canvas/B"));

        UIScene.Press(host, PointerEventKind.Down, a);
        UIScene.Press(host, PointerEventKind.Up, a);
        UIScene.Press(host, PointerEventKind.Down, b);
        UIScene.Press(host, PointerEventKind.Up, b);
        // All four events are handled in this one frame. Looking only at the pointer's last state
        // would lose the click on A.
        host.Step();

        Assert.Equal(["A", "B"], clicks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AButtonThatIsNotInteractableOrNotEnabledIgnoresClicks(bool interactable, bool enabled)
    {
        var clicks = new List<string>();
        using var host = TwoButtons(clicks);
        var button = host.FindObject("Canvas/A").GetComponent<UIButton>()!;
        button.Interactable = interactable;
        button.Enabled = enabled;

        host.Click("Canvas/A");
        Assert.Empty(clicks);

        // The same click works once both flags are on, so the silence before came from the flag
        // and not from a missed aim.
        button.Interactable = true;
        button.Enabled = true;
        host.Click("Canvas/A");
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndTheOtherActionsAndTheNextFrameRun()
    {
        var ran = new List<string>();
        using var host = UIScene.Host(b =>
        {
            // A named method is passed because the log entry checked below contains its class and
            // method name.
            var button = b.Button("Go", onClick: ThrowingHandler.Fail);
            button.AddAction(() => ran.Add("second"));
        });

        host.Click("Canvas/Go");
        var frame = host.Time.FrameCount;
        host.Step();

        Assert.Equal(["second"], ran);
        Assert.True(host.Log.Contains("ThrowingHandler.Fail: InvalidOperationException: broken"), host.Log.ToString());
        // The failed action neither stops the next step nor costs a frame.
        Assert.Equal(frame + 1, host.Time.FrameCount);
    }

    [Fact]
    public void HoverAndPressTintTheButtonImage()
    {
        var clicks = new List<string>();
        using var host = TwoButtons(clicks);
        var button = host.FindObject("Canvas/A").GetComponent<UIButton>()!;
        var a = host.Engine.ScreenPointOf(button.Object);
        var texture = host.FindObject("Canvas/A").GetComponent<UIImage>()!;
        // A half green makes the product visible: a tint that replaced the image's colour instead
        // of multiplying it would give another result.
        texture.Color = new Color(1f, 0.5f, 1f);

        // Draws anew on each call and picks A's quad by its width of 100 and its place left of x =
        // 960. Single fails if no quad or more than one matches, so another 100-wide fill on the
        // left would break it.
        Color TintOfA() => UIScene.Draw(host).Single(c => c.Kind == DrawKind.Fill && c.Width == 100f && c.X < 960f).Tint;

        UIScene.Press(host, PointerEventKind.Move, a);
        host.Step();
        Assert.Equal(new Color(1f, 0.5f, 1f).Multiply(button.HoverTint), TintOfA());

        UIScene.Press(host, PointerEventKind.Down, a);
        host.Step();
        Assert.Equal(new Color(1f, 0.5f, 1f).Multiply(button.PressedTint), TintOfA());

        button.Interactable = false;
        // No step comes between, so the state is read when drawing, and the disabled tint wins
        // although the pointer is still down.
        Assert.Equal(new Color(1f, 0.5f, 1f).Multiply(button.DisabledTint), TintOfA());
    }

    [Fact]
    public void WithMultiTouchOffASecondTouchIsIgnoredWhileTheFirstIsDown()
    {
        var clicks = new List<string>();
        using var host = TwoButtons(clicks);
        host.Engine.Input.MultiTouchEnabled = false;
        var a = host.Engine.ScreenPointOf(host.FindObject("Canvas/A"));
        var b = host.Engine.ScreenPointOf(host.FindObject("Canvas/B"));

        UIScene.Press(host, PointerEventKind.Down, a, pointer: 1);
        UIScene.Press(host, PointerEventKind.Down, b, pointer: 2);
        UIScene.Press(host, PointerEventKind.Up, b, pointer: 2);
        UIScene.Press(host, PointerEventKind.Up, a, pointer: 1);
        host.Step();
        // Pointer 2 goes down and up while pointer 1 holds A, so its whole press is dropped and
        // A's own press is unharmed.
        Assert.Equal(["A"], clicks);

        host.Engine.Input.MultiTouchEnabled = true;
        UIScene.Press(host, PointerEventKind.Down, a, pointer: 1);
        UIScene.Press(host, PointerEventKind.Down, b, pointer: 2);
        UIScene.Press(host, PointerEventKind.Up, b, pointer: 2);
        UIScene.Press(host, PointerEventKind.Up, a, pointer: 1);
        host.Step();
        // The first A is left from the part above. B comes before the new A because clicks happen
        // on release and pointer 2 lets go first.
        Assert.Equal(["A", "B", "A"], clicks);
    }

    private static class ThrowingHandler
    {
        public static void Fail() => throw new InvalidOperationException("broken");
    }
}
