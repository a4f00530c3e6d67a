using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The workshop's coins and locks: the wallet at the top right beside the settings button, the reward
/// coins of the wallet's coin flight (the bonus of a finished board), padlocks over some textures and stickers of
/// the choice panel, the unlock pop-up and the not-enough-coins notice. Everything sits in the
/// workshop's economy slot, in front of its controls and behind the settings panel.
/// </summary>
public static class EconomySceneData
{
    public const string WalletName = "CoinWallet";
    public const string AmountName = "CoinAmount";
    public const string LabelName = "AmountLabel";
    public const string RewardHolderName = "RewardCoins";
    public const string LocksName = "ItemLocks";
    public const string UnlockPopUpName = "UnlockPopUp";
    public const string NoticeName = "NotEnoughCoinsPopUp";
    public const string VideoControlName = "VideoUnlock";
    public const string SparklesName = "UnlockSparkles";

    /// <summary>Enough for the three cheapest items, never for a fourth; two of the dearer ones.</summary>
    public const int StarterCoins = 350;

    public const int RewardCoinCount = 10;
    public const float CoinFlightSeconds = 0.15f;

    public const string TextureGrid = "Texture Grid";
    public const string StickerGrid = "Sticker Grid";

    /// <summary>
    /// The locked items: their grid, their button there, the lock button's name (the stored key, so never
    /// rename one), the price and what the pop-up asks.
    /// </summary>
    public static IReadOnlyList<LockedItem> Locks { get; } =
    [
        new(TextureGrid, "Texture 7", "Lock_Texture_Marble", 100, "Marble texture"),
        new(TextureGrid, "Texture 11", "Lock_Texture_Flowers", 150, "Flowers texture"),
        new(TextureGrid, "Texture 8", "Lock_Texture_Galaxy", 500, "Galaxy texture"),
        new(StickerGrid, "Sticker 5", "Lock_Sticker_Rocket", 100, "Rocket sticker"),
        new(StickerGrid, "Sticker 13", "Lock_Sticker_Ghost", 120, "Ghost sticker"),
        new(StickerGrid, "Sticker 10", "Lock_Sticker_Crown", 150, "Crown sticker"),
        new(StickerGrid, "Sticker 14", "Lock_Sticker_Planet", 200, "Planet sticker"),
        new(StickerGrid, "Sticker 11", "Lock_Sticker_Gem", 400, "Gem sticker"),
    ];

    private static readonly Vector2 WalletPlace = new(-260f, -100f);
    private static readonly Vector2 AmountPlace = new(48f, 0f);
    private static readonly Vector2 LabelPlace = new(48f, -135f);
    private static readonly Vector2 PadlockSize = new(42f, 42f);
    private static readonly Vector2 PadlockPlace = new(-29f, 29f);
    private static readonly Vector2 VideoControlSize = new(58f, 58f);
    private static readonly Vector2 VideoControlPlace = new(30f, 30f);
    private static readonly Vector2 PriceTagSize = new(96f, 36f);
    private static readonly Vector2 PriceTagPlace = new(0f, -34f);
    private const float ItemSize = 100f;
    private const float RewardRingRadius = 165f;
    private const float RewardCoinSize = 110f;

    /// <summary>The economy of the workshop, into its economy slot, with Esc on its pop-ups.</summary>
    public static ItemUnlockingScript Build(SceneBuilder b, GamePlay_Manager manager)
    {
        ArgumentNullException.ThrowIfNull(b);
        var slot = b.Engine.FindPath(b.Canvas.Object.Name + "/" + GamePlaySceneData.EconomySlot)
            ?? throw new InvalidOperationException("The workshop has no economy slot.");
        var backKey = b.Engine.Find(GamePlaySceneData.BackKeyHandlerName)?.GetComponent<BackKeyHandler>();
        return Build(b, manager, slot, backKey);
    }

