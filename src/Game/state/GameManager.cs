using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The values every screen shares during a run. They live in statics, so they survive scene changes and
/// start from these defaults on every launch; none of them is stored.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager instance = null!;

    /// <summary>Forward steps counted since the pacing rule last fired.</summary>
    public static int sceneCounter;

    public static int maxSceneCounter = 2;

    /// <summary>The next loading screen asks for an interstitial.</summary>
    public static bool showAds;

    /// <summary>The same want, raised by the settings panel's home button.</summary>
    public static bool showAdsOnHome;

    public static bool mobAdsInitialized;

    public static bool isBannerHide;

    public static bool showPopUp = true;

    public static int selectedTheme;

    public static bool gamePaused;

    /// <summary>Base duration of the menu and coin tweens, in seconds.</summary>
    public static float gameSpeed = 0.5f;

    public static bool musicState = true;

    public static bool soundState = true;

    public static bool disableVibration;

    public static float bgMusicVolume = 1.0f;

    public static float musicValue = 1.0f;

    public static float soundValue = 1.0f;

    public static bool coinToEnableDisable;

    /// <summary>
    /// The pacing rule, on every third forward step. Callers may hold an <see cref="instance"/> whose scene
    /// is gone; the rule touches only process-wide values, so that is harmless.
    /// </summary>
    public void ShowAdsOnScene() => RunPacingRule();

    /// <summary>The pacing rule without a live object.</summary>
    public static void RunPacingRule()
    {
        if (sceneCounter == maxSceneCounter)
        {
            showAds = Ambient.Engine.Platform.Network.IsReachable;
            sceneCounter = 0;
        }
        else
        {
            sceneCounter++;
        }
    }

    protected override void OnCreated() => instance = this;
}
