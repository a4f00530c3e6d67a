/*
 * Checks ItemUnlockingScript on items in the world, made of sprite views and tap colliders. Build
 * sets up a wallet, two pop-ups and three locked items, and Start runs the first frame on a given
 * preference store and coin balance. An unlock changes the item's colours and colliders at once,
 * while the stored value, kept under the lock button's name, decides how the item starts next
 * time. The egg machine is special: its crank and door have colliders of their own.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Economy;

/// <summary>Locks on world items (sprite views with tap colliders), the egg machine among them.</summary>
public sealed class LockFixtureTests
{
    /// <summary>
    /// These indexes follow the order of the AddItem calls in Build and must change with it.
    /// </summary>
    private const int Egg = 0;
    private const int Lamp = 1;
    private const int Twin = 2;
    /// <summary>
    /// Two lock buttons carry this name, and the name is the preference key, so both read the same
    /// stored state.
    /// </summary>
    private const string SharedName = "Lock_Shared";

    [Fact]
    public void AStoredEggMachineStartsWhiteThroughAndThroughWithItsTwoCollidersAndItsOwnOn()
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt("Lock_Egg", 1);
        using var host = Start(prefs);
        var locks = Locks(host);
        var egg = locks.toUnlockItem[Egg];

        Assert.False(locks.lockButton[Egg].ActiveSelf);
        AssertAllViews(egg, Color.White);
        Assert.True(Crank(egg).Enabled);
        Assert.True(Door(egg).Enabled);
        // When started from the store, the machine's own collider is on too. Paying during play
        // leaves it off, as the next test shows.
        Assert.True(egg.GetComponent<TapCollider>()!.Enabled);
    }

    [Fact]
    public void PayingForTheEggMachineSwitchesOnItsTwoCollidersInsteadOfItsOwn()
    {
        // The egg machine costs 40, so 100 coins leave the 60 asserted at the end.
        using var host = Start(new InMemoryPreferenceStore(), coins: 100);
        var locks = Locks(host);
        var egg = locks.toUnlockItem[Egg];
        var lockView = locks.lockButton[Egg];

        locks.DisplayUnlockPopUp(Egg);
        locks.UnlockButtonPressed();

        AssertAllViews(egg, Color.White);
        Assert.True(Crank(egg).Enabled);
        Assert.True(Door(egg).Enabled);
        Assert.False(egg.GetComponent<TapCollider>()!.Enabled);
        // The lock stays visible for a moment with the open sprite, so its collider goes off at
        // once to keep it from being tapped again.
        Assert.False(lockView.GetComponent<TapCollider>()!.Enabled);
        Assert.Same(locks.unlockSprite, lockView.GetComponent<SpriteView>()!.Sprite);
        Assert.Equal(1, host.Prefs.GetInt("Lock_Egg"));
        host.StepSeconds(0.3);
        Assert.False(lockView.ActiveSelf);
        host.StepSeconds(0.3);
        // The balance is read only after 0.6 s in all, when the payment has reached the store.
        Assert.Equal(60, host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
    }

    [Fact]
    public void TheNoticeGreysTheEggMachineAndLeavesItsChildrensCollidersAlone()
    {
        // Ten coins against a price of 40 lead to the notice instead of an unlock.
        using var host = Start(new InMemoryPreferenceStore(), coins: 10);
        var locks = Locks(host);
        var egg = locks.toUnlockItem[Egg];
        // Switched on by hand, because only a collider that differs from its locked state can show
        // that the notice leaves the children alone.
        Crank(egg).Enabled = true;

        locks.DisplayUnlockPopUp(Egg);
        locks.UnlockButtonPressed();
        Assert.True(locks.notEnoughCoinPopUp.ActiveSelf);
        locks.OkButtonPressed();

        AssertAllViews(egg, ItemUnlockingScript.Locked);
        Assert.False(egg.GetComponent<TapCollider>()!.Enabled);
        Assert.True(Crank(egg).Enabled);
        Assert.False(Door(egg).Enabled);
        Assert.True(locks.lockButton[Egg].ActiveSelf);
    }

    [Fact]
    public void TwoLockButtonsOfOneNameShareOneStoredState()
    {
        var prefs = new InMemoryPreferenceStore();
        using (var first = Start(prefs))
        {
            var locks = Locks(first);
            // This way of unlocking needs no coins: the balance here is 0.
            locks.UnlockItemViaRewardedVideo(Lamp);

            Assert.True(locks.toUnlockItem[Lamp].GetComponent<TapCollider>()!.Enabled);
            // The lock view is still there right after the unlock, and the twin stays locked,
            // because the shared value is only applied to it at the next scene start.
            Assert.True(locks.lockButton[Lamp].ActiveSelf);
            Assert.False(locks.toUnlockItem[Twin].GetComponent<TapCollider>()!.Enabled);
        }

        // A second host on the same store stands for the next visit. Both items now start
        // unlocked, while the egg machine, with a name of its own, stays locked.
        using var second = Start(prefs);
        var again = Locks(second);
        foreach (var item in new[] { Lamp, Twin })
        {
            Assert.False(again.lockButton[item].ActiveSelf);
            Assert.True(again.toUnlockItem[item].GetComponent<TapCollider>()!.Enabled);
            AssertAllViews(again.toUnlockItem[item], Color.White);
        }

        Assert.True(again.lockButton[Egg].ActiveSelf);
    }

    private static HeadlessHost Start(IPreferenceStore prefs, int coins = 0)
    {
        // Marking the starter coins as given keeps the balance at exactly the amount passed in.
        // The store is written before the scene is built, so the wallet starts from it.
        prefs.SetInt(StoredKeys.StarterCoinGiven, 1);
        prefs.SetInt(StoredKeys.CurrentCoinAmount, coins);
        var host = GameTestHost.WithScene(Build, new HeadlessOptions { Prefs = prefs });
        host.Step();
        return host;
    }

    private static ItemUnlockingScript Locks(HeadlessHost host) => host.FindObject("Locks").GetComponent<ItemUnlockingScript>()!;

    /// <summary>
    /// The crank is a grandchild and the door a direct child, so both paths depend on the order in
    /// which EggMachine adds its objects.
    /// </summary>
    private static TapCollider Crank(SceneObject egg) => egg.GetChild(0).GetChild(0).GetComponent<TapCollider>()!;

    private static TapCollider Door(SceneObject egg) => egg.GetChild(1).GetComponent<TapCollider>()!;

    private static void AssertAllViews(SceneObject item, Color colour)
    {
        var views = new List<SpriteView>();
        // Hidden objects count as well, since each item has one view on a hidden child. The count
        // of 4 guards against the colour check passing on an incomplete list.
        item.GetComponentsInChildren(views, includeInactive: true);
        Assert.Equal(4, views.Count);
        Assert.All(views, v => Assert.Equal(colour, v.Color));
    }

    private static void Build(SceneBuilder b)
    {
        CommonKit.Sounds(b);
        CommonKit.TouchLock(b);
        Wallet(b);
        var locks = b.Object("Locks").AddComponent<ItemUnlockingScript>();
        locks.unlockSprite = TestArt.Sprite("open");
        locks.unlockSound = TestArt.Clip("unlock");
        locks.unlockPS = b.Object("Sparkles").AddComponent<ParticleEffect>();
        locks.unlockPopUp = PopUp(b, "PopUp", 3);
        locks.notEnoughCoinPopUp = PopUp(b, "Notice", 1);

        AddItem(locks, EggMachine(b), LockView(b, "Lock_Egg", new Vector3(-3f, 0f, 0f)), 40);
        AddItem(locks, Plain(b, "Lamp", new Vector3(0f, 0f, 0f)), LockView(b, SharedName, new Vector3(0f, 0f, 0f)), 50);
        AddItem(locks, Plain(b, "Lamp Twin", new Vector3(3f, 0f, 0f)), LockView(b, SharedName, new Vector3(3f, 0f, 0f)), 50);
    }

    /// <summary>
    /// The four lists run in parallel: one index stands for the item, its lock, its price and its
    /// question. Adding to all of them together keeps them in step.
    /// </summary>
    private static void AddItem(ItemUnlockingScript locks, SceneObject item, SceneObject lockButton, int price)
    {
        locks.toUnlockItem.Add(item);
        locks.lockButton.Add(lockButton);
        locks.amountRequiredToUnlock.Add(price);
        locks.unlockingText.Add("Unlock " + item.Name + "?");
    }

    private static void Wallet(SceneBuilder b)
    {
        var wallet = b.Object("Wallet").AddComponent<CoinCollectionSystem>();
        wallet.coinTextObject = UiKit.Text(b, "Counter", "", new Vector2(0f, 400f), new Vector2(200f, 80f)).Object;
        wallet.amountAddOrSubractText = UiKit.Text(b, "Label", "", new Vector2(0f, 320f), new Vector2(200f, 80f)).Object;
        wallet.rewardedCoinParent = b.Object("Holder");
        wallet.coinRewardedSound = TestArt.Clip("reward");
        wallet.coinSound = TestArt.Clip("coin");
    }

    /// <summary>Child 1 a panel: its child 0 the message, then the buttons.</summary>
    private static SceneObject PopUp(SceneBuilder b, string name, int buttons)
    {
        var root = UiKit.Node(b, name, Vector2.Zero, new Vector2(1920f, 1080f));
        // The backdrop is added first so that the panel becomes child 1, and the message comes
        // before the buttons for the same reason. Changing the order changes which child each
        // index finds.
        UiKit.Backdrop(b, "Backdrop", root);
        var panel = UiKit.Node(b, "Panel", Vector2.Zero, new Vector2(600f, 400f), root);
        UiKit.Text(b, "Message", "", Vector2.Zero, new Vector2(500f, 100f), 40f, panel);
        for (var i = 0; i < buttons; i++)
        {
            // Buttons start unusable, and the pop-up itself starts hidden.
            UiKit.Button(b, "Button " + i, Art.ButtonGreen, new Vector2(0f, -100f), parent: panel).Interactable = false;
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>Its own collider, the crank's (child 0 of child 0) and the hidden door's (child 1), all off.</summary>
    private static SceneObject EggMachine(SceneBuilder b)
    {
        // Plain adds no extra parts for this name, so the machine's four views are its own, the
        // shell's, the crank's and the door's.
        var egg = Plain(b, ItemUnlockingScript.EggMachine, new Vector3(-3f, 0f, 0f));
        var shell = b.Object("Shell", egg);
        View(shell);
        var crank = b.Object("Crank", shell);
        View(crank);
        crank.AddComponent<TapCollider>().Enabled = false;
        var door = b.Object("Door", egg);
        View(door);
        door.AddComponent<TapCollider>().Enabled = false;
        door.SetActive(false);
        return egg;
    }

    private static SceneObject Plain(SceneBuilder b, string name, Vector3 at)
    {
        var o = b.Object(name, position: at);
        View(o);
        // A locked item cannot be tapped, so an enabled collider later on is a sign of unlocking.
        o.AddComponent<TapCollider>().Enabled = false;
        if (name != ItemUnlockingScript.EggMachine)
        {
            // Three more views, one of them on a hidden child, so every item has four.
            for (var i = 0; i < 3; i++)
            {
                var part = b.Object("Part " + i, o);
                View(part);
                // Only the last part is hidden, which tests that recolouring also reaches inactive
                // children.
                part.SetActive(i != 2);
            }
        }

        return o;
    }

    private static SceneObject LockView(SceneBuilder b, string name, Vector3 at)
    {
        // Moved one unit along z, so the lock does not lie at the same depth as the item it
        // covers.
        var o = b.Object(name, position: at + new Vector3(0f, 0f, -1f));
        var view = o.AddComponent<SpriteView>();
        view.Sprite = TestArt.Sprite("lock");
        // Left enabled, unlike the item's collider, because the lock is what takes the tap until
        // the item is unlocked.
        o.AddComponent<TapCollider>();
        return o;
    }

    private static void View(SceneObject o)
    {
        var view = o.AddComponent<SpriteView>();
        view.Sprite = TestArt.Sprite(o.Name);
        // Views start in the locked colour, so finding white proves that the script repainted
        // them.
        view.Color = ItemUnlockingScript.Locked;
    }
}
