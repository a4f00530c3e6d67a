/*
 * Plays the item locks through the running game: clicks on scene paths, key presses and waits,
 * then checks of what is shown and what the preference store holds. Each test opens its own Shop,
 * and those that click a lock first pull a key and open a grid, because the locks sit inside it.
 * AssertPaidAndUnlocked and AssertNoticeThenLocked hold the two outcomes of pressing Unlock. Many
 * tests wait 1.5 seconds before reading the coins, so that a payment arriving late would still be
 * caught.
 */
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Economy;

public sealed class LockTests
{
    /// <summary>
    /// Hidden while a pop-up or notice is up and shown again once it closes, so its active flag
    /// tells whether the controls have been given back.
    /// </summary>
    private const string PanelHolder = "Canvas/ChoicePanelHolder";

    [Fact]
    public void EveryLockedItemStartsGreyWithoutInputUnderItsOwnUniquelyNamedLock()
    {
        using var shop = Shop.Open();
        // The lock's name is also the preference key that records the purchase, so two items with
        // one name would unlock together.
        var names = EconomySceneData.Locks.Select(l => l.LockName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());

        for (var i = 0; i < names.Count; i++)
        {
            Shop.AssertLockedLook(shop.Item(i));
            Assert.True(shop.LockButton(i).ActiveSelf);
            Assert.Same(shop.Item(i), shop.LockButton(i).Parent);
        }
    }

    /// <summary>
    /// The price is met at equality: with 100 coins the texture is bought and 0 remain, while with
    /// 99 the same click leads to the notice and 99 remain.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void CoinsEqualToThePriceBuyTheItemAndOneShortShowsTheNotice(int coins, bool bought)
    {
        using var shop = Shop.Open(coins);
        shop.OpenGridOf(Shop.Marble);
        shop.Click(Shop.LockPath(Shop.Marble));
        Assert.True(shop.Host.FindObject(Shop.PopUp).ActiveSelf);
        // Game time stands still while the pop-up is open, and it has to run again by whichever
        // way the pop-up closes.
        Assert.Equal(0f, shop.TimeScale);
        Assert.False(shop.Host.FindObject(PanelHolder).ActiveSelf);
        Assert.Equal("Marble texture for 100 coins", shop.Host.FindObject(Shop.PopUp + "/Panel/Message").GetComponent<UIText>()!.Text);
        Assert.Same(shop.Item(Shop.Marble).GetComponent<UIImage>()!.Sprite, shop.Locks.popUpPicture!.Sprite);
        Assert.True(shop.Host.FindObject(Shop.PopUp + "/Panel/VideoButton").ActiveInHierarchy);
        Assert.Equal("100", shop.Host.FindObject(Shop.ItemPath(Shop.Marble) + "/PriceTag/Price").GetComponent<UIText>()!.Text);

        shop.Click(Shop.UnlockButton);

        // Stands outside the branch because the pop-up closes in both cases, also when the notice
        // takes its place.
        Assert.False(shop.Host.FindObject(Shop.PopUp).ActiveSelf);
        if (bought)
        {
            // Put on the key at once, as if chosen.
            Assert.Equal(7, shop.Manager.texture_index);
            Assert.True(shop.Manager.textures[7].ActiveSelf);
            AssertPaidAndUnlocked(shop, Shop.Marble, coinsBefore: 100);
            Assert.Equal("0", shop.Counter);
        }
        else
        {
            AssertNoticeThenLocked(shop, Shop.Marble, 99);
        }
    }

