/*
 * Pairs each watched MonoGame key with its physical place in one table, built once when the type
 * is initialised, and works out key codes from the place on demand. PolledInput walks the table by
 * index every frame and keeps a pressed flag per index, then calls KeyCode for a key that has just
 * gone down. A key missing from the table therefore never raises an event.
 */
using KeyboardWorkshop.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// MonoGame's keys as the key codes and scan codes the SDL events carry, for the polled fallback. MonoGame
/// names keys by what they type, so a key's place is only as right as the layout is US-like.
/// </summary>
internal static class PolledKeys
{
    /// <summary>
    /// Bit 30, set on places that type no character in KeyCode's switch, so their codes cannot
    /// collide with character codes: place 0x3A gives 0x4000003A. Keypad keys take this path too.
    /// </summary>
    private const int NonPrintable = 0x40000000;

    /// <summary>Every key the fallback watches, with where it sits.</summary>
    public static readonly (Keys Key, PhysicalKey Place)[] All = Build();

    /// <summary>The SDL key code a key at this place types on a US layout.</summary>
    public static int KeyCode(PhysicalKey place) => place switch
    {
        >= PhysicalKey.A and <= PhysicalKey.Z => 'a' + (place - PhysicalKey.A),
        >= PhysicalKey.D1 and <= PhysicalKey.D9 => '1' + (place - PhysicalKey.D1),
        PhysicalKey.D0 => '0',
        PhysicalKey.Enter => 13,
        PhysicalKey.Escape => 27,
        PhysicalKey.Backspace => 8,
        PhysicalKey.Tab => 9,
        PhysicalKey.Space => ' ',
        PhysicalKey.Minus => '-',
        PhysicalKey.Equals => '=',
        PhysicalKey.LeftBracket => '[',
        PhysicalKey.RightBracket => ']',
        PhysicalKey.Backslash => '\\',
        PhysicalKey.Semicolon => ';',
        PhysicalKey.Apostrophe => '\'',
        PhysicalKey.Grave => '`',
        PhysicalKey.Comma => ',',
        PhysicalKey.Period => '.',
        PhysicalKey.Slash => '/',
        _ => NonPrintable | (int)place,
    };

    /// <summary>
    /// List each key once: PolledInput tracks entries separately, so a duplicate would queue two
    /// events for one press.
    /// </summary>
    private static (Keys, PhysicalKey)[] Build()
    {
        var keys = new List<(Keys, PhysicalKey)>();
        // Relies on both enums running A to Z without gaps: i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((Keys.A + i, (PhysicalKey)((int)PhysicalKey.A + i)));
        }

        // Covers 1 to 9 only. Keys puts D0 before D1, so no offset here reaches zero, and the list
        // below adds both zeros.
        for (int i = 0; i < 9; i++)
        {
            keys.Add((Keys.D1 + i, (PhysicalKey)((int)PhysicalKey.D1 + i)));
            // The keypad digit keeps its own place, so its event differs from the top row's in
            // both scan code and key code.
            keys.Add((Keys.NumPad1 + i, (PhysicalKey)((int)PhysicalKey.Keypad1 + i)));
        }

        for (int i = 0; i < 12; i++)
        {
            keys.Add((Keys.F1 + i, (PhysicalKey)((int)PhysicalKey.F1 + i)));
        }

        // These keys are paired by hand. OemPlus maps to Equals because the place yields the
        // unshifted character. Modifiers are entries too, so pressing Shift alone queues a key
        // event.
        keys.AddRange(
        [
            (Keys.D0, PhysicalKey.D0), (Keys.NumPad0, PhysicalKey.Keypad0), (Keys.Enter, PhysicalKey.Enter),
            (Keys.Escape, PhysicalKey.Escape), (Keys.Back, PhysicalKey.Backspace), (Keys.Tab, PhysicalKey.Tab),
            (Keys.Space, PhysicalKey.Space), (Keys.OemMinus, PhysicalKey.Minus), (Keys.OemPlus, PhysicalKey.Equals),
            (Keys.OemOpenBrackets, PhysicalKey.LeftBracket), (Keys.OemCloseBrackets, PhysicalKey.RightBracket),
            (Keys.OemPipe, PhysicalKey.Backslash), (Keys.OemSemicolon, PhysicalKey.Semicolon),
            (Keys.OemQuotes, PhysicalKey.Apostrophe), (Keys.OemTilde, PhysicalKey.Grave), (Keys.OemComma, PhysicalKey.Comma),
            (Keys.OemPeriod, PhysicalKey.Period), (Keys.OemQuestion, PhysicalKey.Slash), (Keys.CapsLock, PhysicalKey.CapsLock),
            (Keys.Home, PhysicalKey.Home), (Keys.PageUp, PhysicalKey.PageUp), (Keys.End, PhysicalKey.End),
            (Keys.PageDown, PhysicalKey.PageDown), (Keys.Right, PhysicalKey.Right), (Keys.Left, PhysicalKey.Left),
            (Keys.Down, PhysicalKey.Down), (Keys.Up, PhysicalKey.Up), (Keys.NumLock, PhysicalKey.NumLock),
            (Keys.Divide, PhysicalKey.KeypadDivide), (Keys.Multiply, PhysicalKey.KeypadMultiply),
            (Keys.Subtract, PhysicalKey.KeypadMinus), (Keys.Add, PhysicalKey.KeypadPlus), (Keys.Decimal, PhysicalKey.KeypadPeriod),
            (Keys.Apps, PhysicalKey.Menu), (Keys.LeftControl, PhysicalKey.LeftCtrl), (Keys.LeftShift, PhysicalKey.LeftShift),
            (Keys.LeftAlt, PhysicalKey.LeftAlt), (Keys.LeftWindows, PhysicalKey.LeftGui), (Keys.RightControl, PhysicalKey.RightCtrl),
            (Keys.RightShift, PhysicalKey.RightShift), (Keys.RightAlt, PhysicalKey.RightAlt), (Keys.RightWindows, PhysicalKey.RightGui),
        ]);
        return [.. keys];
    }
}
