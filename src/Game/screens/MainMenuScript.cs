using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The home screen: starts the background music that plays on through every screen, keeps the screen
/// awake, spins Play, and leads to the selection screen.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    /// <summary>The music object that outlives its scene; each visit to the menu puts its own in place.</summary>
    public static SceneObject bgMusic = null!;

    public SceneObject title = null!;

    public SceneObject playButton = null!;

    public SceneObject bgMusicInstance = null!;

    /// <summary>Hidden when Play is pressed.</summary>
    public SceneObject exit = null!;

    public SceneObject ppButton = null!;

    public SceneObject rateUsButton = null!;

    public SceneObject settingButton = null!;

    public SceneObject exitButton = null!;

    /// <summary>While false, Play spins.</summary>
    public bool isStopPlay;

    public float bgMusicVolume;

    public int spinSpeed = 200;

    /// <summary>The store's web page for an app, by package identifier.</summary>
    public const string RatePageAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>The target of <see cref="MoreGamesButtonPressed"/>: the table has no number 10, and the
    /// action's own sequence is named for the selection screen.</summary>
    public const int MoreGamesSceneNumber = 1;

    /// <summary>The entry chain: Play grows, then settings, then privacy; the exit button fades in.</summary>
    public void ActivateButton()
    {
        var speed = GameManager.gameSpeed;
        playButton.Transform.ScaleTo(1.2f, speed + 0.5f).OnComplete(() =>
            settingButton.Transform.ScaleTo(0.8f, 1.0).OnComplete(() =>
                ppButton.Transform.ScaleTo(0.8f, 1.0)));
        exitButton.GetComponent<UIImage>()!.FadeTo(1f, speed - 0.25f);
    }

    public void OnClickPlayButton()
    {
        isStopPlay = true;
        playButton.GetComponent<UIButton>()!.Interactable = false;
        playButton.Transform.LocalEulerAngles = Vector3.Zero;
        playButton.Transform.LocalScale = Vector3.One;
        MakeMenuButtonsNotInteractable();
        exit.SetActive(false);

        var speed = GameManager.gameSpeed;
        FadeOut(playButton, speed);
        FadeOut(settingButton, speed);
        FadeOut(ppButton, speed);
        FadeOut(exitButton, speed);
        FadeOut(rateUsButton, speed).OnComplete(() =>
        {
            Object.GetComponent<GameManager>()!.ShowAdsOnScene();
            StartSequence(NextScene());
        });
    }

    /// <summary>Opens the store page where the player rates the game; the address goes to the opener as is.</summary>
    public const string RateThanks = "Thank you! The rating page opens in your browser.";

    public const string RateThanksNoBrowser = "Thank you for playing!\nThis computer could not open the rating page.";

    /// <summary>Opens the store's rating page; either way the player hears back, since a desktop may have no way to open it.</summary>
    public void OnClickRateUs()
    {
        var opened = Engine.Platform.Links.Open(RatePageAddress + Engine.Platform.App.PackageIdentifier);
        Toast.instance?.Show(opened ? RateThanks : RateThanksNoBrowser);
    }

    public void MoreGamesButtonPressed()
    {
        playButton.GetComponent<ObjectAnimation>()!.Playing = false;
        playButton.GetComponent<UIButton>()!.Interactable = false;
        playButton.Transform.LocalEulerAngles = Vector3.Zero;
        MakeMenuButtonsNotInteractable();
        StartSequence(GoToSelectionScene());
    }

    public void PrivacyOn() => title.SetActive(true);

    public void PrivacyOF() => title.SetActive(false);

    protected override void OnSceneStart()
    {
        bgMusicVolume = bgMusicInstance.GetComponent<AudioPlayer>()!.Volume;
        Engine.Platform.ScreenSleep.SleepTimeout = IScreenSleep.NeverSleep;
        if (bgMusic is not null && !bgMusic.IsDestroyed)
        {
            Engine.Destroy(bgMusic);
        }

        bgMusic = bgMusicInstance;
        Engine.KeepAcrossLoads(bgMusic);
        bgMusic.GetComponent<AudioPlayer>()!.Volume = GameManager.musicState ? bgMusicVolume : 0f;
    }

    protected override void OnFrame()
    {
        if (!isStopPlay)
        {
            LoadingScene.Spin(playButton, -spinSpeed * Time.DeltaTime);
        }
    }

    private IEnumerator<Wait> NextScene() => LoadingScene.ChangeScene(1);

    private IEnumerator<Wait> GoToSelectionScene() => LoadingScene.ChangeScene(MoreGamesSceneNumber);

    private void MakeMenuButtonsNotInteractable()
    {
        rateUsButton.GetComponent<UIButton>()!.Interactable = false;
        settingButton.GetComponent<UIButton>()!.Interactable = false;
        ppButton.GetComponent<UIButton>()!.Interactable = false;
        exitButton.GetComponent<UIButton>()!.Interactable = false;
    }

    private static Tween FadeOut(SceneObject button, float seconds) => button.GetComponent<UIImage>()!.FadeTo(0f, seconds);
}
