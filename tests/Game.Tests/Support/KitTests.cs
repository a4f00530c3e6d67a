/*
 * Tests the helpers that scenes are built from: the art paths, buttons with their click sound, the
 * backdrop, sliders and the mascot. Each test builds a one-scene host with the helper under test
 * and, where it needs input, drives it through the host as a player would. The art test takes its
 * cases by reflection, so a new path constant in Art is covered without a change here.
 */
using System.Numerics;
using System.Reflection;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Support;

public sealed class KitTests
{
    public static TheoryData<string> ArtFiles()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(Art).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps constants only, and the string pattern drops numeric ones, which are
            // not paths.
            if (field.IsLiteral && field.GetRawConstantValue() is string path)
            {
                data.Add(path);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void EveryArtNameIsAFile(string path)
    {
        using var host = GameTestHost.WithScene(_ => { });

        Assert.True(Art.Exists(host.Engine, path), $"assets/{path} is missing");
    }

    [Fact]
    public void ButtonPlaysTheClickThenItsActionAndABackdropShieldsWhatLiesBehind()
    {
        var clicks = 0;
        using var host = GameTestHost.WithScene(b =>
        {
            CommonKit.Sounds(b);
            UiKit.Button(b, "Play", Art.ButtonGreen, new Vector2(0f, 100f), () => clicks++, label: "Play", clickSound: true);
            // Worth 100 rather than 1, so a press that reaches this button shows up clearly: the
            // count would be 101 at the end instead of 1.
            UiKit.Button(b, "Behind", Art.ButtonBlue, new Vector2(0f, -200f), () => clicks += 100);
            // The backdrop is added after the buttons and starts hidden, so that the first click
            // can reach Play.
            UiKit.Backdrop(b).Object.SetActive(false);
        });
        host.Step();

        host.Click("Canvas/Play");
        Assert.Equal(1, clicks);
        Assert.Single(host.Audio.Voices, v => v.Clip == SoundManager.instance.buttonClick);
        Assert.Equal("Play", host.FindObject("Canvas/Play/Label").GetComponent<UIText>()!.Text);

        host.FindObject("Canvas/Backdrop").SetActive(true);
        host.Step();
        // Presses a point on the screen instead of naming the button, so whatever lies on top
        // there receives it.
        host.PressAt(host.FindObject("Canvas/Behind").GetComponent<UIRect>()!.ScreenCenter());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SliderStartsAtItsValueSilentlyAndReportsADrag()
    {
        var values = new List<float>();
        using var host = GameTestHost.WithScene(b =>
            UiKit.Slider(b, "Music", Vector2.Zero, new Vector2(600f, 48f), values.Add, value: 1f));
        host.Step();
        Assert.Equal(1f, host.FindObject("Canvas/Music").GetComponent<UISlider>()!.Value);

        host.DragSlider("Canvas/Music", 0.25f);

        Assert.NotEmpty(values);
        // Only the last reported value counts, and to one decimal, as a drag need not land exactly
        // on 0.25.
        Assert.Equal(0.25f, values[^1], 1);
    }

    [Fact]
    public void MascotLensesLiveInWorldSpace()
    {
        using var host = GameTestHost.WithScene(b => CommonKit.Mascot(b, "Mascot", new Vector3(2f, 1f, 0f)));
        host.Step();

        var lens = host.FindObject("Mascot/LeftLens").Transform;
        // Equal positions mean that the parent adds no offset, although the lens is found under
        // the mascot. The Eye then holds a world point: for a mascot at (2, 1) that is 2 -
        // MascotEyeX and 1 + MascotEyeY.
        Assert.Equal(lens.Position, lens.LocalPosition);
        Assert.Equal(new Vector3(2f - Art.MascotEyeX, 1f + Art.MascotEyeY, 0f), lens.Object.GetComponent<Eye>()!.lensOriginalPlace);
    }
}
