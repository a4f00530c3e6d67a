/*
 * Plays the last key of a design-0 board and checks what is paid, stored, shown and heard when the
 * board is finished. AlmostFinished prepares a folder with a board file and preferences and opens
 * a KeptGame on it, so a test only has to pull and tick one key. The stored coin sum is compared
 * with the wallet's text, because the coins are stored at the tick while the celebration plays
 * later. Leaving, restarting and starting over then show when the bonus is paid again and when it
 * is not.
 */
using System.Globalization;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class CelebrationTests
{
    [Fact]
    public void TheNinetyNinthKeyStoresItsBonusAtTheTickThenTheWholeBoardIsCelebratedWithTheCoinFlight()
    {
        using var game = AlmostFinished(coins: 100);
        game.OpenDesign(0);
        game.PullNext();
        game.Option("Spray");
        game.Flow.Click(Workshop.Tick);

        // The earlier keys are marked as paid, so the tick adds one key's coins and one bonus to
        // the starting 100. Sum and file are read before any time passes, which shows that storing
        // does not wait for the celebration.
        var total = 100 + KeptBoards.CoinsPerKey + KeptBoards.FinishedBonus;
        Assert.Equal(total, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.Contains("\"finished\": true", File.ReadAllText(Path.Combine(game.BoardsFolder, KeptBoards.FileName(0))), StringComparison.Ordinal);
        var manager = game.Manager;
        var wallet = CoinCollectionSystem.instance;
        game.Flow.StepSeconds(4.1);

        Assert.True(manager.Celebrated);
        Assert.False(manager.pin.ActiveSelf);
        Assert.True(manager.celebrationBanner.ActiveSelf);
        Assert.All(manager.confetti, c => Assert.True(c.IsPlaying));
        Assert.Contains(game.Host.Audio.Voices, v => v.Clip == manager.celebrationSound);
        // Coin sounds heard so far are subtracted below, so only those of the next five seconds
        // are compared with the number of flying coins.
        var clinks = game.Host.Audio.Voices.Count(v => v.Clip == wallet.coinSound);
        game.Flow.StepSeconds(5);
        Assert.Equal(CoinCollectionSystem.FlyingCoins, game.Host.Audio.Voices.Count(v => v.Clip == wallet.coinSound) - clinks);
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), Counter(game));
        // The flight only moves the shown amount; the stored sum must still be the one from the
        // tick.
        Assert.Equal(total, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));

        // The whole board, centred.
        var frame = manager.boardFrame;
        var camera = game.Host.Engine.MainCamera;
        Assert.Equal(frame.X + (frame.Width / 2f), camera.Transform.Position.X, 2);
        Assert.Equal(frame.Y + (frame.Height / 2f), camera.Transform.Position.Y, 2);
        Assert.Equal(manager.wholeBoardViewSize, camera.ViewSize, 2);
        // ViewSize is half the visible height, and half the width is that times the aspect. With a
        // size of 5 and an aspect of 2, the view reaches 5 units up and 10 to the side of its
        // centre.
        var aspect = (float)game.Host.Options.ScreenWidth / game.Host.Options.ScreenHeight;
        Assert.True(frame.Height / 2f <= camera.ViewSize && frame.Width / 2f <= camera.ViewSize * aspect,
            $"The board {frame} does not fit a view of size {camera.ViewSize}.");

        // Nothing blocks leaving; the board comes back finished, with no second bonus.
        game.Flow.Click("Canvas/" + GamePlaySceneData.CelebrationName + "/PickKeyboard");
        game.Flow.StepInto(GameScenes.Selection);
        Assert.Equal(Selection_Script.FinishedMark, game.Progress(0));
        game.Restart();
        game.OpenDesign(0);
        Assert.False(game.Manager.pin.ActiveSelf);
        // The banner is back but Celebrated stays false: a finished board is restored to its final
        // look without running the celebration.
        Assert.False(game.Manager.Celebrated);
        Assert.True(game.Manager.celebrationBanner.ActiveSelf);
        // The same wait as for the coin flight above, so a second payment would have time to show.
        game.Flow.StepSeconds(5);
        Assert.Equal(total, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), Counter(game));
    }

    [Fact]
    public void AFinishedBoardStartedOverPaysItsBonusAgain()
    {
        using var game = AlmostFinished(coins: 0);
        game.OpenDesign(0);
        game.PullNext();
        game.Tick();
        game.ExitToSelection();
        // The sum after the first finish is the baseline, so the last assertion measures the
        // second finish alone.
        var once = game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount);
        game.ShowPage(0);
        game.Flow.Click(KeptGame.Page(0) + "/StartOverButton");
        game.Flow.Click("Canvas/" + SelectionSceneData.StartOverPopUpName + "/Panel/YesButton");

        // The board is blank again; finishing it once more is worth the bonus once more.
        var board = KeptBoards.For(game.Host.Engine, 0);
        // The keys are filled in directly, without ticks, so they pay nothing; only the last key,
        // ticked below, does.
        for (var i = 0; i < GamePlay_Manager.LastKey; i++)
        {
            board.Keys[i] = KeptKey.Plain;
        }

        // Next has to agree with the filled keys, so that the key pulled is the last one.
        board.Next = GamePlay_Manager.LastKey;
        game.OpenDesign(0);
        game.PullNext();
        game.Tick();

        Assert.Equal(once + KeptBoards.CoinsPerKey + KeptBoards.FinishedBonus, game.Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount));
    }

    /// <summary>A design-0 board with every key but the last ticked and paid, and the coins given.</summary>
    private static KeptGame AlmostFinished(int coins)
    {
        // A new folder per call keeps the tests from seeing one another's boards and coins.
        var folder = Directory.CreateTempSubdirectory("kw-kept-").FullName;
        var board = new KeptBoard(0) { Next = GamePlay_Manager.LastKey, KeysPaid = GamePlay_Manager.LastKey };
        for (var i = 0; i < GamePlay_Manager.LastKey; i++)
        {
            board.Keys[i] = KeptKey.Plain;
        }

        Directory.CreateDirectory(Path.Combine(folder, KeptBoards.FolderName));
        File.WriteAllBytes(Path.Combine(folder, KeptBoards.FolderName, KeptBoards.FileName(0)), BoardFile.Serialize(board));
        var prefs = new FilePreferenceStore(folder, NullLog.Instance);
        // Marks the starter coins as given, so the wallet begins with exactly the amount passed
        // in.
        prefs.SetInt(StoredKeys.StarterCoinGiven, 1);
        prefs.SetInt(StoredKeys.CurrentCoinAmount, coins);
        // The paid count stands in the preferences as well as in the board file, with the same
        // number in both.
        prefs.SetInt(StoredKeys.KeysPaid(0), GamePlay_Manager.LastKey);
        // The values must be written out before KeptGame opens the same folder.
        prefs.Commit();
        return new KeptGame(folder);
    }

    /// <summary>
    /// Reads the amount as the player sees it, which is separate from the stored sum.
    /// </summary>
    private static string Counter(KeptGame game) =>
        game.Host.FindObject("Canvas/EconomySlot/" + EconomySceneData.WalletName + "/" + EconomySceneData.AmountName).GetComponent<UIText>()!.Text;
}