    public static ItemUnlockingScript Build(SceneBuilder b, GamePlay_Manager manager, SceneObject slot, BackKeyHandler? backKey)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(slot);
        var wallet = Wallet(b, slot);
        var locks = b.Object(LocksName).AddComponent<ItemUnlockingScript>();
        locks.unlockSprite = Art.SpriteOrNull(b, Art.Unlock)!;
        locks.unlockSound = Art.SoundOrNull(b, Art.UnlockSound)!;
        locks.unlockPS = Sparkles(b);
        LockItems(b, manager, locks);
        var popUp = UnlockPopUp(b, slot, locks, out var close);
        var notice = Notice(b, slot, locks, out var ok);
        backKey?.AddPanelInFront(popUp, close);
        backKey?.AddPanelInFront(notice, ok);
        return locks;
    }

    private static CoinCollectionSystem Wallet(SceneBuilder b, SceneObject slot)
    {
        var counter = UiKit.Image(b, WalletName, Art.CoinCounter, WalletPlace, parent: slot, anchor: UiKit.TopRight);
        counter.RaycastTarget = false;
        var wallet = counter.Object.AddComponent<CoinCollectionSystem>();
        wallet.coinGivenToUseAtStart = StarterCoins;
        wallet.coinTextObject = UiKit.Text(b, AmountName, "0", AmountPlace, new Vector2(230f, 90f), 60f, counter.Object).Object;

        var label = UiKit.Text(b, LabelName, "", LabelPlace, new Vector2(280f, 70f), 60f, counter.Object);
        label.Alpha = 0f;
        wallet.amountAddOrSubractText = label.Object;

        RewardCoins(b, slot, wallet);
        wallet.coinAnimationSpeed = CoinFlightSeconds;
        wallet.coinSound = Art.SoundOrNull(b, Art.CoinSound)!;
        wallet.coinRewardedSound = Art.SoundOrNull(b, Art.CoinRewardSound)!;
        return wallet;
    }

    /// <summary>The holder rests at scale 0 over the middle of the screen; the coins ring its burst.</summary>
    private static void RewardCoins(SceneBuilder b, SceneObject slot, CoinCollectionSystem wallet)
    {
        var holder = UiKit.Image(b, RewardHolderName, Art.CoinBurst, new Vector2(0f, 60f), parent: slot);
        holder.RaycastTarget = false;
        holder.Transform.LocalScale = Vector3.Zero;
        for (var i = 0; i < RewardCoinCount; i++)
        {
            var angle = (MathF.PI / 2f) - (i * 2f * MathF.PI / RewardCoinCount);
            var place = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RewardRingRadius;
            var coin = UiKit.Image(b, "Coin " + i, Art.Coin, place, new Vector2(RewardCoinSize, RewardCoinSize), holder.Object);
            coin.RaycastTarget = false;
            wallet.rewardCoins.Add(coin.Object);
        }

        wallet.rewardedCoinParent = holder.Object;
    }

    private static ParticleEffect Sparkles(SceneBuilder b)
    {
        var effect = b.Object(SparklesName).AddComponent<ParticleEffect>();
        effect.Sprite = Art.SpriteOrNull(b, Art.Sparkle);
        effect.Count = 24;
        effect.Lifetime = 0.7f;
        effect.Speed = 3.5f;
        effect.StartSize = 0.4f;
        effect.EndSize = 0.05f;
        effect.StartColor = new Color(1f, 0.92f, 0.45f);
        effect.EndColor = new Color(1f, 0.55f, 0.85f, 0f);
        effect.SortingLayer = SortingLayers.OverUI;
        return effect;
    }

    private static void LockItems(SceneBuilder b, GamePlay_Manager manager, ItemUnlockingScript locks)
    {
        for (var i = 0; i < Locks.Count; i++)
        {
            var entry = Locks[i];
            var item = GridOf(manager, entry.Grid).FindChild(entry.Item)
                ?? throw new InvalidOperationException($"The workshop has no '{entry.Item}' in its {entry.Grid}.");
            ShowLocked(item);
            locks.lockButton.Add(LockButton(b, locks, item, entry.LockName, i));
            locks.toUnlockItem.Add(item);
            locks.amountRequiredToUnlock.Add(entry.Price);
            locks.unlockingText.Add($"{entry.What} for {entry.Price} coins");
            locks.unlockingPicture.Add(PictureOf(item));
            PriceTag(b, item, entry.Price);
        }
    }

    /// <summary>What the item shows: a sticker's picture on its slot, or the tile's own.</summary>
    private static Sprite? PictureOf(SceneObject item) =>
        item.FindChild("Picture")?.GetComponent<UIImage>()?.Sprite ?? item.GetComponent<UIImage>()?.Sprite;

    /// <summary>The price along the tile's bottom edge: a coin and the amount in white with a dark rim.</summary>
    private static void PriceTag(SceneBuilder b, SceneObject item, int price)
    {
        var tag = UiKit.Node(b, "PriceTag", PriceTagPlace, PriceTagSize, item);
        var coin = UiKit.Image(b, "Coin", Art.Coin, new Vector2(-28f, 0f), new Vector2(30f, 30f), tag);
        coin.RaycastTarget = false;
        var amount = UiKit.Text(b, "Price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(14f, 0f),
            new Vector2(60f, 34f), 30f, tag);
        amount.OutlineWidth = 4f;
    }

    private static SceneObject GridOf(GamePlay_Manager manager, string name)
    {
        foreach (var grid in manager.grids)
        {
            if (grid.Name == name)
            {
                return grid;
            }
        }

        throw new InvalidOperationException($"The workshop has no {name}.");
    }

    /// <summary>The locked look from the start: grey, no input, and no fading tint over the grey.</summary>
    private static void ShowLocked(SceneObject item)
    {
        item.GetComponent<UIImage>()!.Color = ItemUnlockingScript.Locked;
        var button = item.GetComponent<UIButton>()!;
        button.Interactable = false;
        button.DisabledTint = Color.White;
    }

    /// <summary>
    /// A padlock over the item; a tap anywhere on the item opens the pop-up. Its corner carries the video
    /// control: a rewarded video that, watched to the end, unlocks the item and takes the lock away.
    /// </summary>
    private static SceneObject LockButton(SceneBuilder b, ItemUnlockingScript locks, SceneObject item, string name, int number)
    {
        var padlock = UiKit.Button(b, name, Art.Lock, PadlockPlace, () => locks.DisplayUnlockPopUp(number), size: PadlockSize,
            parent: item, clickSound: true);
        padlock.DisabledTint = Color.White;
        var tapArea = UiKit.Image(b, "TapArea", null, -PadlockPlace, new Vector2(ItemSize, ItemSize), padlock.Object,
            color: new Color(1f, 1f, 1f, 0f));
        tapArea.RaycastTarget = true;

        var video = UiKit.Button(b, VideoControlName, Art.VideoUnlock, VideoControlPlace - PadlockPlace, size: VideoControlSize,
            parent: padlock.Object, clickSound: true);
        video.AddAction(() => locks.VideoButtonPressed(number));
        return padlock.Object;
    }

    /// <summary>Child 0 the backdrop, child 1 the panel: its message, then unlock, close and "not now".</summary>
    private static SceneObject UnlockPopUp(SceneBuilder b, SceneObject slot, ItemUnlockingScript locks, out UIButton close)
    {
        var root = FullScreen(b, UnlockPopUpName, slot);
        UiKit.Backdrop(b, "Backdrop", root);
        var panel = UiKit.Panel(b, "Panel", new Vector2(0f, 30f), new Vector2(900f, 700f), root).Object;
        UiKit.BodyText(b, "Message", "", new Vector2(0f, -10f), new Vector2(800f, 80f), 46f, panel);
        UiKit.StartsFocus(UiKit.Button(b, "UnlockButton", Art.ButtonGreen, new Vector2(-190f, -135f), locks.UnlockButtonPressed, "Unlock",
            new Vector2(330f, 120f), panel, clickSound: true));
        close = UiKit.Button(b, "CloseButton", Art.CloseButton, new Vector2(400f, 290f), locks.CrossButton, size: new Vector2(110f, 110f),
            parent: panel, clickSound: true);
        UiKit.Button(b, "NotNowButton", Art.ButtonBlue, new Vector2(0f, -262f), locks.CrossButton, "Not now",
            new Vector2(260f, 96f), panel, clickSound: true, labelSize: 42f);
        Header(b, panel, "Unlock?", 320f);
        ItemPicture(b, panel, locks);
        UiKit.Button(b, "VideoButton", Art.ButtonPink, new Vector2(190f, -135f), () => WatchVideoFor(locks), "Watch video",
            new Vector2(330f, 120f), panel, clickSound: true, labelSize: 46f);
        root.SetActive(false);
        locks.unlockPopUp = root;
        return root;
    }

    /// <summary>The item itself, big on a slot, with the padlock at its corner.</summary>
    private static void ItemPicture(SceneBuilder b, SceneObject panel, ItemUnlockingScript locks)
    {
        var slot = UiKit.Panel(b, "ItemSlot", new Vector2(0f, 140f), new Vector2(190f, 190f), panel, Art.GridSlot);
        slot.RaycastTarget = false;
        var picture = UiKit.Image(b, "ItemPicture", null, Vector2.Zero, new Vector2(150f, 150f), slot.Object);
        picture.RaycastTarget = false;
        locks.popUpPicture = picture;
        UiKit.Image(b, "Padlock", Art.Lock, new Vector2(80f, 80f), new Vector2(70f, 70f), slot.Object).RaycastTarget = false;
    }

    /// <summary>The pop-up's video way: the pop-up gives way and the item's own video control runs, just as a press on it does.</summary>
    private static void WatchVideoFor(ItemUnlockingScript locks)
    {
        var video = locks.lockButton[locks.OpenedItem].FindChild(VideoControlName)?.GetComponent<UIButton>();
        locks.CrossButton();
        video?.PressFromKeys();
    }

    private static SceneObject Notice(SceneBuilder b, SceneObject slot, ItemUnlockingScript locks, out UIButton ok)
    {
        var root = FullScreen(b, NoticeName, slot);
        UiKit.Backdrop(b, "Backdrop", root);
        var panel = UiKit.Panel(b, "Panel", new Vector2(0f, 40f), new Vector2(780f, 500f), root).Object;
        Header(b, panel, "Oops!", 250f);
        UiKit.BodyText(b, "Message", "Not enough coins!", new Vector2(0f, 95f), new Vector2(680f, 80f), 60f, panel);
        UiKit.BodyText(b, "Hint", $"Every key you finish earns {KeptBoards.CoinsPerKey} coins,", new Vector2(0f, 10f), new Vector2(700f, 56f), 40f, panel);
        UiKit.BodyText(b, "Hint More", "or watch its video to the end.", new Vector2(0f, -45f), new Vector2(700f, 56f), 40f, panel);
        ok = UiKit.StartsFocus(UiKit.Button(b, "OkButton", Art.ButtonGreen, new Vector2(0f, -160f), locks.OkButtonPressed, "OK",
            new Vector2(280f, 120f), panel, clickSound: true));
        root.SetActive(false);
        locks.notEnoughCoinPopUp = root;
        return root;
    }

    private static void Header(SceneBuilder b, SceneObject panel, string title, float y)
    {
        var header = UiKit.Image(b, "Header", Art.PanelHeader, new Vector2(0f, y), new Vector2(520f, 120f), panel);
        header.RaycastTarget = false;
        UiKit.Text(b, "Title", title, Vector2.Zero, new Vector2(500f, 100f), 64f, header.Object);
    }

    private static SceneObject FullScreen(SceneBuilder b, string name, SceneObject parent)
    {
        var node = UiKit.Node(b, name, Vector2.Zero, Vector2.Zero, parent);
        node.GetComponent<UIRect>()!.Stretch();
        return node;
    }

    /// <summary>One locked item of the workshop's choice panel.</summary>
    public sealed record LockedItem(string Grid, string Item, string LockName, int Price, string What);
}
