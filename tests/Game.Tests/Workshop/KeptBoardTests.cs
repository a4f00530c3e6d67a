/*
 * Checks that a decorated board, its progress and its coins outlive the workshop scene and the
 * program. The tests drive a KeptGame, whose data folder stays the same across restarts, and
 * compare the board's drawing, the counters and the stored preferences before and after. Some
 * write board files or preferences by hand between two runs, to stand for damage, older data or a
 * run cut short. Such edits need a restart before the game is expected to show them.
 */
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class KeptBoardTests
{
    /// <summary>
    /// The ways end in different places: ExitButton on the selection screen, Home on the main menu,
    /// ExitYes and Kill in a newly launched game. OpenDesign copes with each of these starts.
    /// </summary>
    public enum WayOut
    {
        ExitButton,
        Home,
        ExitYes,
        Kill,
    }

    [Theory]
    [InlineData(WayOut.ExitButton)]
    [InlineData(WayOut.Home)]
    [InlineData(WayOut.ExitYes)]
    [InlineData(WayOut.Kill)]
    public void ABoardLeftByAnyWayOutComesBackKeyByKeyWithThePinOverTheNextKey(WayOut way)
    {
        using var game = new KeptGame();
        game.OpenDesign(0);
        game.DecorateFiveKeys();
        // Taken before leaving, as text lines of the draw commands, so it can be compared with a
        // board built later from other objects.
        var left = game.BoardDrawing();

        Leave(game, way);
        game.OpenDesign(0);

        Assert.Equal(left, game.BoardDrawing());
        var manager = game.Manager;
        Assert.Equal(5, manager.selected_key);
        Assert.Equal(5, manager.pin.GetComponent<MyButton>()!.parameterInt);
        var next = manager.all_btns[5].Transform.Position;
        Assert.Equal(next.X, manager.pin.Transform.Position.X, 3);
        Assert.Equal(next.Y + GamePlay_Manager.PinAboveKey, manager.pin.Transform.Position.Y, 3);
        Assert.Equal(0, game.Host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void TheWorkshopLoadsAheadTheChosenDesignsCaseAndOnlyTheRainbowsItsKeptBoardShows()
    {
        using var game = new KeptGame();
        game.OpenDesign(0);
        Assert.Equal(["keyboard/base_0.png"], LoadedAhead(game, "keyboard/base_"));
        Assert.Equal(KeyboardTable.Shapes.Select(s => $"keyboard/keys/{s}.png").Order(), LoadedAhead(game, "keyboard/keys/").Order());
        // Nothing is decorated yet, so no rainbow picture is needed.
        Assert.Empty(LoadedAhead(game, "keyboard/rainbow/"));
        game.PullNext();
        // The index must be read before the tick: a pull leaves it on the key at the workbench,
        // and finishing that key moves it on.
        var sprayed = KeyboardTable.Keys[game.Manager.selected_key].Shape;
        game.Option("Spray");
        game.Choose("Spray Grid", "Spray rainbow");
        game.Tick();

        game.ExitToSelection();
        game.OpenDesign(0);
        Assert.Equal(["keyboard/base_0.png"], LoadedAhead(game, "keyboard/base_"));
        // One rainbow key was kept, so exactly one rainbow picture is loaded, the one of that
        // key's shape.
        Assert.Equal([$"keyboard/rainbow/{sprayed}.png"], LoadedAhead(game, "keyboard/rainbow/"));

        game.ExitToSelection();
        game.OpenDesign(1);
        Assert.Equal(["keyboard/base_1.png"], LoadedAhead(game, "keyboard/base_"));
        Assert.Empty(LoadedAhead(game, "keyboard/rainbow/"));
    }

    /// <summary>The pictures under a path that the last loading screen had loaded ahead of the workshop.</summary>
    private static string[] LoadedAhead(KeptGame game, string under) =>
        [.. game.Host.Engine.Preview(GameScenes.GamePlay).Pictures
            .Select(p => p.FilePath.Replace('\\', '/'))
            .Select(p => p[(p.LastIndexOf("/keyboard/", StringComparison.Ordinal) + 1)..])
            .Where(p => p.StartsWith(under, StringComparison.Ordinal))];

    private static void Leave(KeptGame game, WayOut way)
    {
        switch (way)
        {
            case WayOut.ExitButton:
                game.ExitToSelection();
                break;
            case WayOut.Home:
                game.Home();
                break;
            case WayOut.ExitYes:
                game.Home();
                game.Flow.Click("ExitButton");
                game.Flow.Click(MainMenuSceneData.YesButton);
                // Confirming the exit only raises a request in the headless host, so Restart has
                // to end this run and launch the next.
                Assert.True(game.Host.Engine.QuitRequested);
                game.Restart();
                break;
            case WayOut.Kill:
                game.Kill();
                break;
        }
    }

    [Fact]
    public void AKeyOnTheWorkbenchWhenLeavingComesBackUndecoratedAndIsPulledAgain()
    {
        using var game = new KeptGame();
        game.OpenDesign(0);
        game.PullNext();
        game.Tick();
        // The picture with one finished key is the expected result; the blue spray chosen below is
        // never ticked, so it must not appear in it.
        var oneKey = game.BoardDrawing();
        game.PullNext();
        game.Option("Spray");
        game.Choose("Spray Grid", "Spray blue");

        game.ExitToSelection();
        Assert.Equal("1 / 99", game.Progress(0));
        game.OpenDesign(0);

        Assert.Equal(oneKey, game.BoardDrawing());
        game.PullNext();
        // The pull does not move the index on, so it still names key 1, the key that was on the
        // workbench when the player left.
        Assert.Equal(1, game.Manager.selected_key);
        Assert.Equal(GamePlay_Manager.WorkbenchX, game.Manager.all_btns[1].Transform.Position.X, 1);
    }

    [Fact]
    public void StartingOverAsksFirstAndClearsOnlyThatDesign()
    {
        using var game = new KeptGame();
        game.OpenDesign(0);
        game.PullNext();
        game.Tick();
        game.ExitToSelection();
        game.OpenDesign(1);
        game.PullNext();
        game.Tick();
        game.PullNext();
        game.Tick();
        game.ExitToSelection();
        // The two designs get different counts, so clearing or showing the wrong one cannot pass
        // unnoticed.
        Assert.Equal(("1 / 99", "2 / 99"), (game.Progress(0), game.Progress(1)));
        var coins = game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount);

        game.ShowPage(0);
        game.Flow.Click(KeptGame.Page(0) + "/StartOverButton");
        Assert.True(game.Host.FindObject(SelectionSceneData.StartOverPopUpName).ActiveSelf);
        // The focus is read a frame after the pop-up opens; it must rest on No, so that a hasty
        // confirmation clears nothing.
        game.Host.Step();
        Assert.Equal("NoButton", game.Host.Engine.Focus.Current?.Object.Name);
        game.Flow.Click("Canvas/" + SelectionSceneData.StartOverPopUpName + "/Panel/NoButton");
        Assert.Equal("1 / 99", game.Progress(0));
        game.Flow.Click(KeptGame.Page(0) + "/StartOverButton");
        game.Flow.Click("Canvas/" + SelectionSceneData.StartOverPopUpName + "/Panel/YesButton");

        Assert.Equal(("0 / 99", "2 / 99"), (game.Progress(0), game.Progress(1)));
        Assert.False(game.Host.FindObject(KeptGame.Page(0) + "/StartOverButton").ActiveSelf);
        // Starting over clears the progress but takes back none of the coins earned.
        Assert.Equal(coins, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        // A new run reads the counts from the data folder, which shows that the clearing was
        // stored and not only displayed.
        game.Restart();
        game.Flow.ToSelection();
        Assert.Equal(("0 / 99", "2 / 99"), (game.Progress(0), game.Progress(1)));

        // The key finished again after the start-over earns again.
        game.OpenDesign(0);
        game.PullNext();
        game.Tick();
        Assert.Equal(coins + KeptBoards.CoinsPerKey, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
    }

    [Fact]
    public void ADamagedBoardFileIsKeptAsideAndThatDesignStartsBlankWithTheOtherDesignAndTheCoinsKept()
    {
        using var game = new KeptGame();
        game.OpenDesign(1);
        game.PullNext();
        game.Tick();
        // Ends the run before the coins are read, so the figure is the one that came back from the
        // stored preferences.
        game.Restart();
        var coins = game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount);
        var damaged = Path.Combine(game.BoardsFolder, KeptBoards.FileName(0));
        File.WriteAllText(damaged, "{ \"keys\": [ not json");
        // The broken text is written while a game is running, so another launch is needed for it
        // to be read from the start.
        game.Restart();

        game.Flow.ToSelection();

        Assert.Equal(("0 / 99", "1 / 99"), (game.Progress(0), game.Progress(1)));
        Assert.False(File.Exists(damaged));
        var aside = Assert.Single(Directory.GetFiles(game.BoardsFolder, KeptBoards.FileName(0) + ".bad-*"));
        // The set-aside copy must hold the same text, so nothing of the damaged file is lost.
        Assert.Equal("{ \"keys\": [ not json", File.ReadAllText(aside));
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside, StringComparison.Ordinal));
        game.OpenDesign(0);
        Assert.Equal(coins, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
    }

    [Fact]
    public void NamesTheGameNoLongerKnowsDropOnlyTheirDecorationAndAnOlderFileIsReadAsItWasMeant()
    {
        using var game = new KeptGame();
        // The test writes a board file before any board has been played, so the folder is created
        // here; the call does nothing if it exists.
        Directory.CreateDirectory(game.BoardsFolder);

        // No version, no counts: as an older game may have written it.
        File.WriteAllText(Path.Combine(game.BoardsFolder, KeptBoards.FileName(0)), """
            { "next": "k03", "keys": {
                "k00": { "spray": "red", "sticker": "99_unicorn" },
                "k01": { "spray": "ultraviolet", "texture": "01_dots" },
                "k77x": { "spray": "red" } } }
            """);
        game.Restart();
        game.OpenDesign(0);

        var manager = game.Manager;
        var k0 = manager.all_btns[0];
        Assert.Equal(manager.spray_colors[0], k0.GetComponent<SpriteView>()!.Color);
        Assert.Null(k0.GetChild(1).GetComponent<SpriteView>()!.Sprite);
        var k1 = manager.all_btns[1];
        // The unknown spray on k01 is dropped by itself; the texture named beside it is still
        // applied.
        Assert.NotNull(k1.GetChild(2).GetComponent<SpriteView>()!.Sprite);
        // The next key comes from "k03" in the file, not from a count of the keys listed, which
        // would give another number.
        Assert.Equal(3, manager.selected_key);
        // Three names are unknown: the sticker "99_unicorn", the spray "ultraviolet" and the key
        // "k77x". Each is logged once, and the file is not set aside as damaged.
        Assert.Equal(3, game.Host.Log.Lines.Count(l => l.Message.Contains("does not know", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(game.BoardsFolder, "*.bad-*"));
    }

    [Fact]
    public void TenTicksEarnTenCoinsEachAndARunEndedBetweenTheBoardAndTheCoinsIsCreditedOnce()
    {
        using var game = new KeptGame();
        game.OpenDesign(0);
        for (var i = 0; i < 10; i++)
        {
            game.PullNext();
            game.Tick();
        }

        var earned = EconomySceneData.StarterCoins + (10 * KeptBoards.CoinsPerKey);
        Assert.Equal(earned, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(game));

        // The last tick's board file reached the disk, its coins did not.
        game.Flow.Dispose();
        // The run is disposed first, so its shutdown cannot write over the preferences changed
        // here.
        var prefs = new FilePreferenceStore(game.Folder, NullLog.Instance);
        prefs.SetInt(StoredKeys.CurrentCoinAmount, earned - KeptBoards.CoinsPerKey);
        // The board file holds ten finished keys but only nine are marked as paid, so exactly one
        // key's coins are owed.
        prefs.SetInt(StoredKeys.KeysPaid(0), 9);
        prefs.Commit();
        // The first run must credit the missing key; the second finds ten paid and must add
        // nothing, so both end at the same sum.
        for (var run = 0; run < 2; run++)
        {
            game.Restart();
            game.OpenDesign(0);
            Assert.Equal(earned, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
            Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(game));
        }
    }

    /// <summary>
    /// Reads the amount written in the wallet on screen, so the tests can hold it against the
    /// stored number.
    /// </summary>
    private static string Counter(KeptGame game) =>
        game.Host.FindObject("Canvas/EconomySlot/" + EconomySceneData.WalletName + "/" + EconomySceneData.AmountName).GetComponent<UIText>()!.Text;
}
