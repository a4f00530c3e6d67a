using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Seeded random play in the window: presses of whatever can be pressed on the screen up (every screen,
/// every grid, the pop-ups, the locks and their videos), taps on the pin, waits of random length, and
/// full-screen ads watched for a random while before they are closed. The ways off a screen are pressed
/// less often, so each screen's deeper states are reached; quitting and the store link are left alone.
/// </summary>
internal sealed class RandomPlay(WindowRig rig, int seed)
{
    private readonly Random _random = new(seed);
    private readonly List<UIButton> _buttons = [];

    /// <summary>Plays for this many frames (each yield waits that many).</summary>
    public IEnumerable<int> Play(int frames)
    {
        for (var played = 0; played < frames;)
        {
            var wait = Step();
            played += wait;
            yield return wait;
        }
    }

    private int Step()
    {
        if (rig.Sdk is { IsShowingFullScreen: true } sdk)
        {
            if (_random.Next(4) == 0)
            {
                sdk.PressClose();
            }

            return 30;
        }

        if (rig.Scene == GameScenes.Loading)
        {
            return 30;
        }

        if (_random.Next(6) == 0 && rig.Engine.FindPath("pin") is { ActiveInHierarchy: true } pin)
        {
            rig.PressAt(pin);
        }
        else if (Pick() is { } button)
        {
            rig.PressAt(button.Object);
        }

        return _random.Next(100) < 70 ? _random.Next(10, 60) : _random.Next(60, 400);
    }

    private UIButton? Pick()
    {
        _buttons.Clear();
        rig.Engine.FindAll(_buttons);
        _buttons.RemoveAll(b => !b.AcceptsInput || Weight(b) == 0 || !OnScreen(b.Object));
        var total = _buttons.Sum(Weight);
        var at = total == 0 ? -1 : _random.Next(total);
        foreach (var b in _buttons)
        {
            at -= Weight(b);
            if (at < 0)
            {
                return b;
            }
        }

        return null;
    }

    private static int Weight(UIButton b) => b.Object.Name switch
    {
        "YesButton" or "RateButton" => 0,
        "HomeButton" or "PlayButton" or "ExitButton" => 2,
        _ => 12,
    };

    private bool OnScreen(SceneObject o)
    {
        var p = rig.Engine.ScreenPointOf(o);
        return p.X >= 0f && p.Y >= 0f && p.X < rig.Engine.ScreenWidth && p.Y < rig.Engine.ScreenHeight;
    }
}
