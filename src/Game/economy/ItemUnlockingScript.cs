using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Keeps some of a screen's items locked until they are paid for with coins or unlocked through the
/// video control, which opens the item only once its rewarded video has been watched to the end. Each
/// item's lock button names its stored key; a stored 1 shows the item unlocked at every later start, and
/// nothing locks it again or asks for it to be paid.
/// </summary>
public sealed class ItemUnlockingScript : Behaviour
{
    public const string EggMachine = "EggMachine";
    public const double LockButtonHideDelay = 0.25;

    public static readonly Color Unlocked = Color.White;
    public static readonly Color Locked = Color.FromBytes(200, 200, 200);

    public const string WatchToTheEndMessage = "Watch the video to the end to unlock this item.";
    public const string NoVideoMessage = "No video right now. Please try again in a little while.";

    public List<SceneObject> lockButton = new();
    public List<SceneObject> toUnlockItem = new();
    public List<int> amountRequiredToUnlock = new();
    public List<string> unlockingText = new();
    public Sprite unlockSprite = null!;
    public SceneObject unlockPopUp = null!;
    public SceneObject notEnoughCoinPopUp = null!;
    public SoundClip unlockSound = null!;
    public ParticleEffect unlockPS = null!;

    /// <summary>Each item's picture, shown big in its pop-up; and the pop-up's image that shows it.</summary>
    public List<Sprite?> unlockingPicture = new();
    public UIImage? popUpPicture;

    private int buttonIndex;
    private int index;

    private readonly List<SpriteView> views = new();

    /// <summary>The item whose pop-up was opened last.</summary>
    public int OpenedItem => buttonIndex;

    private SceneObject PopUpPanel => unlockPopUp.GetChild(1);

    /// <summary>True when the store holds the item's lock button name as unlocked.</summary>
    public bool IsUnlocked(int item) => Engine.Prefs.GetInt(StoredKeys.ItemKey(lockButton[item])) == 1;

    public void DisplayUnlockPopUp(int index)
    {
        Time.TimeScale = 0f;
        var panel = PopUpPanel;
        for (var i = 1; i <= 3; i++)
        {
            panel.GetChild(i).GetComponent<UIButton>()!.Interactable = true;
        }

        EnableDisableItems.instance.DisableInteractiveItems();
        buttonIndex = index;
        unlockPopUp.SetActive(true);
        panel.GetChild(0).GetComponent<UIText>()!.Text = unlockingText[index];
        if (popUpPicture is not null && index < unlockingPicture.Count)
        {
            popUpPicture.Sprite = unlockingPicture[index];
        }
    }

    public void UnlockButtonPressed()
    {
        var item = buttonIndex;
        if (IsUnlocked(item))
        {
            // Opened meanwhile (a video's reward): nothing is paid twice.
            CrossButton();
            return;
        }

        var price = amountRequiredToUnlock[item];
        var wallet = CoinCollectionSystem.instance;
        var canPay = wallet.CheckAmount(price);
        unlockPopUp.SetActive(false);
        if (!canPay)
        {
            notEnoughCoinPopUp.SetActive(true);
            return;
        }

        Time.TimeScale = 1f;
        // The panel that holds the lock stays in view, so its opening is seen where the lock was.
        EnableDisableItems.instance.EnableInteractiveItems();
        var lockObject = lockButton[item];
        ShowBought(lockObject);
        PlayUnlockEffects(lockObject);
        wallet.ShowOnDisplay(price, false);
        index = item;
        CallLater(nameof(DisableButton), LockButtonHideDelay);
        ColourItem(toUnlockItem[item], Unlocked);
        MakeTappable(toUnlockItem[item]);
        StoreUnlock(lockObject);
        UseOnTheKey(toUnlockItem[item]);
    }

    public void CrossButton()
    {
        Time.TimeScale = 1f;
        unlockPopUp.SetActive(false);
        EnableDisableItems.instance.EnableInteractiveItems();
    }

    public void OkButtonPressed()
    {
        Time.TimeScale = 1f;
        notEnoughCoinPopUp.SetActive(false);
        lockButton[buttonIndex].SetActive(true);
        EnableDisableItems.instance.EnableInteractiveItems();
        var item = toUnlockItem[buttonIndex];
        ColourItem(item, Locked);
        ShowLocked(item);
    }

    public void DisableButton() => lockButton[index].SetActive(false);

    /// <summary>Unlocks the item at once, without coins; its lock button is left to the scene.</summary>
    public void UnlockItemViaRewardedVideo(int buttonIndex)
    {
        index = buttonIndex;
        Time.TimeScale = 1f;
        var lockObject = lockButton[buttonIndex];
        PlayUnlockEffects(lockObject);
        ColourItem(toUnlockItem[buttonIndex], Unlocked);
        MakeTappable(toUnlockItem[buttonIndex]);
        StoreUnlock(lockObject);
        UseOnTheKey(toUnlockItem[buttonIndex]);
    }

