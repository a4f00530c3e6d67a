using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The coin wallet of a screen: the amount, kept in the preference store across runs, the starter coins
/// once per installation, the counter, and the "+ n" / "- n" label that shows every change. A change is
/// stored in the frame it is decided, so a payment reaches the file in the same write as what it paid
/// for, whatever ends the process; the label only shows it, and the counter takes it when the rise ends.
/// Coins earned (<see cref="EarnCoins"/>) are stored the same way and shown later by their own label or
/// flight. No label takes or gives back the touch lock: whoever took it releases it.
/// The coin flight of an addition is in CoinCollectionSystem.Flight.cs.
/// </summary>
public sealed partial class CoinCollectionSystem : Behaviour
{
    public const float LabelRise = 50f;
    public const double FadeOutDelay = 0.25;

    public static readonly Color AddedColor = Color.FromBytes(34, 176, 19);
    public static readonly Color SubtractedColor = Color.FromBytes(145, 2, 2);

    public static CoinCollectionSystem instance = null!;

    public int coinGivenToUseAtStart;
    public SceneObject coinTextObject = null!;
    public SceneObject amountAddOrSubractText = null!;
    public List<SceneObject> rewardCoins = new();
    public SceneObject rewardedCoinParent = null!;
    public float coinAnimationSpeed;
    public SoundClip coinRewardedSound = null!;
    public SoundClip coinSound = null!;

    private Vector3 previousPosition;
    private List<Vector3> coinPositions = new();
    private int currentCoin;
    private bool isAdding;

    // Changes whose label has not risen yet, and flights not yet landed: stored already, not yet shown.
    private int pendingChange;

    // Coins earned and stored (part of pendingChange) whose label or flight has not been started yet.
    private int unshownEarnings;

    private Action _afterFadeOut = null!;
    private Action _afterNewFadeOut = null!;

    // Label rises and flights done, kept for the next ones.
    private readonly Stack<CoinLabelRun> _labelRuns = new();
    private readonly Stack<CoinFlightRun> _flightRuns = new();

    /// <summary>The coin amount as the wallet holds it now.</summary>
    public int CurrentCoin => currentCoin;

    /// <summary>The sum of the changes stored but not yet applied to the counter.</summary>
    public int PendingChange => pendingChange;

    private UIText Label => amountAddOrSubractText.GetComponent<UIText>()!;

    private static float g => GameManager.gameSpeed;

    public void AddCoins(int amount) => currentCoin += amount;

    public void SubtractCoins(int amount) => currentCoin -= amount;

    public bool CheckAmount(int amount) => currentCoin >= amount;

    /// <summary>The amount label sequence: the label fades in while rising, then the change is applied,
    /// stored and shown, and the label fades out.</summary>
    public void JustAddOrSubractCoin(int amount, bool choice, bool singleCoin)
    {
        var signed = choice ? amount : -amount;
        pendingChange += signed;
        StoreDecidedAmount();
        var run = LabelRun(amount, choice, earned: false);
        run.SingleCoin = singleCoin;
        run.Signed = signed;
        RunLabel(run);
    }

    /// <summary>Adds coins the player has earned and stores them in this frame; the counter takes them when a
    /// label for them (<see cref="ShowEarnedCoins"/> or the flight of <see cref="ShowOnDisplay"/>) has risen.</summary>
    public void EarnCoins(int amount)
    {
        pendingChange += amount;
        unshownEarnings += amount;
        StoreDecidedAmount();
    }

    /// <summary>The "+ n" label for coins already earned, without the flight.</summary>
    public void ShowEarnedCoins(int amount)
    {
        TakeUnshown(amount);
        RunLabel(LabelRun(amount, true, earned: true));
    }

    private CoinLabelRun LabelRun(int amount, bool added, bool earned)
    {
        var run = _labelRuns.Count > 0 ? _labelRuns.Pop() : new CoinLabelRun(LabelRisen);
        run.Amount = amount;
        run.Added = added;
        run.Earned = earned;
        return run;
    }