    [Fact]
    public void AnItemTooDearShowsTheNoticeAndEscClosesItThroughItsButton()
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Galaxy);
        // The starter amount is 350 and Galaxy costs more, so pressing Unlock ends at the notice
        // without any seeding of coins.
        shop.Click(Shop.LockPath(Shop.Galaxy));
        shop.Click(Shop.UnlockButton);
        Assert.True(shop.Host.FindObject(Shop.Notice).ActiveSelf);

        // The key must leave the same state as a click on the OK button: notice gone, time scale
        // back at 1, item still locked.
        shop.Host.PressKey(GameKey.Back);

        Assert.False(shop.Host.FindObject(Shop.Notice).ActiveSelf);
        Assert.Equal(1f, shop.TimeScale);
        Shop.AssertLockedLook(shop.Item(Shop.Galaxy));
        Assert.Equal(EconomySceneData.StarterCoins, shop.StoredCoins);
    }

    [Fact]
    public void AfterARestartABoughtItemIsUnlockedWithItsLockHiddenAndUsable()
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Crown);
        shop.Buy(Shop.Crown);

        shop.Restart();

        // 350 starter coins less the 150 for the crown.
        Assert.Equal("200", shop.Counter);
        Assert.False(shop.LockButton(Shop.Crown).ActiveSelf);
        Shop.AssertUnlockedLook(shop.Item(Shop.Crown));
        // An item that was not bought is checked too, so a restart that unlocked everything would
        // fail here.
        Shop.AssertLockedLook(shop.Item(Shop.Rocket));
        // The new run starts without a key on the bench, so the grid has to be opened again before
        // the item can be clicked.
        shop.OpenGridOf(Shop.Crown);
        shop.Click(Shop.ItemPath(Shop.Crown));
        // With the lock hidden the click reaches the item itself: it puts on sticker 10 instead of
        // opening the pop-up.
        Assert.False(shop.Host.FindObject(Shop.PopUp).ActiveSelf);
        Assert.True(shop.Manager.Stickers[10].ActiveSelf);
    }

    [Fact]
    public void PopUpsOpenedFromTwoLocksEachUnlockTheirOwnItem()
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Marble);
        shop.Click(Shop.LockPath(Shop.Marble));
        // Leaves Marble as the last item asked about but not paid for. If the script held on to
        // it, buying Flowers next would unlock Marble.
        shop.Click(Shop.CloseButton);

        shop.Buy(Shop.Flowers);
        Assert.True(shop.StoredUnlocked(Shop.Flowers));
        Assert.False(shop.StoredUnlocked(Shop.Marble));
        Shop.AssertLockedLook(shop.Item(Shop.Marble));

        shop.Buy(Shop.Marble);
        Assert.True(shop.StoredUnlocked(Shop.Marble));
        // Flowers cost 150 and Marble 100, so 350 ends at 100, and the pop-up closed without
        // paying took nothing.
        Assert.Equal(350 - 150 - 100, shop.StoredCoins);
    }

    [Fact]
    public void TheVideoControlWithoutAVideoUnlocksNothingAndSaysNoVideoIsAvailable()
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Galaxy);

        shop.Click(Shop.VideoPath(Shop.Galaxy));

        Assert.True(shop.LockButton(Shop.Galaxy).ActiveSelf);
        Assert.False(shop.StoredUnlocked(Shop.Galaxy));
        Assert.Equal(ItemUnlockingScript.NoVideoMessage, Toast.instance!.Text);
        Assert.True(Toast.instance.IsShowing);
        // Long enough for a coin label to run out, so a delayed charge would show in the stored
        // amount.
        shop.Wait(1.5);
        Assert.Equal(350, shop.StoredCoins);
        Assert.True(shop.Host.FindObject(PanelHolder).ActiveSelf);
    }

    [Fact]
    public void NothingIsPaidForTwice()
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Marble);
        var engine = shop.Host.Engine;
        // Points are taken while the objects can still be found on screen. Later presses go to
        // these places whatever is there by then, which a click by path could not do.
        var lockPoint = engine.ScreenPointOf(shop.LockButton(Shop.Marble));
        var videoPoint = engine.ScreenPointOf(shop.Host.FindObject(Shop.VideoPath(Shop.Marble)));
        shop.Click(Shop.LockPath(Shop.Marble));
        // This button has a place on screen once the pop-up is open, so its point is read after
        // the lock is clicked.
        var unlockPoint = engine.ScreenPointOf(shop.Host.FindObject(Shop.UnlockButton));
        shop.Click(Shop.UnlockButton);

        // Where the controls were, at once, after the lock has gone and after the label.
        foreach (var wait in new[] { 0.0, 0.3, 1.5 })
        {
            // The waits add up: the rounds of presses start roughly 0, 0.3 and 1.8 seconds after
            // the purchase.
            shop.Wait(wait);
            shop.Host.PressAt(unlockPoint);
            shop.Host.PressAt(lockPoint);
            shop.Host.PressAt(videoPoint);
            // Pressed a second time in case the lock or video point has just reopened the pop-up,
            // since this press would then pay again.
            shop.Host.PressAt(unlockPoint);
        }

        shop.Wait(1.5);
        // One price of 100 taken from 350, in spite of twelve further presses.
        Assert.Equal(250, shop.StoredCoins);
        Assert.Equal("250", shop.Counter);
        Assert.False(shop.Host.FindObject(Shop.PopUp).ActiveSelf);
        Assert.Equal(1f, shop.TimeScale);
    }

    [Theory]
    [InlineData(Shop.CloseButton)]
    [InlineData(Shop.NotNowButton)]
    [InlineData("Esc")]
    public void ClosingThePopUpPaysAndStoresNothingAndLetsTheGameRunAgain(string how)
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Rocket);
        shop.Click(Shop.LockPath(Shop.Rocket));

        // "Esc" is a marker for the key press, while the other two values are scene paths that can
        // be clicked as they are.
        if (how == "Esc")
        {
            shop.Host.PressKey(GameKey.Back);
        }
        else
        {
            shop.Click(how);
        }

        Assert.False(shop.Host.FindObject(Shop.PopUp).ActiveSelf);
        Assert.Equal(1f, shop.TimeScale);
        Assert.True(shop.Host.FindObject(PanelHolder).ActiveSelf);
        Assert.True(shop.LockButton(Shop.Rocket).ActiveSelf);
        Shop.AssertLockedLook(shop.Item(Shop.Rocket));
        shop.Wait(1.5);
        Assert.False(shop.StoredUnlocked(Shop.Rocket));
        Assert.Equal(350, shop.StoredCoins);
    }

    [Fact]
    public void AStoredTwoCountsAsLocked()
    {
        // The value is written before the game first starts, so the lock is built from it. Just 1
        // means unlocked; a test for "not zero" would wrongly open this item.
        using var shop = Shop.Open(store: p => p.SetInt(EconomySceneData.Locks[Shop.Marble].LockName, 2));

        Assert.True(shop.LockButton(Shop.Marble).ActiveSelf);
        Shop.AssertLockedLook(shop.Item(Shop.Marble));
        Assert.False(shop.Locks.IsUnlocked(Shop.Marble));
    }

    [Fact]
    public void TheTouchLockHidesTheWholeChoicePanelAndNeverALockOrAPopUpButton()
    {
        using var shop = Shop.Open();
        var listed = EnableDisableItems.instance.buttons;
        var panel = shop.Host.FindObject(PanelHolder);
        Assert.Contains(panel, listed);
        Assert.Contains(shop.Host.FindObject("Canvas/OptionRow"), listed);

        for (var i = 0; i < EconomySceneData.Locks.Count; i++)
        {
            // A lock's own active flag says whether its item is still unbought, so it must not be
            // switched along with the controls. Sitting under the panel hides it all the same.
            Assert.DoesNotContain(shop.LockButton(i), listed);
            Assert.True(IsUnder(shop.LockButton(i), panel));
        }

        foreach (var popUp in new[] { Shop.PopUp, Shop.Notice })
        {
            // The pop-ups have to stay in view while the controls are hidden, so nothing inside
            // them may be on the list.
            Assert.DoesNotContain(listed, o => IsUnder(o, shop.Host.FindObject(popUp)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuitInTheHalfSecondAfterPayingKeepsThePayment(bool windowClosed)
    {
        using var shop = Shop.Open();
        shop.OpenGridOf(Shop.Crown);
        shop.Click(Shop.LockPath(Shop.Crown));
        shop.Click(Shop.UnlockButton);
        // Falls before the lock is hidden and before the counter takes the change, yet the store
        // already holds 350 - 150 = 200.
        shop.Wait(0.2);
        Assert.Equal(200, shop.StoredCoins);

        if (windowClosed)
        {
            // The window's close button asks the game nothing: the engine is shut down with no frame after.
            shop.Host.Engine.Shutdown();
        }
        else
        {
            shop.Host.Platform.Quit.Quit();
            // One frame runs after this request, whereas the shutdown above gets none; the payment
            // must survive both.
            shop.Host.Step();
        }

        shop.Restart();

        Assert.Equal("200", shop.Counter);
        Assert.False(shop.LockButton(Shop.Crown).ActiveSelf);
    }

    [Fact]
    public void EveryChangeIsStoredInTheFrameItIsDecidedAndShownWhenItsLabelHasRisen()
    {
        using var shop = Shop.Open(coins: 100);
        var wallet = shop.Wallet;
        wallet.JustAddOrSubractCoin(30, false, false);
        // Store and counter part ways here: the store goes 100, 70, 110 as the calls are made,
        // while the counter still reads 100 a frame later.
        Assert.Equal(70, shop.StoredCoins);
        wallet.ShowOnDisplay(40, true);
        Assert.Equal(110, shop.StoredCoins);
        shop.Host.Step();
        // Clean after a single frame, so the changes have been committed and do not wait for the
        // label or for the quit.
        Assert.False(shop.Prefs.IsDirty);
        Assert.Equal("100", shop.Counter);

        shop.Host.StepUntil(() => wallet.PendingChange == 0, "every change landed");
        Assert.Equal(110, shop.StoredCoins);
        Assert.Equal("110", shop.Counter);
    }

    /// <summary>
    /// Call straight after the Unlock click, with no wait between: the lock must still be visible,
    /// showing its opened picture but refusing clicks.
    /// </summary>
    private static void AssertPaidAndUnlocked(Shop shop, int item, int coinsBefore)
    {
        var price = EconomySceneData.Locks[item].Price;
        var lockButton = shop.LockButton(item);
        Assert.Equal(1f, shop.TimeScale);
        Assert.True(shop.StoredUnlocked(item));
        Assert.Equal(coinsBefore - price, shop.StoredCoins);
        Assert.Same(shop.Locks.unlockSprite, lockButton.GetComponent<UIImage>()!.Sprite);
        Assert.False(lockButton.GetComponent<UIButton>()!.Interactable);
        Shop.AssertUnlockedLook(shop.Item(item));
        // Counts the voices playing this clip, so an unlock carried out twice would give 2.
        Assert.Equal(1, shop.Host.Audio.Voices.Count(v => v.Clip == shop.Locks.unlockSound));
        Assert.True(shop.Locks.unlockPS.IsPlaying);

        // The pop-up gives back the controls it hid as it closes; the wallet's label takes no part in it.
        Assert.True(shop.Host.FindObject(PanelHolder).ActiveSelf);
        shop.Wait(0.3);
        Assert.False(lockButton.ActiveSelf);
        // Together with the wait above this makes 0.55 seconds, by which time the counter has
        // taken the change and the caller can read it.
        shop.Wait(0.25);
        Assert.Equal(coinsBefore - price, shop.StoredCoins);
        Assert.True(shop.Host.FindObject(PanelHolder).ActiveSelf);
    }

    /// <summary>
    /// Expects the notice to be up already, and closes it itself. The coins are then checked in
    /// both the store and the counter.
    /// </summary>
    private static void AssertNoticeThenLocked(Shop shop, int item, int coins)
    {
        Assert.True(shop.Host.FindObject(Shop.Notice).ActiveSelf);
        Assert.Equal(0f, shop.TimeScale);
        Assert.False(shop.Host.FindObject(PanelHolder).ActiveSelf);

        shop.Click(Shop.OkButton);

        Assert.False(shop.Host.FindObject(Shop.Notice).ActiveSelf);
        Assert.Equal(1f, shop.TimeScale);
        Assert.True(shop.Host.FindObject(PanelHolder).ActiveSelf);
        Assert.True(shop.LockButton(item).ActiveSelf);
        Shop.AssertLockedLook(shop.Item(item));
        shop.Wait(1.5);
        Assert.False(shop.StoredUnlocked(item));
        Assert.Equal(coins, shop.StoredCoins);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Counter);
    }

    /// <summary>
    /// Climbs the parents starting from the object itself, so an object counts as under itself;
    /// running out of parents gives false.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
