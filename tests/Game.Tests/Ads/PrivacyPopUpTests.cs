/*
 * Plays the main menu through GameRig and checks what the privacy pop-up holds back and gives
 * back. On a first run it hides the menu's controls at once and, about a second later, stops game
 * time, hides the exit holder and mutes other sounds. Pressing OK stores the consent and undoes
 * this. A stored consent skips all of it, and the pop-up can be opened again from the menu's
 * privacy button.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Ads;

public sealed class PrivacyPopUpTests
{
    private const string PopUp = PrivacyPopUpData.PopUpName;
    private const string ExitHolder = "ExitButtonHolder";
    /// <summary>
    /// The menu objects that are hidden while the pop-up is open and shown again on OK.
    /// </summary>
    private static readonly string[] Controls = ["PlayButton", "SettingsButton", "PrivacyButton", "RateButton", "ExitButton"];

    /// <summary>The exit pop-up's click player: a sound of the menu that is none of the three kept ones.</summary>
    private static float OtherSound(GameRig rig) => rig.Host.FindObject("ExitPopUp").GetComponent<AudioPlayer>()!.Volume;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstRunHoldsTheMenuUntilConfirmed(bool online)
    {
        using var rig = new GameRig(GameScenes.MainMenu, online);
        rig.Step();
        // ConsentSet and the ads flag depend on the network, while the pop-up itself appears
        // online and offline alike.
        Assert.Equal(online, rig.Prefs.HasKey(StoredKeys.ConsentSet));
        Assert.Equal(online, GameManager.mobAdsInitialized);
        Assert.True(rig.Shown(PopUp));
        Assert.All(Controls, name => Assert.False(rig.Shown(name)));

        // Just past the one-second delay after which the menu is frozen.
        rig.StepSeconds(1.1);
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        Assert.False(rig.Shown(ExitHolder));
        Assert.Equal(0f, OtherSound(rig));
        // The music is one of the kept sounds and stays at its set volume while the others go to
        // 0.
        Assert.Equal(GameManager.musicValue, rig.Host.FindObject("BGMusic").GetComponent<AudioPlayer>()!.Volume);

        // Esc has nothing to press over the pop-up.
        rig.Host.PressKey(GameKey.Back);
        Assert.True(rig.Shown(PopUp));

        rig.Click(PrivacyPopUpData.OkButtonName);
        Assert.False(rig.Shown(PopUp));
        Assert.All(Controls, name => Assert.True(rig.Shown(name)));
        Assert.True(rig.Shown(ExitHolder));
        // Closing sets other sounds to 0.5 and doesn't restore what they had: a run that never
        // opens the pop-up keeps them at 1.
        Assert.Equal(0.5f, OtherSound(rig));
        Assert.Equal(1, rig.Prefs.GetInt(StoredKeys.Consent));
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.False(rig.Shown("Panel"));
    }

    [Fact]
    public void ALaterRunHidesThePopUpAtOnceAndTouchesNeitherSoundsNorTime()
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt(StoredKeys.Consent, 1);
        using var rig = new GameRig(GameScenes.MainMenu, prefs: prefs);
        rig.Step();
        Assert.False(rig.Shown(PopUp));
        Assert.All(Controls, name => Assert.True(rig.Shown(name)));

        // Two seconds go beyond the delay, so a freeze still started in the background would show.
        rig.StepSeconds(2);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Equal(1f, OtherSound(rig));
    }

    [Fact]
    public void AConfirmationWithinTheFirstSecondLeavesNothingFrozen()
    {
        using var rig = new GameRig(GameScenes.MainMenu);
        rig.StepSeconds(0.5);
        rig.Click(PrivacyPopUpData.OkButtonName);

        // Brings the total to two seconds. The freeze due at one second must not strike after the
        // pop-up is closed, as nothing would then lift it.
        rig.StepSeconds(1.5);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.True(rig.Shown(ExitHolder));
        Assert.Equal(0.5f, OtherSound(rig));
        Assert.All(Controls, name => Assert.True(rig.Shown(name)));
    }

    [Fact]
    public void AButtonHiddenBeforeTheMenuStartedStaysHiddenThroughEveryReopen()
    {
        using var rig = new GameRig(GameScenes.MainMenu);
        // Hidden before the first step, because the menu records which buttons are visible when it
        // starts.
        rig.Host.FindObject("RateButton").SetActive(false);
        rig.Step();
        rig.Click(PrivacyPopUpData.OkButtonName);
        Assert.False(rig.Shown("RateButton"));
        Assert.True(rig.Shown("PlayButton"));

        // Shown by other code in between, it is still the one recorded as hidden.
        rig.Host.FindObject("RateButton").SetActive(true);
        rig.StepSeconds(3.5);
        rig.Click("PrivacyButton");
        Assert.True(rig.Shown(PopUp));
        // A reopened pop-up stops time without the first run's delay, and leaves other sounds at
        // 0.5 instead of muting them.
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        Assert.False(rig.Shown(ExitHolder));
        Assert.Equal(0.5f, OtherSound(rig));

        rig.Click(PrivacyPopUpData.OkButtonName);
        // Closing goes by the state recorded at the start, so the button is hidden again even
        // though it was visible before the reopen.
        Assert.False(rig.Shown("RateButton"));
        Assert.True(rig.Shown("PrivacyButton"));
        Assert.Equal(0.5f, OtherSound(rig));
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }
}
