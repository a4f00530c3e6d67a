using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// "LoadingScene": the first scene the program opens and the one between every two screens. It holds the
/// ad service object, which the first visit keeps for good.
/// </summary>
public static class LoadingSceneData
{
    public const string BackgroundArt = "backgrounds/loading.png";
    public const string BarFrameArt = "ui/loading_bar_frame.png";
    public const string BarFillArt = "ui/loading_bar_fill.png";
    public const string OuterSpinnerArt = "ui/spinner_outer.png";
    public const string InnerSpinnerArt = "ui/spinner_inner.png";
    public const string TitleArt = "ui/title.png";

    /// <summary>
    /// Every screen's fader speed: with two overlay passes a frame the screen uncovers itself in about
    /// 0.63 s, and a fade-out is complete before the scene change has waited out this many real seconds.
    /// </summary>
    public const float FadingSpeed = 0.8f;

    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        AdServiceData.BuildAdService(b, services);

        Backdrop(b);
        UiKit.Image(b, "Title", TitleArt, new Vector2(0f, 290f), new Vector2(840f, 276f));
        var loading = b.Object("Loading").AddComponent<LoadingScene>();
        loading.circle1 = UiKit.Image(b, "Circle1", OuterSpinnerArt, new Vector2(0f, -10f), new Vector2(190f, 190f)).Object;
        loading.circle2 = UiKit.Image(b, "Circle2", InnerSpinnerArt, new Vector2(0f, -10f), new Vector2(120f, 120f)).Object;
        loading.textComp = UiKit.Text(b, "Label", "", new Vector2(0f, -175f), new Vector2(900f, 90f), 72f);
        loading.LoadingBar = Bar(b);
        loading.percentageText = UiKit.Text(b, "Percentage", "0%", new Vector2(0f, -85f), new Vector2(300f, 60f), 44f,
            loading.LoadingBar.Transform.Parent!.Object);
        CommonKit.Fader(b, fadingSpeed: FadingSpeed);
        CommonKit.Toast(b);
    }

    private static void Backdrop(SceneBuilder b)
    {
        b.Camera.Background = Color.FromBytes(70, 45, 150);
        UiKit.Image(b, "Background", BackgroundArt, Vector2.Zero).Object.GetComponent<UIRect>()!.Stretch();
    }

    /// <summary>The frame with its fill; the frame's holder carries the gentle pulse the screen switches on.</summary>
    private static UIImage Bar(SceneBuilder b)
    {
        var holder = UiKit.Node(b, "LoadingBarHolder", new Vector2(0f, -262f), new Vector2(1000f, 96f));
        var pulse = holder.AddComponent<ObjectAnimation>();
        pulse.Name = "BarPulse";
        pulse.Kind = AnimationKind.Pulse;
        pulse.Amplitude = 0.025f;
        pulse.Speed = 1.2f;

        var frame = UiKit.Image(b, "Frame", BarFrameArt, Vector2.Zero, new Vector2(1000f, 96f), holder);
        frame.Kind = ImageKind.Sliced;
        frame.RaycastTarget = false;

        var fill = UiKit.Image(b, "LoadingBar", BarFillArt, Vector2.Zero, new Vector2(968f, 64f), holder);
        fill.Kind = ImageKind.Filled;
        fill.FillDirection = FillDirection.LeftToRight;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }
}