    /// <summary>
    /// The video control of an item: asks the ad service for a rewarded video for this item's key. The item
    /// opens only when that video's reward comes; until then nothing changes.
    /// </summary>
    public void VideoButtonPressed(int item)
    {
        if (IsUnlocked(item))
        {
            return;
        }

        var key = StoredKeys.ItemKey(lockButton[item]);
        if (AdsNetwork.instance is not { } ads || !ads.ShowRewardedAdFor(key))
        {
            RewardedVideoEnded(key, RewardedVideoOutcome.NoneReady);
        }
    }

    /// <summary>The item's number for a stored key, or -1 when this screen does not hold it.</summary>
    public int ItemOf(string storedKey)
    {
        for (var i = 0; i < lockButton.Count; i++)
        {
            if (StoredKeys.ItemKey(lockButton[i]) == storedKey)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A watched video's unlock: stored at once and the lock taken away; an open item stays as it is.</summary>
    public void UnlockFromVideo(int item)
    {
        if (IsUnlocked(item))
        {
            return;
        }

        UnlockItemViaRewardedVideo(item);
        DisableButton();
    }

    /// <summary>However the video ended, an open pop-up closes and gives back its lock; a video that did not
    /// pay says why.</summary>
    public void RewardedVideoEnded(string storedKey, RewardedVideoOutcome outcome)
    {
        if (unlockPopUp.ActiveSelf)
        {
            CrossButton();
        }

        var message = outcome switch
        {
            RewardedVideoOutcome.ClosedEarly => WatchToTheEndMessage,
            RewardedVideoOutcome.NoneReady => NoVideoMessage,
            _ => null,
        };
        if (message is not null && ItemOf(storedKey) >= 0)
        {
            Toast.instance?.Show(message);
        }
    }
    /// <summary>What was just opened goes on the key at once, as if the player had chosen it (when its grid shows).</summary>
    private static void UseOnTheKey(SceneObject item) => item.GetComponent<UIButton>()?.PressFromKeys();

    protected override void OnSceneStart()
    {
        for (var i = 0; i < lockButton.Count; i++)
        {
            if (!IsUnlocked(i))
            {
                continue;
            }

            lockButton[i].SetActive(false);
            var item = toUnlockItem[i];
            ColourItem(item, Unlocked);
            if (item.Name == EggMachine)
            {
                SwitchOnEggMachine(item);
            }

            if (item.GetComponent<TapCollider>() is { } collider)
            {
                collider.Enabled = true;
            }

            if (item.GetComponent<UIButton>() is { } button)
            {
                EnableButton(item, button);
            }
        }
    }

    /// <summary>The first rule that fits: the egg machine's two colliders, its own collider, or its own button.</summary>
    private static void MakeTappable(SceneObject item)
    {
        if (item.Name == EggMachine)
        {
            SwitchOnEggMachine(item);
        }
        else if (item.GetComponent<TapCollider>() is { } collider)
        {
            collider.Enabled = true;
        }
        else if (item.GetComponent<UIButton>() is { } button)
        {
            EnableButton(item, button);
        }
    }

    private static void ShowLocked(SceneObject item)
    {
        if (item.GetComponent<TapCollider>() is { } collider)
        {
            collider.Enabled = false;
        }
        else if (item.GetComponent<UIButton>() is { } button)
        {
            item.GetComponent<UIImage>()!.Color = Locked;
            button.Interactable = false;
        }
    }

    private static void SwitchOnEggMachine(SceneObject item)
    {
        item.GetChild(0).GetChild(0).GetComponent<TapCollider>()!.Enabled = true;
        item.GetChild(1).GetComponent<TapCollider>()!.Enabled = true;
    }

    private static void EnableButton(SceneObject item, UIButton button)
    {
        item.GetComponent<UIImage>()!.Color = Unlocked;
        button.Interactable = true;
    }

    /// <summary>The lock button of an item just bought takes no more taps and shows the open lock.</summary>
    private void ShowBought(SceneObject lockObject)
    {
        if (lockObject.GetComponent<UIButton>() is { } button)
        {
            button.Interactable = false;
            lockObject.GetComponent<UIImage>()!.Sprite = unlockSprite;
        }
        else if (lockObject.GetComponent<SpriteView>() is { } view)
        {
            if (lockObject.GetComponent<TapCollider>() is { } collider)
            {
                collider.Enabled = false;
            }

            view.Sprite = unlockSprite;
        }
    }

    private void PlayUnlockEffects(SceneObject lockObject)
    {
        SoundManager.instance.effectSource.PlayOneShot(unlockSound);
        unlockPS.Transform.Position = lockObject.Transform.Position;
        unlockPS.Play();
    }

    /// <summary>Every sprite view of the item and of all its descendants, hidden ones included.</summary>
    private void ColourItem(SceneObject item, Color colour)
    {
        views.Clear();
        item.GetComponentsInChildren(views, includeInactive: true);
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Color = colour;
        }

        views.Clear();
    }

    private void StoreUnlock(SceneObject lockObject) => Engine.Prefs.SetInt(StoredKeys.ItemKey(lockObject), 1);
}
