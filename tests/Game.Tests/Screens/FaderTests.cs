/*
 * Checks the screen fader's alpha: its start, its speed, its limits and what holds it still.
 * HostWithFader builds a scene with one picture and one fader, and the tests reach the fader
 * through the static ScreenFader.instance. That is set anew by each host, so read it only after
 * the host exists.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class FaderTests
{
    private const float Step = 1f / 60f;

    private static HeadlessHost HostWithFader(float speed = 0.8f) =>
        GameTestHost.WithScene(b =>
        {
            var picture = b.Object("Picture", position: Vector3.Zero).AddComponent<SpriteView>();
            picture.Sprite = TestArt.Sprite("picture");
            var fader = b.Object("ScreenFader").AddComponent<ScreenFader>();
            fader.FadingTexture = TestArt.Texture("fade");
            fader.FadingSpeed = speed;
        });

    [Fact]
    public void OpensCoveredAndDrawsInFrontOfEverythingAtItsAlpha()
    {
        using var host = HostWithFader();
        host.Step();

        var fader = ScreenFader.instance;
        // Two overlay passes a frame, each stepping by its own share.
        Assert.Equal(1f - (2 * 0.8f * Step), fader.a, 5);
        var draws = new DrawList();
        host.Engine.CollectDraw(draws);
        var last = draws.Items[^1];
        Assert.Same(fader.FadingTexture, last.Texture);
        Assert.Equal(fader.a, last.Tint.A, 5);
        Assert.Equal((1920f, 1080f), (last.Width, last.Height));
    }

    [Fact]
    public void AlphaStaysWithinZeroAndOneHoweverLongADirectionLasts()
    {
        using var host = HostWithFader(speed: 5f);
        // At speed 5 a frame moves the alpha by about 0.167, so it meets its limit after six
        // frames and the rest of the two seconds tests the clamp.
        host.StepSeconds(2);
        Assert.Equal(0f, ScreenFader.instance.a);

        ScreenFader.instance.sceneLoaded(1);
        host.StepSeconds(2);
        Assert.Equal(1f, ScreenFader.instance.a);

        // Drawn in every pass, also when fully clear or fully covered.
        var draws = new DrawList();
        host.Engine.CollectDraw(draws);
        Assert.Equal(1f, draws.Items[^1].Tint.A);
    }

    [Fact]
    public void DirectionZeroAndStoppedGameTimeHoldTheAlpha()
    {
        using var host = HostWithFader();
        host.StepSeconds(0.5);
        var held = ScreenFader.instance.a;
        // 30 frames × 0.027 is about 0.8, so about 0.2 is left: clear of both limits, where a
        // wrong move would show.
        Assert.InRange(held, 0.1f, 0.3f);

        ScreenFader.instance.sceneLoaded(0);
        host.StepSeconds(1);
        Assert.Equal(held, ScreenFader.instance.a);

        ScreenFader.instance.sceneLoaded(1);
        host.Time.TimeScale = 0f;
        host.StepSeconds(1);
        Assert.Equal(held, ScreenFader.instance.a);
    }
}