    private void RunLabel(CoinLabelRun run)
    {
        SoundManager.instance.effectSource.PlayOneShot(coinRewardedSound);
        var label = Label;
        var t = amountAddOrSubractText.Transform;
        t.LocalPosition = previousPosition;
        label.Text = CountTexts.Change(run.Amount, run.Added);
        CountTexts.Prepare(currentCoin + (run.Added ? run.Amount : -run.Amount));
        var colour = run.Added ? AddedColor : SubtractedColor;
        label.Color = new Color(colour.R, colour.G, colour.B, 0f);
        label.FadeTo(1f, g);
        var from = t.LocalPosition;
        t.LocalMoveTo(new Vector3(from.X, from.Y + LabelRise, 0f), g).OnComplete(run.Risen);
    }

    private void LabelRisen(CoinLabelRun run)
    {
        _labelRuns.Push(run);
        if (run.Earned)
        {
            AfterEarnedRise(run.Amount);
        }
        else
        {
            AfterRise(run.Amount, run.Added, run.SingleCoin, run.Signed);
        }
    }

    public void FadeOutText() => Label.FadeTo(0f, g).OnComplete(_afterFadeOut);

    public void NewFadeOutText() => Label.FadeTo(0f, g).OnComplete(_afterNewFadeOut);

    protected override void OnCreated()
    {
        instance = this;
        _afterFadeOut = RestLabel;
        _afterNewFadeOut = RestLabel;

        // A label and a flight made ahead, so that the screen's first ones make nothing either.
        _labelRuns.Push(new CoinLabelRun(LabelRisen));
        _flightRuns.Push(new CoinFlightRun(HolderPopped, FlyCoin, CoinLanded));
    }

    protected override void OnSceneStart()
    {
        TakeStarterCoinsOrStoredAmount();
        ShowAmount();
        previousPosition = amountAddOrSubractText.Transform.LocalPosition;
        for (var i = 0; i < rewardCoins.Count; i++)
        {
            coinPositions.Add(rewardCoins[i].Transform.LocalPosition);
        }
    }

    // Keys an earlier run paid on its board but ended before storing the coins are credited here, after the
    // starter coins, so neither overwrites the other.
    private void TakeStarterCoinsOrStoredAmount()
    {
        var prefs = Engine.Prefs;
        if (prefs.GetInt(StoredKeys.StarterCoinGiven) == 0)
        {
            prefs.SetInt(StoredKeys.StarterCoinGiven, 1);
            prefs.SetInt(StoredKeys.CurrentCoinAmount, coinGivenToUseAtStart);
            KeptBoards.SettleCoins(Engine);
            currentCoin = prefs.GetInt(StoredKeys.CurrentCoinAmount);
        }
        else if (prefs.GetInt(StoredKeys.StarterCoinGiven) == 1)
        {
            KeptBoards.SettleCoins(Engine);
            currentCoin = prefs.GetInt(StoredKeys.CurrentCoinAmount);
        }
    }

    private void AfterRise(int amount, bool choice, bool singleCoin, int signed)
    {
        pendingChange -= signed;
        if (choice)
        {
            AddCoins(amount);
        }
        else
        {
            SubtractCoins(amount);
        }

        StoreDecidedAmount();
        ShowAmount();
        CallLater(singleCoin ? nameof(NewFadeOutText) : nameof(FadeOutText), FadeOutDelay);
    }

    private void AfterEarnedRise(int amount)
    {
        pendingChange -= amount;
        AddCoins(amount);
        StoreDecidedAmount();
        ShowAmount();
        CallLater(nameof(NewFadeOutText), FadeOutDelay);
    }

    /// <summary>True when the amount was earned beforehand and is now being shown; it is no longer unshown.</summary>
    private bool TakeUnshown(int amount)
    {
        if (unshownEarnings < amount)
        {
            return false;
        }

        unshownEarnings -= amount;
        return true;
    }

    /// <summary>The amount once every change decided so far has landed: what a restart must find. Its text
    /// is made now too: this frame saves the amount anyway, and the counter shows it in a later one.</summary>
    private void StoreDecidedAmount()
    {
        Engine.Prefs.SetInt(StoredKeys.CurrentCoinAmount, currentCoin + pendingChange);
        CountTexts.Prepare(currentCoin + pendingChange);
    }

    private void RestLabel() => amountAddOrSubractText.Transform.LocalPosition = previousPosition;

    private void ShowAmount() => coinTextObject.GetComponent<UIText>()!.Text = CountTexts.Amount(currentCoin);
}
