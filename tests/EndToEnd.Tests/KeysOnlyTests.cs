using KeyboardWorkshop.Shared;
using Xunit.Abstractions;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// The real program in its real window played with the keyboard alone: from the first launch to a
/// finished key, every step an X key event through xdotool, the pointer never pressed. The
/// automation interface only reads where the focus is and what the board shows.
/// </summary>
[Trait("Category", EndToEndFactAttribute.Category)]
public sealed class KeysOnlyTests
{
    private const string Menu = "1_Main Menu Scene";
    private const string Selection = "2.Selection";
    private const string Workshop = "3.GamePlay";
    private const string PrivacyOk = "Canvas/PrivacyPopUpSlot/PrivacyPopUp/Body/OkButton";
    private const string Options = "Canvas/OptionRow/";
    private const string Tick = "Canvas/TickHolder/tick";

    private readonly ITestOutputHelper _log;

    public KeysOnlyTests(ITestOutputHelper log) => _log = log;

    [EndToEndFact]
    public void AKeyIsPlayedFromTheFirstLaunchWithKeysAloneAndTheBoardAnswersThePlayersKeys()
    {
        using var root = new TempFolder();
        using var game = GameUnderTest.Start(root.Path, pulseSink: null, "--offline");
        var a = game.Automation;
        _ = game.Player;

        game.ReachScene(Menu);
        Key(game, PrivacyOk, "Return");
        a.WaitShown("Canvas/PrivacyPopUpSlot/PrivacyPopUp", shown: false);
        Key(game, "PlayButton", "Return");
        game.ReachScene(Selection);

        // Offline, the first visit asks about ads: Accept has the focus. The screen opens on the
        // coloured design; its arrow turns to the plain one.
        Key(game, "AcceptButton", "Return");
        Key(game, "Design1", "Right");
        Key(game, "ButtonRight", "Return");
        Key(game, "Design0", "Return");
        game.ReachScene(Workshop);

        // The player's own keys press the board's: left Shift is not right Shift.
        WaitFocused(game, "pin");
        var keys = KeyboardTable.Keys;
        var leftShift = BoardKey(keys.First(k => k.Legend == "Shift").Number);
        var rightShift = BoardKey(keys.Last(k => k.Legend == "Shift").Number);
        game.Player.Key("shift");
        Assert.True(SeenPressed(game, leftShift), "Left Shift did not press the board's left Shift.");
        Assert.False(a.Get(rightShift).Pressed, "Left Shift pressed the board's right Shift too.");
        game.Player.Key("KP_1");
        Assert.True(SeenPressed(game, BoardKey(keys.Last(k => k.Legend == "1").Number)), "Keypad 1 did not press the keypad's 1.");
        Assert.False(a.Get(BoardKey(keys.First(k => k.Legend == "1").Number)).Pressed);

        // Space pulls, 1 opens the sprays with the focus in them, Right and Return choose, T sends it home.
        game.Player.Key("space");
        WaitFocused(game, Options + "Option Spray", TimeSpan.FromSeconds(90));
        game.Player.Key("1");
        a.WaitShown("Canvas/ChoicePanelHolder/grid");
        a.Frames(5);
        game.Player.Key("Right");
        game.Player.Key("Return");
        a.Frames(5);
        string colour = a.Get(BoardKey(0)).Colour!;
        _log.WriteLine("Key 0 after the spray: " + colour);
        Assert.NotEqual("#ffffffff", colour);
        game.Player.Key("F1");
        a.WaitShown("Canvas/ShortcutHelp");
        ReadmePictures.Keep("14-shortcut-help", game.Screenshot());
        game.Player.Key("Escape");
        a.WaitShown("Canvas/ShortcutHelp", shown: false);
        game.Player.Key("t");
        a.WaitShown(Tick, shown: false);
        WaitFocused(game, "pin", TimeSpan.FromSeconds(60));
        Assert.Equal(colour, a.Get(BoardKey(0)).Colour);
        ReadmePictures.Keep("15-focus-pin", game.Screenshot());
    }

    // By bare name: the key in work leaves the board for the pin and the bench.
    private static string BoardKey(int number) => "Key k" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Waits until the control has the focus, then presses the key.</summary>
    private static void Key(GameUnderTest game, string path, string key)
    {
        WaitFocused(game, path);
        game.Player.Key(key);
    }

    private static void WaitFocused(GameUnderTest game, string path, TimeSpan? timeout = null) =>
        game.WaitFor(() => game.Automation.Find(path) is { Focused: true } item ? item : null, "the focus on '" + path + "'", timeout);

    /// <summary>A press lasts a quarter of a second: looks for it frame by frame.</summary>
    private static bool SeenPressed(GameUnderTest game, string path)
    {
        for (var i = 0; i < 120; i++)
        {
            if (game.Automation.Get(path).Pressed == true)
            {
                return true;
            }
        }

        return false;
    }
}
