using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A screen's own ad settings: whether the banner may show here and whether leaving may show an
/// interstitial. On the main menu it also runs the first-run privacy pop-up, which holds the menu until
/// the player confirms it. Nothing the player answers is passed to the ad SDK.
/// </summary>
public sealed class AdsScript : Behaviour
{
    /// <summary>Players on these objects keep their volume when the pop-up mutes the screen.</summary>
    public const string MusicObjectName = "BGMusic";
    public const string SoundManagerObjectName = "SoundManager";
    public const string GuitarObjectName = "GuitarMusic";

    private const float ConfirmedVolume = 0.5f;

    public SceneObject personalizeObjectPopUp = null!;

    public List<SceneObject> UIButtons = new();

    public bool showBannerAd;

    public bool showMobAds;

    public SceneObject exitPopUp = null!;

    private readonly List<AudioPlayer> audios = new();

    private readonly List<int> buttonsWhichAreFalse = new();

    // Set by the confirmation: a pop-up answered within its first second must not freeze the menu after.
    private bool popUpConfirmed;

    public void PrivacyPolicyPopUpButtonPressed()
    {
        popUpConfirmed = true;
        personalizeObjectPopUp.SetActive(false);
        RestoreButtons();
        exitPopUp.SetActive(true);
        if (Engine.Prefs.GetInt(StoredKeys.Consent) == 0)
        {
            SetScreenSoundsTo(ConfirmedVolume);
        }

        Engine.Prefs.SetInt(StoredKeys.Consent, 1);
        Time.TimeScale = 1f;
    }

    public void PrivacyPolicyButtonPressed()
    {
        HideButtons();
        personalizeObjectPopUp.SetActive(true);
        Time.TimeScale = 0f;
        exitPopUp.SetActive(false);
    }

    protected override void OnSceneStart()
    {
        if (Engine.ActiveSceneName == GameScenes.MainMenu)
        {
            StartMainMenu();
        }

        if (!GameManager.mobAdsInitialized)
        {
            return;
        }

        ApplyBannerSetting();
        GameManager.showAds = Engine.Platform.Network.IsReachable && showMobAds;
    }

    private void StartMainMenu()
    {
        if (Engine.Platform.Network.IsReachable)
        {
            Engine.Prefs.SetInt(StoredKeys.ConsentSet, 1);
            GameManager.mobAdsInitialized = true;
        }

        HideButtons();
        var consent = Engine.Prefs.GetInt(StoredKeys.Consent);
        if (consent == 0 && GameManager.showPopUp)
        {
            StartSequence(StopAnimations());
        }
        else if (consent == 1)
        {
            personalizeObjectPopUp.SetActive(false);
            RestoreButtons();
        }
    }

    private void ApplyBannerSetting()
    {
        if (showBannerAd)
        {
            // Only clears the flag: the selection screen is the one that shows the banner again.
            GameManager.isBannerHide = false;
            return;
        }

        AdsNetwork.instance.HideBanner();
        GameManager.isBannerHide = true;
    }

    private IEnumerator<Wait> StopAnimations()
    {
        yield return Wait.Seconds(1);
        if (popUpConfirmed)
        {
            yield break;
        }

        SetScreenSoundsTo(0f);
        exitPopUp.SetActive(false);
        Time.TimeScale = 0f;
    }

    private void HideButtons()
    {
        for (var i = 0; i < UIButtons.Count; i++)
        {
            if (!UIButtons[i].ActiveSelf)
            {
                buttonsWhichAreFalse.Add(i);
            }

            UIButtons[i].SetActive(false);
        }
    }

    private void RestoreButtons()
    {
        for (var i = 0; i < UIButtons.Count; i++)
        {
            if (!buttonsWhichAreFalse.Contains(i))
            {
                UIButtons[i].SetActive(true);
            }
        }
    }

    private void SetScreenSoundsTo(float volume)
    {
        Engine.FindAll(audios);
        foreach (var player in audios)
        {
            var name = player.Object.Name;
            if (name != MusicObjectName && name != SoundManagerObjectName && name != GuitarObjectName)
            {
                player.Volume = volume;
            }
        }
    }
}
