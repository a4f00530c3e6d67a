/*
 * Checks that a rewarded video unlocks an item without touching the coins, and that a reward
 * reaches the item it was shown for. OpenWorkshop starts the game with the simulated SDK and, when
 * online, waits until a video is loaded, which must be so before a video is asked for. Most tests
 * call the lock script directly; one goes through the grid's own video control. Closing the video
 * is followed by 0.2 seconds of steps so that its result has arrived before the checks.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Ads;
using WorkshopScene = KeyboardWorkshop.Game.Tests.Workshop.Workshop;

namespace KeyboardWorkshop.Game.Tests.Economy;

/// <summary>The video control of a locked item, against the simulated SDK: only a video watched to its end pays.</summary>
public sealed class VideoUnlockTests
{
    /// <summary>
    /// Decided by when the video is closed: after 0.3 seconds it counts as watched, after 0.05 as
    /// closed early. Offline, none is shown.
    /// </summary>
    public enum Outcome
    {
        Watched,
        ClosedEarly,
        Offline,
    }

    [Theory]
    [InlineData(Outcome.Watched, true, null)]
    [InlineData(Outcome.ClosedEarly, false, ItemUnlockingScript.WatchToTheEndMessage)]
    [InlineData(Outcome.Offline, false, ItemUnlockingScript.NoVideoMessage)]
    public void OnlyAVideoWatchedToItsEndUnlocksTheItemAndTheOthersSayWhy(Outcome outcome, bool unlocked, string? message)
    {
        using var rig = OpenWorkshop(online: outcome != Outcome.Offline);
        var coins = rig.Prefs.GetInt(StoredKeys.CurrentCoinAmount);
        // Opened first so that the checks at the end prove the video closes the pop-up and
        // restarts time.
        Locks(rig).DisplayUnlockPopUp(Shop.Rocket);

        Locks(rig).VideoButtonPressed(Shop.Rocket);
        if (outcome != Outcome.Offline)
        {
            Assert.True(rig.Sdk.IsShowingFullScreen);
            rig.StepSeconds(outcome == Outcome.Watched ? 0.3 : 0.05);
            rig.Sdk.PressClose();
        }

        rig.StepSeconds(0.2);
        Assert.Equal(unlocked, rig.Prefs.GetInt(RocketKey) == 1);
        Assert.Equal(!unlocked, Locks(rig).lockButton[Shop.Rocket].ActiveSelf);
        Assert.Equal(coins, rig.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.Equal(message is not null, Toast.instance!.IsShowing);
        // When no message is expected the text is compared with itself, so the check above, that
        // no toast is showing, is the one that counts.
        Assert.Equal(message ?? Toast.instance.Text, Toast.instance.Text);

        // Whatever the outcome, the pop-up is closed and its lock and pause given back.
        Assert.False(Locks(rig).unlockPopUp.ActiveSelf);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.True(rig.Shown("ExitButtonHolder"));
        // A key left pending could let a later reward open this item instead of its own.
        Assert.Null(AdsNetwork.instance.PendingUnlockKey);
    }

    [Fact]
    public void TheVideoControlOnTheGridShowsTheVideoAndItsEndOpensTheItem()
    {
        using var rig = OpenWorkshop();
        rig.Host.TapObject("pin");
        // The option row comes into use after the pull, so the click has to wait for it.
        rig.StepSeconds(WorkshopScene.PullSeconds);
        rig.Click(WorkshopScene.OptionRow + "Option Sticker");

        rig.Click(Shop.VideoPath(Shop.Rocket));
        Assert.True(rig.Sdk.IsShowingFullScreen);
        rig.StepSeconds(0.3);
        rig.Sdk.PressClose();
        rig.StepSeconds(0.2);

        Assert.Equal(1, rig.Prefs.GetInt(RocketKey));
        Assert.False(Locks(rig).lockButton[Shop.Rocket].ActiveSelf);
        Assert.True(Locks(rig).toUnlockItem[Shop.Rocket].GetComponent<UIButton>()!.Interactable);
    }

    [Fact]
    public void ASecondVideoStraightAfterTheFirstPaysForItsOwnItemAndARepeatedRewardPaysNothing()
    {
        using var rig = OpenWorkshop();
        // Keeps the details of this video so that its reward can be sent a second time below.
        Watch(rig, Shop.Rocket, out var firstVideo);
        Watch(rig, Shop.Crown, out _);

        Assert.Equal(1, rig.Prefs.GetInt(RocketKey));
        Assert.Equal(1, rig.Prefs.GetInt(EconomySceneData.Locks[Shop.Crown].LockName));

        // The first video's reward delivered again while a third item's video is up: nothing opens.
        var galaxy = EconomySceneData.Locks[Shop.Galaxy].LockName;
        rig.StepUntil(() => rig.Sdk.RewardedVideos.IsReady(AdsNetwork.instance.rewardedUnitId), "a video loaded");
        Locks(rig).VideoButtonPressed(Shop.Galaxy);
        // The unit and reward are the usual ones; the first video's details are what mark this as
        // a repeat, though Galaxy is the item now waiting.
        AdsNetwork.instance.OnRewardedAdReceivedRewardEvent(AdsNetwork.instance.rewardedUnitId, RewardedAds.Reward, firstVideo);
        rig.Sdk.PressClose();
        rig.StepSeconds(0.2);
        Assert.Equal(0, rig.Prefs.GetInt(galaxy));
        // Galaxy's own video was closed at once, so it is treated as unfinished and the repeated
        // reward has not counted for it.
        Assert.Equal(ItemUnlockingScript.WatchToTheEndMessage, Toast.instance!.Text);
    }

    [Fact]
    public void AnItemOpenedByAVideoIsNeverPaidForAfterwards()
    {
        using var rig = OpenWorkshop();
        var coins = rig.Prefs.GetInt(StoredKeys.CurrentCoinAmount);
        Locks(rig).DisplayUnlockPopUp(Shop.Rocket);
        Watch(rig, Shop.Rocket, out _);

        // Goes straight to the script because the item's lock is already hidden and could not be
        // clicked. Pressing Unlock must then close the pop-up and charge nothing.
        Locks(rig).DisplayUnlockPopUp(Shop.Rocket);
        Locks(rig).UnlockButtonPressed();
        rig.StepSeconds(1);

        Assert.Equal(coins, rig.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.False(Locks(rig).unlockPopUp.ActiveSelf);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    [Fact]
    public void ARewardForAnItemWhoseScreenIsGoneIsStoredUnderItsKey()
    {
        using var rig = OpenWorkshop();
        rig.StepUntil(() => rig.Sdk.RewardedVideos.IsReady(AdsNetwork.instance.rewardedUnitId), "a video loaded");
        Locks(rig).VideoButtonPressed(Shop.Rocket);
        // The scene changes while the video is still up, so the lock script that asked for it is
        // gone when the reward comes.
        rig.Engine.LoadScene(GameScenes.Selection);
        rig.Host.Step(2);

        rig.StepSeconds(0.3);
        rig.Sdk.PressClose();
        rig.StepSeconds(0.2);

        // Storing the key is enough here: the workshop reads it when it next builds its locks.
        Assert.Equal(1, rig.Prefs.GetInt(RocketKey));
    }

    private static string RocketKey => EconomySceneData.Locks[Shop.Rocket].LockName;

    private static GameRig OpenWorkshop(bool online = true)
    {
        var rig = new GameRig(GameScenes.GamePlay, online);
        // Offline no video would ever load, and waiting for one would never be satisfied.
        if (online)
        {
            rig.StepUntil(() => rig.Sdk.RewardedVideos.IsReady(AdsNetwork.instance.rewardedUnitId), "a video loaded");
        }

        rig.Step(2);
        return rig;
    }

    private static ItemUnlockingScript Locks(GameRig rig) =>
        rig.Host.FindObject(EconomySceneData.LocksName).GetComponent<ItemUnlockingScript>()!;

    /// <summary>
    /// Plays one video to its end for the item and hands back that video's details. It waits for a
    /// load first, so calls can follow one another.
    /// </summary>
    private static void Watch(GameRig rig, int item, out AdInfo video)
    {
        rig.StepUntil(() => rig.Sdk.RewardedVideos.IsReady(AdsNetwork.instance.rewardedUnitId), "a video loaded");
        AdInfo? displayed = null;
        void Note(string unit, AdInfo ad) => displayed = ad;
        // Subscribed before the video is asked for, so that its showing is not missed, and removed
        // afterwards so later videos are not noted.
        rig.Sdk.RewardedVideos.Displayed += Note;
        Locks(rig).VideoButtonPressed(item);
        rig.StepSeconds(0.3);
        rig.Sdk.PressClose();
        rig.StepSeconds(0.2);
        rig.Sdk.RewardedVideos.Displayed -= Note;
        video = displayed!;
    }
}
