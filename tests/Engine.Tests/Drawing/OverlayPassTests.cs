/*
 * Tests drawing from OnOverlayPass, which the engine calls several times a frame while only the
 * last pass reaches the screen. The nested Fader counts its passes and draws a texture and a plain
 * fill at different depths; the test then reads the end of the command list, where the frontmost
 * drawing comes last.
 */
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Tests.UI;

namespace KeyboardWorkshop.Engine.Tests.Drawing;

public class OverlayPassTests
{
    private static readonly TextureAsset Fade = new(9, "fade.png", 4, 4);

    private sealed class Fader : Behaviour
    {
        public int Passes;

        protected override void OnOverlayPass(OverlayPass pass)
        {
            Passes++;
            pass.Color = new Color(0f, 0f, 0f, 0.25f);
            pass.Depth = -1000f;
            pass.DrawTexture(Fade);
            // Drawn second but at depth 5, so the order of the calls alone would put it in front
            // of the fade.
            pass.DrawColor(Color.White, 5f);
        }
    }

    [Fact]
    public void TwoPassesPerFrameOfWhichTheLastIsDrawnOverTheWholeScreenWithLowerDepthInFront()
    {
        using var host = UIScene.Host(b =>
        {
            b.Object("Fader").AddComponent<Fader>();
            b.Image("Panel");
        }, width: 800, height: 600);
        host.Step(3);

        var commands = UIScene.Draw(host);
        var fader = host.FindObject("Fader").GetComponent<Fader>()!;

        Assert.Equal(3 * GameEngine.OverlayPassesPerFrame, fader.Passes);
        // Six passes ran in three frames if there are two per frame, yet a single fade may remain,
        // or the dark tint would add up.
        Assert.Single(commands, c => c.Texture == Fade);
        var last = commands[^1];
        Assert.Equal((DrawKind.Sprite, Fade, 800f, 600f), (last.Kind, last.Texture, last.Width, last.Height));
        Assert.Equal((0f, 0f, 0f, 0f), (last.X, last.Y, last.OriginX, last.OriginY));
        Assert.Equal(new Rect(0f, 0f, 4f, 4f), last.Source);
        Assert.Equal(new Color(0f, 0f, 0f, 0.25f), last.Tint);
        // The white fill at depth 5 lies behind the fade at -1000, over the canvas.
        Assert.Equal((DrawKind.Fill, Color.White, 800f), (commands[^2].Kind, commands[^2].Tint, commands[^2].Width));
    }
}
