using System.Globalization;
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The screen between every two screens: types its label, spins two circles and fills the bar in about
/// 3.3 s of game time, asks for the wanted interstitials once the bar is half full, then loads the scene
/// of <see cref="SceneNumber"/>.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>The scene to load once the bar is full; 0 at launch, so a first loading screen leads to the menu.</summary>
    public static int SceneNumber;

    public float letterPause = 0.3f;

    public UIText textComp = null!;

    /// <summary>A filled image; its parent carries the animation this screen switches on.</summary>
    public UIImage LoadingBar = null!;

    public UIText percentageText = null!;

    public SceneObject circle1 = null!;

    public SceneObject circle2 = null!;

    public string objective_text = "";

    public string message = "";

    /// <summary>Bar fill per second of game time.</summary>
    public float LoadingTime = 0.3f;

    public bool barFilled;

    public int spinSpeed = 200;

    public const string LoadingLabel = " LOADING ";
    public const string LoadingAdLabel = " LOADING AD";
    public const string DesiredSceneLine = ".....................Loading The Desired Scene.....................";

    /// <summary>The scene change waits this long in game time before it starts the fade-out.</summary>
    public const double SceneChangeDelay = 0.8;

    /// <summary>Scene names by scene number; no other number has a scene.</summary>
    private static readonly string[] SceneTable = [GameScenes.MainMenu, GameScenes.Selection, GameScenes.GamePlay];

    // "0%" to "100%", made once: the label changes almost every frame.
    private static readonly string[] PercentLabels = MakePercentLabels();

    // The typed label letter by letter, made once for each of the two labels.
    private static readonly string[] LoadingLabelTyped = Typed(LoadingLabel);
    private static readonly string[] LoadingAdLabelTyped = Typed(LoadingAdLabel);

    private int shownPercent = -1;

    /// <summary>The one way a screen changes scene: remember the target and go through the loading screen.</summary>
    public static void LoadScene(int sceneNumber)
    {
        SceneNumber = sceneNumber;
        Ambient.Engine.LoadScene(GameScenes.Loading);
    }

    /// <summary>
    /// The scene-change sequence every screen leaves through, run on the leaving screen's behaviour: a pause
    /// in game time, the fade-out, the fader's <see cref="ScreenFader.FadingSpeed"/> in real seconds, the load.
    /// </summary>
    public static IEnumerator<Wait> ChangeScene(int sceneNumber)
    {
        yield return Wait.Seconds(SceneChangeDelay);
        ScreenFader.instance.sceneLoaded(1);
        yield return Wait.RealSeconds(ScreenFader.instance.FadingSpeed);
        LoadScene(sceneNumber);
    }

    /// <summary>The scene name of a scene number, or null when the table has none.</summary>
    public static string? SceneNameOf(int sceneNumber) =>
        sceneNumber >= 0 && sceneNumber < SceneTable.Length ? SceneTable[sceneNumber] : null;

    public void goToNextScene()
    {
        Log.Info(DesiredSceneLine);
        var name = SceneNameOf(SceneNumber);
        if (name is null)
        {
            // A number outside the table must not leave the player on a loading screen for good.
            Log.Warning($"LoadingScene: no scene has number {SceneNumber}; loading \"{GameScenes.MainMenu}\" instead");
        }

        Engine.LoadScene(name ?? GameScenes.MainMenu);
    }

    protected override void OnSceneStart()
    {
        StartSequence(TypeText());
        LoadingBar.FillAmount = 0f;
        barFilled = false;
        LoadingTime = 0.3f;
        if (GameManager.mobAdsInitialized && GameManager.isBannerHide)
        {
            GameManager.isBannerHide = false;
        }

        objective_text = GameManager.showAds || GameManager.showAdsOnHome ? LoadingAdLabel : LoadingLabel;
        LoadingBar.Transform.Parent!.Object.GetComponent<ObjectAnimation>()!.Playing = true;

        // While the bar runs the window loads the next screen's pictures, so it opens complete.
        Engine.PreloadScene(SceneNameOf(SceneNumber) ?? GameScenes.MainMenu);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Spin(circle1, -spinSpeed * dt);
        Spin(circle2, spinSpeed * dt);
        if (LoadingBar.FillAmount < 1f)
        {
            LoadingBar.FillAmount = Math.Clamp(LoadingBar.FillAmount + (LoadingTime * dt), 0f, 1f);
            if (LoadingBar.FillAmount * 100f >= 50f)
            {
                RequestWantedInterstitials();
            }
        }
        else if (LoadingBar.FillAmount == 1f && !barFilled)
        {
            barFilled = true;
            ScreenFader.instance.FadingDirection = 1;
            goToNextScene();
        }

        ShowPercentage();
    }

    private static void RequestWantedInterstitials()
    {
        if (GameManager.showAds)
        {
            AdsNetwork.instance.ShowInterstitial();
            GameManager.showAds = false;
        }

        if (GameManager.showAdsOnHome)
        {
            AdsNetwork.instance.ShowInterstitial();
            GameManager.showAdsOnHome = false;
        }
    }

    internal static void Spin(SceneObject o, float degrees)
    {
        var e = o.Transform.LocalEulerAngles;

        // Wrapped, so a circle that spins for hours keeps its precision.
        o.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, AngleMath.Wrap(e.Z + degrees));
    }

    private IEnumerator<Wait> TypeText()
    {
        yield return Wait.Seconds(0.2);
        message = objective_text;
        textComp.Text = "";
        // The pause as written (0.3, not the float's 0.30000001): a wait of the float would last one frame
        // more at each letter and leave the last letter of " LOADING AD" untyped when the bar is full.
        var pause = (double)(decimal)letterPause;
        var typed = message switch
        {
            LoadingLabel => LoadingLabelTyped,
            LoadingAdLabel => LoadingAdLabelTyped,
            _ => Typed(message),
        };
        for (var i = 0; i < typed.Length; i++)
        {
            textComp.Text = typed[i];
            yield return Wait.Seconds(pause);
        }
    }

    /// <summary>The first letter, the first two, and so on to the whole text.</summary>
    private static string[] Typed(string text)
    {
        var typed = new string[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            typed[i] = text[..(i + 1)];
        }

        return typed;
    }

    private void ShowPercentage()
    {
        var percent = (int)MathF.Round(LoadingBar.FillAmount * 100f, MidpointRounding.AwayFromZero);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            percentageText.Text = PercentLabels[Math.Clamp(percent, 0, 100)];
        }
    }

    private static string[] MakePercentLabels()
    {
        var labels = new string[101];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = i.ToString("f0", CultureInfo.InvariantCulture) + "%";
        }

        return labels;
    }
}
