using System.Globalization;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Shows a newcomer the way through the workshop without touching how it works: a pointing hand and a
/// pulse on the pin until the first pull ever, a short hint on the workbench until the first choice
/// ever, the keys finished so far ("12 / 99"), and a small wiggle with a soft sound for a tap on a board
/// key that is not the next (the next key's tap points at the pin instead). Hands, pulses and wiggles
/// are drawing offsets only, so no key or control ever leaves its own place. It reads the manager and
/// never changes its state.
/// </summary>
public sealed class WorkshopGuide : Behaviour
{
    public const string BenchToolHint = "Pick a tool on the left";
    public const string BenchChoiceHint = "Now tap a choice on the right";

    public GamePlay_Manager manager = null!;

    /// <summary>The hand beside the waiting pin; hidden once the player has pulled a key.</summary>
    public SceneObject pinHint = null!;

    /// <summary>The pulse laid on the pin's claw while the hand shows.</summary>
    public ObjectAnimation pinPulse = null!;

    /// <summary>The workbench hint: its object, and its text.</summary>
    public SceneObject benchHint = null!;

    public UIText benchHintText = null!;

    /// <summary>The counter of finished keys.</summary>
    public UIText progressText = null!;

    /// <summary>The soft answer to a tap on a key that is not the next.</summary>
    public SoundClip? notNextSound;

    public const double WiggleSeconds = 0.35;

    public const string WiggleName = "NotNextWiggle";

    private const float WiggleDegrees = 7f;
    private const float WiggleSpeed = 7f;

    private const double PointAtPinSeconds = 1.2;

    private int _shownProgress = -1;
    private bool _wasWaiting;
    private double _pulseUntil;
    private bool _optionPressed;
    private ObjectAnimation?[] _wiggles = [];
    private ObjectAnimation? _wiggling;
    private double _wiggleEnds;

    /// <summary>Keys finished so far: all of them once the pin is put away after the last.</summary>
    public int FinishedKeys => manager.pin.ActiveSelf ? manager.selected_key : manager.all_btns.Length;

    private bool PinWaiting => manager.pin.ActiveInHierarchy && manager.pin.GetComponent<TapCollider>()!.Enabled;

    private bool OnBench => manager.btns.Length > 0 && manager.btns[0].ActiveSelf;

    private bool PulledBefore => Engine.Prefs.GetInt(StoredKeys.PinHintDone) == 1;

    private bool ChoseBefore => Engine.Prefs.GetInt(StoredKeys.BenchHintDone) == 1;

    /// <summary>Bound to every board key's tap: a wiggle for a key out of turn, the pin's pulse for the next.</summary>
    public void KeyTapped(int number)
    {
        if (number < 0 || number >= manager.all_btns.Length || !PinWaiting)
        {
            return;
        }

        if (number == manager.selected_key)
        {
            _pulseUntil = Engine.Time.GameTime + PointAtPinSeconds;
            return;
        }

        Wiggle(number);
        if (notNextSound is not null)
        {
            SoundManager.instance.PlayEffect(notNextSound);
        }
    }

    /// <summary>Bound to the option buttons.</summary>
    public void OptionPressed() => _optionPressed = true;

    /// <summary>Bound to every choice of the grids: the workbench hint has done its work.</summary>
    public void ChoiceMade()
    {
        if (!ChoseBefore)
        {
            Engine.Prefs.SetInt(StoredKeys.BenchHintDone, 1);
        }
    }

    protected override void OnSceneStart()
    {
        pinHint.SetActive(false);
        benchHint.SetActive(false);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        ShowPinHint();
        ShowBenchHint();
        ShowProgress();
        EndWiggle();
    }

    private void ShowPinHint()
    {
        var waiting = PinWaiting;
        if (_wasWaiting && !waiting && manager.pin.ActiveInHierarchy && !PulledBefore)
        {
            // The pin was tapped: the first pull has been made.
            Engine.Prefs.SetInt(StoredKeys.PinHintDone, 1);
        }

        _wasWaiting = waiting;
        var show = waiting && !PulledBefore;
        if (pinHint.ActiveSelf != show)
        {
            pinHint.SetActive(show);
        }

        var pulse = waiting && (show || Engine.Time.GameTime < _pulseUntil);
        if (pinPulse.Playing != pulse)
        {
            pinPulse.Playing = pulse;
        }
    }

    private void ShowBenchHint()
    {
        var show = OnBench && !ChoseBefore;
        if (benchHint.ActiveSelf != show)
        {
            benchHint.SetActive(show);
        }

        if (!OnBench)
        {
            _optionPressed = false;
        }

        if (show)
        {
            var text = _optionPressed ? BenchChoiceHint : BenchToolHint;
            if (!ReferenceEquals(benchHintText.Text, text))
            {
                benchHintText.Text = text;
            }
        }
    }

    /// <summary>A new text only when the count changes, so a frame allocates nothing.</summary>
    private void ShowProgress()
    {
        var finished = FinishedKeys;
        if (finished != _shownProgress)
        {
            _shownProgress = finished;
            progressText.Text = CountTexts.Progress(finished, manager.all_btns.Length);
        }
    }

    /// <summary>A key's wiggle is an animation of its own, made at its first wiggle, beside any other the key has.</summary>
    private void Wiggle(int number)
    {
        StopWiggle();
        if (_wiggles.Length != manager.all_btns.Length)
        {
            _wiggles = new ObjectAnimation?[manager.all_btns.Length];
        }

        var sway = _wiggles[number];
        if (sway is null)
        {
            sway = manager.all_btns[number].AddComponent<ObjectAnimation>();
            sway.Name = WiggleName;
            sway.Kind = AnimationKind.Sway;
            sway.Amplitude = WiggleDegrees;
            sway.Speed = WiggleSpeed;
            _wiggles[number] = sway;
        }

        sway.Playing = true;
        _wiggling = sway;
        _wiggleEnds = Engine.Time.RealTime + WiggleSeconds;
    }

    private void EndWiggle()
    {
        if (_wiggling is not null && Engine.Time.RealTime >= _wiggleEnds)
        {
            StopWiggle();
        }
    }

    private void StopWiggle()
    {
        if (_wiggling is not null)
        {
            _wiggling.Playing = false;
        }

        _wiggling = null;
    }

    /// <summary>The key's wiggle while it has one, for a look at how it answered.</summary>
    public ObjectAnimation? WiggleOf(int number) => number >= 0 && number < _wiggles.Length ? _wiggles[number] : null;
}
