using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A short message on a small panel that comes and goes by itself: it pops in, stays a few seconds and
/// fades out. One at a time: a newer message takes the place of the one showing and starts its time
/// afresh. It never catches the pointer and never takes the touch lock, so whatever is under it works
/// as before; the scene puts it where no control the player may press next lies. Its clock is real
/// time, so a message shown while a panel pauses the game still goes away.
/// </summary>
public sealed class Toast : Behaviour
{
    public const float DefaultShownSeconds = 3f;

    /// <summary>The newest scene's toast; every screen has one.</summary>
    public static Toast? instance;

    /// <summary>The panel; its object is shown while a message is up.</summary>
    public UIImage panel = null!;

    /// <summary>The message, laid out over the panel (a child of it).</summary>
    public UIText label = null!;

    /// <summary>Seconds a message stays at full strength, between its pop-in and its fade.</summary>
    public float shownSeconds = DefaultShownSeconds;

    public float fadeSeconds = 0.25f;

    /// <summary>The panel never gets narrower than this or wider than <see cref="maxWidth"/> (canvas units).</summary>
    public float minWidth = 360f;

    public float maxWidth = 1100f;

    /// <summary>Room left and right of the longest line, in canvas units (the panel's shadow included).</summary>
    public float padding = 72f;

    /// <summary>Room above the first line and below the last (the panel's shadow included).</summary>
    public float verticalPadding = 52f;

    // Quicksand's mean advance is about half its size; a little more keeps a line of wide letters inside.
    private const float AverageAdvance = 0.54f;

    private const float LineSpacing = 1.3f;

    private const float PopScale = 0.85f;

    private double _shownAt;

    private float _fontSize;

    public bool IsShowing => panel.Object.ActiveSelf;

    public string Text => label.Text;

    /// <summary>Seconds from the call until the message is gone.</summary>
    public double LifeSeconds => fadeSeconds + shownSeconds + fadeSeconds;

    /// <summary>Shows <paramref name="text"/> (lines split by '\n'); one already showing is replaced at once.</summary>
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var wasShowing = IsShowing;
        label.Text = text;
        Fit(text);
        panel.Object.SetActive(true);
        // A message that replaces another stays at full strength rather than blinking out and in.
        _shownAt = Time.RealTime - (wasShowing ? fadeSeconds : 0);
        Apply(Time.RealTime - _shownAt);
    }

    public void Hide() => panel.Object.SetActive(false);

    protected override void OnCreated()
    {
        instance = this;
        _fontSize = label.FontSize;
        panel.RaycastTarget = false;
        label.RaycastTarget = false;
        panel.Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!IsShowing)
        {
            return;
        }

        var age = Time.RealTime - _shownAt;
        if (age >= LifeSeconds)
        {
            Hide();
            return;
        }

        Apply(age);
    }

    private void Apply(double age)
    {
        var strength = Strength(age);
        panel.Alpha = strength;
        label.Alpha = strength;
        var rising = age < fadeSeconds ? strength : 1f;
        var scale = PopScale + ((1f - PopScale) * EaseOutBack(rising));
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private float Strength(double age)
    {
        if (fadeSeconds <= 0f)
        {
            return 1f;
        }

        var rise = age / fadeSeconds;
        var fall = (LifeSeconds - age) / fadeSeconds;
        return (float)Math.Clamp(Math.Min(rise, fall), 0, 1);
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }

    /// <summary>Sizes the panel to the text's lines, as near as the text's size tells without its font.</summary>
    private void Fit(string text)
    {
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
            }
            else
            {
                run++;
                longest = Math.Max(longest, run);
            }
        }

        // A line too long for the widest panel is set smaller rather than left to run over its edge.
        var textWidth = longest * _fontSize * AverageAdvance;
        var room = maxWidth - (2f * padding);
        label.FontSize = textWidth > room ? _fontSize * room / textWidth : _fontSize;
        var width = Math.Clamp(Math.Min(textWidth, room) + (2f * padding), minWidth, maxWidth);
        var height = (lines * label.FontSize * LineSpacing) + (2f * verticalPadding);
        panel.Object.GetComponent<UIRect>()!.SizeDelta = new Vector2(width, height);
    }
}
