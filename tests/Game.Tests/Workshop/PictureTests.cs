/*
 * Checks what saving a picture asks of the platform and what the player is told about it. The
 * headless platform records each request, so the tests read the world frame and file path from
 * that list. One test saves through the on-screen control and follows the toast until it
 * disappears, the other saves with the P key.
 */
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class PictureTests
{
    [Fact]
    public void TheSaveControlFramesTheBoardAloneIntoThePicturesFolderAndNamesTheFile()
    {
        using var w = Workshop.Open();
        // Read before the click so that the last assertion can show that saving a picture leaves
        // the stored preferences unchanged.
        var prefs = PrefsFile(w);

        w.Click(Workshop.SavePicture);

        var request = Assert.Single(w.Host.Platform.Pictures.Requests);
        Assert.Equal(w.Manager.boardFrame, request.WorldFrame);
        var board = w.View(w.Manager.base1);
        Assert.True(request.WorldFrame.Contains(board.Transform.Position.X - (board.Sprite!.WorldWidth / 2f), board.Transform.Position.Y - (board.Sprite.WorldHeight / 2f)));
        Assert.True(request.WorldFrame.Contains(board.Transform.Position.X + (board.Sprite.WorldWidth / 2f), board.Transform.Position.Y + (board.Sprite.WorldHeight / 2f)));
        // The frame must end more than 4 world units left of the workbench, which keeps the bench
        // out of the picture.
        Assert.True(request.WorldFrame.XMax < GamePlay_Manager.WorkbenchX - 4f);
        Assert.Equal(Path.Combine(w.Host.DataFolder!, "pictures"), Path.GetDirectoryName(request.FilePath));
        Assert.EndsWith(".png", request.FilePath, StringComparison.Ordinal);
        var toast = Toast.instance!;
        Assert.True(toast.IsShowing);
        Assert.Contains(Path.GetFileName(request.FilePath), toast.Text, StringComparison.Ordinal);
        Assert.Contains(GamePlay_Manager.ShortFolderName(Path.GetDirectoryName(request.FilePath)!), toast.Text, StringComparison.Ordinal);
        w.Wait(toast.LifeSeconds + 0.1);
        Assert.False(toast.IsShowing);
        Assert.Equal(prefs, PrefsFile(w));
    }

    [Fact]
    public void ThePKeySavesTooEachPictureUnderItsOwnNameAndNotWhileTheScreenIsLocked()
    {
        using var w = Workshop.Open();

        w.Host.PressKey(GameKey.P);
        w.Host.PressKey(GameKey.P);
        w.Host.PressKey(GameKey.P);
        EnableDisableItems.instance.DisableInteractiveItems();
        w.Host.PressKey(GameKey.P);

        // Four presses but three requests: the last press comes after the lock and must add none.
        var requests = w.Host.Platform.Pictures.Requests;
        Assert.Equal(3, requests.Count);
        Assert.Equal(3, requests.Select(r => r.FilePath).Distinct().Count());
    }

    private static string PrefsFile(Workshop w)
    {
        // A store that has not been written yet gives a fixed text instead of an exception, so
        // before and after can be compared either way.
        var file = Path.Combine(w.Host.DataFolder!, FilePreferenceStore.FileName);
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }
}
