using System.Numerics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>
/// Random player actions on whatever screen is up: taps anywhere, presses of the buttons a player can
/// press, taps on tappable objects (the pin, the mascot), slider drags, drags anywhere, Esc, window
/// resizes, steps of random length, and (when asked) the network dropping and coming back. The game
/// time scale changes only as the panels change it, through these presses.
/// </summary>
internal sealed class Monkey(GameDriver game, int seed, bool networkFaults)
{
    private readonly Random _random = new(seed);

    public enum Kind
    {
        Tap,
        Button,
        Object,
        Slider,
        Drag,
        Escape,
        Resize,
        Wait,
        Network,
    }

    public Dictionary<Kind, int> Counts { get; } = Enum.GetValues<Kind>().ToDictionary(k => k, _ => 0);

    /// <summary>Every control pressed or tapped at least once, by path.</summary>
    public SortedSet<string> Reached { get; } = new(StringComparer.Ordinal);

    /// <summary>What the last action was, for a failure's message.</summary>
    public string Last { get; private set; } = "";

    public void Act()
    {
        var roll = _random.Next(100);
        var kind = roll switch
        {
            < 30 => Kind.Button,
            < 45 => Kind.Tap,
            < 55 => Kind.Object,
            < 62 => Kind.Slider,
            < 67 => Kind.Drag,
            < 69 => Kind.Escape,
            < 72 => Kind.Resize,
            < 74 when networkFaults => Kind.Network,
            _ => Kind.Wait,
        };
        Do(kind);
        Counts[kind]++;
    }

    private void Do(Kind kind)
    {
        switch (kind)
        {
            case Kind.Button:
                PressAButton();
                break;
            case Kind.Tap:
                Tap(AnyPoint());
                break;
            case Kind.Object:
                TapAnObject();
                break;
            case Kind.Slider:
                DragASlider();
                break;
            case Kind.Drag:
                var (from, to) = (AnyPoint(), AnyPoint());
                Last = $"drag {from} -> {to}";
                game.Drag(from, to);
                break;
            case Kind.Escape:
                Last = "Esc";
                game.Escape();
                break;
            case Kind.Resize:
                Resize();
                break;
            case Kind.Network:
                game.NetworkReachable = !game.NetworkReachable;
                Last = game.NetworkReachable ? "network back" : "network dropped";
                game.Frame();
                break;
            default:
                Wait();
                break;
        }
    }

    private void PressAButton()
    {
        var buttons = game.PressableButtons();
        if (buttons.Count == 0)
        {
            Tap(AnyPoint());
            return;
        }

        var button = Pick(buttons);
        Last = "press " + button.Object.Path;
        Reached.Add(button.Object.Path);
        game.Press(button.Object);
    }

    // Ways off a screen are pressed less often than the rest, so the monkey also stays long enough on a
    // screen to see its deeper states (a pulled key on the bench, its tools, the locks). The video
    // control takes a lock away for good, so it too is rare: the locks stay to be bought with coins.
    private UIButton Pick(List<UIButton> buttons)
    {
        var total = 0;
        foreach (var b in buttons)
        {
            total += Weight(b);
        }

        var at = _random.Next(total);
        foreach (var b in buttons)
        {
            at -= Weight(b);
            if (at < 0)
            {
                return b;
            }
        }

        return buttons[^1];
    }

    private static int Weight(UIButton b) =>
        b.Object.Name.Contains("Exit", StringComparison.Ordinal) || b.Object.Name is "HomeButton" or "YesButton" or "PlayButton" or "VideoUnlock" ? 1 : 16;

    private void TapAnObject()
    {
        var objects = game.TappableObjects();
        if (objects.Count == 0)
        {
            Tap(AnyPoint());
            return;
        }

        var target = objects[_random.Next(objects.Count)];
        Last = "tap object " + target.Object.Path;
        Reached.Add(target.Object.Path);
        game.Press(target.Object);
    }

    private void DragASlider()
    {
        var sliders = game.PressableSliders();
        if (sliders.Count == 0)
        {
            Tap(AnyPoint());
            return;
        }

        var slider = sliders[_random.Next(sliders.Count)];
        var from = game.Engine.TryGetSliderPoint(slider.Object, slider.Value, out var start) ? start : game.Engine.ScreenPointOf(slider.Object);
        var value = (float)_random.NextDouble();
        var to = game.Engine.TryGetSliderPoint(slider.Object, value, out var end) ? end : from;
        Last = $"drag slider {slider.Object.Path} to {value:0.00}";
        Reached.Add(slider.Object.Path);
        game.Drag(from, to);
    }

    private void Tap(Vector2 at)
    {
        Last = $"tap {at}";
        game.PressAt(at);
    }

    private void Resize()
    {
        int width, height;
        if (_random.Next(2) == 0)
        {
            width = _random.Next(960, 2561);
            height = width * 9 / 16;
        }
        else
        {
            width = _random.Next(960, 2561);
            height = _random.Next(540, 1441);
        }

        Last = $"resize {width}x{height}";
        game.Resize(width, height);
        game.Frame();
    }

    private void Wait()
    {
        var roll = _random.Next(100);
        var frames = roll switch
        {
            < 60 => _random.Next(1, 4),
            < 95 => _random.Next(4, 31),
            _ => _random.Next(31, 721),
        };
        Last = $"wait {frames} frames";
        game.Frames(frames);
    }

    private Vector2 AnyPoint() => new((float)(_random.NextDouble() * game.Width), (float)(_random.NextDouble() * game.Height));
}
