/*
 * Forces preference saves to fail and checks that the player is told once, by a toast naming the
 * data folder, and not again on the next screen.
 */
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class SaveFailureNoticeTests
{
    /// <summary>A data folder that can never be made (it lies under a file): every save fails.</summary>
    [Fact]
    public void AFailedSaveIsToldOnceOnTheToastNamingTheFolderAndNotAgainOnTheNextScreen()
    {
        // A folder cannot be created beneath a plain file, so the path fails without touching
        // permissions. The Guid keeps parallel runs apart.
        var blocker = Path.Combine(Path.GetTempPath(), "kw-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        try
        {
            var data = Path.Combine(blocker, "data");
            using var host = GameTestHost.StartIn(GameScenes.GamePlay, options: new HeadlessOptions { DataFolder = data });
            host.Step(2);

            Assert.True(host.Prefs.SaveFailing);
            var toast = Toast.instance!;
            Assert.True(toast.IsShowing);
            Assert.Contains(SaveFailureNotice.Message + data, toast.Text, StringComparison.Ordinal);
            Assert.Single(host.Log.Lines, l => l.Message.Contains("Could not save preferences", StringComparison.Ordinal));

            // The first toast must be gone before the scene changes, or one seen afterwards could
            // not be counted as a repeat.
            host.StepSeconds(toast.LifeSeconds + 0.1);
            Assert.False(toast.IsShowing);
            host.Engine.LoadScene(GameScenes.Selection);
            host.Step(3);
            Assert.False(Toast.instance!.IsShowing);
        }
        finally
        {
            // The host is declared inside the try block, so it has been disposed by the time the
            // file is deleted.
            File.Delete(blocker);
        }
    }
}
