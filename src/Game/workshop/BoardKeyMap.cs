using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Which key of the player's keyboard each board key stands for, by where it sits: the number row and
/// the keypad, the left and the right Shift, Ctrl, Alt and Win are different keys even where their
/// legends agree. The board's Fn has no key of its own on a desktop keyboard.
/// </summary>
public static class BoardKeyMap
{
    private static readonly Dictionary<string, PhysicalKey> Main = new(StringComparer.Ordinal)
    {
        ["Esc"] = PhysicalKey.Escape,
        ["`"] = PhysicalKey.Grave,
        ["-"] = PhysicalKey.Minus,
        ["="] = PhysicalKey.Equals,
        ["Backspace"] = PhysicalKey.Backspace,
        ["Tab"] = PhysicalKey.Tab,
        ["["] = PhysicalKey.LeftBracket,
        ["]"] = PhysicalKey.RightBracket,
        ["\\"] = PhysicalKey.Backslash,
        ["Caps Lock"] = PhysicalKey.CapsLock,
        [";"] = PhysicalKey.Semicolon,
        ["'"] = PhysicalKey.Apostrophe,
        ["Enter"] = PhysicalKey.Enter,
        [","] = PhysicalKey.Comma,
        ["."] = PhysicalKey.Period,
        ["/"] = PhysicalKey.Slash,
        ["Space"] = PhysicalKey.Space,
        ["Menu"] = PhysicalKey.Menu,
    };

    private static readonly Dictionary<string, PhysicalKey> RightBlock = new(StringComparer.Ordinal)
    {
        ["Home"] = PhysicalKey.Home,
        ["End"] = PhysicalKey.End,
        ["PgUp"] = PhysicalKey.PageUp,
        ["PgDn"] = PhysicalKey.PageDown,
        ["Num"] = PhysicalKey.NumLock,
        ["/"] = PhysicalKey.KeypadDivide,
        ["*"] = PhysicalKey.KeypadMultiply,
        ["-"] = PhysicalKey.KeypadMinus,
        ["+"] = PhysicalKey.KeypadPlus,
        ["."] = PhysicalKey.KeypadPeriod,
        ["←"] = PhysicalKey.Left,
        ["↑"] = PhysicalKey.Up,
        ["↓"] = PhysicalKey.Down,
        ["→"] = PhysicalKey.Right,
    };

    /// <summary>The physical key of a board key, or <see cref="PhysicalKey.None"/>.</summary>
    public static PhysicalKey Of(KeyInfo key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var legend = key.Legend;
        var rightBlock = key.X >= KeyboardTable.RightBlockX;
        if (legend.Length == 1 && legend[0] is >= '0' and <= '9')
        {
            var digit = legend[0] - '0';
            var index = digit == 0 ? 9 : digit - 1;
            return (PhysicalKey)((int)(rightBlock ? PhysicalKey.Keypad1 : PhysicalKey.D1) + index);
        }

        if (legend.Length == 1 && legend[0] is >= 'A' and <= 'Z')
        {
            return (PhysicalKey)((int)PhysicalKey.A + (legend[0] - 'A'));
        }

        if (legend.Length >= 2 && legend[0] == 'F' && int.TryParse(legend.AsSpan(1), out var f) && f is >= 1 and <= 12)
        {
            return (PhysicalKey)((int)PhysicalKey.F1 + f - 1);
        }

        var left = key.X < KeyboardTable.BoardWidthUnits / 2f;
        return legend switch
        {
            "Shift" => left ? PhysicalKey.LeftShift : PhysicalKey.RightShift,
            "Ctrl" => left ? PhysicalKey.LeftCtrl : PhysicalKey.RightCtrl,
            "Alt" => left ? PhysicalKey.LeftAlt : PhysicalKey.RightAlt,
            "Win" => left ? PhysicalKey.LeftGui : PhysicalKey.RightGui,
            _ => (rightBlock ? RightBlock : Main).GetValueOrDefault(legend, PhysicalKey.None),
        };
    }
}
