/*
 * Checks the frame loop of the headless host: callbacks that throw, work posted to the main loop,
 * waiting for a condition, saving preferences and setting the screen size. Each test builds a
 * small scene through OneScene, steps it and reads the log, the counters or the disk. The private
 * behaviours at the end supply the callbacks that throw, count frames or write a preference.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine.Tests.Hosting;

public class FrameTests
{
    [Fact]
    public void AThrowingCallbackEndsThatCallOnlyAndTheNextFrameRuns()
    {
        using var host = OneScene.Host(b =>
        {
            b.Object("Bad").AddComponent<Throws>();
            b.Object("Good").AddComponent<Ticks>();
        });
        host.Engine.MainLoop.Post(() => throw new InvalidOperationException("posted"));

        host.Step(3);

        // Bad throws in each of the three frames, yet Good still gets all of its own.
        Assert.Equal(3, host.FindObject("Good").GetComponent<Ticks>()!.Frames);
        Assert.Equal(1, host.Log.Count("Throws.OnCreated: InvalidOperationException: created"));
        Assert.Equal(1, host.Log.Count("Throws.OnSceneStart: InvalidOperationException: start"));
        // Three entries show that a throwing component keeps being called; a failure does not
        // switch it off.
        Assert.Equal(3, host.Log.Count("Throws.OnFrame: InvalidOperationException: frame"));
        // The log names posted work after the method that holds the lambda, so renaming this test
        // changes the expected text.
        Assert.Equal(1, host.Log.Count("FrameTests.AThrowingCallbackEndsThatCallOnlyAndTheNextFrameRuns: InvalidOperationException: posted"));
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsAtTheStartOfTheNextFrameInOrder()
    {
        using var host = OneScene.Host(b => b.Object("Good").AddComponent<Ticks>());
        var ticks = host.FindObject("Good").GetComponent<Ticks>()!;
        var seen = new List<string>();

        var poster = new Thread(() =>
        {
            // Frames is read when the work runs, not when it is posted, so 0 proves that it ran
            // ahead of that frame's OnFrame.
            host.Engine.MainLoop.Post(() => seen.Add($"first, frames before: {ticks.Frames}"));
            host.Engine.MainLoop.Post(() =>
            {
                seen.Add("second");
                // Posted while the queue is being worked through, so it waits for the next frame.
                // Running it at once would let work that posts itself again hold up a frame
                // forever.
                host.Engine.MainLoop.Post(() => seen.Add("posted by posted work"));
            });
        });
        poster.Start();
        // Join ensures both posts are queued before the step and that the list is never used by
        // two threads at once.
        poster.Join();
        Assert.Empty(seen);

        host.Step();
        Assert.Equal(["first, frames before: 0", "second"], seen);
        host.Step();
        Assert.Equal("posted by posted work", seen[^1]);
    }

    [Fact]
    public void StepUntilNamesTheConditionWhenItNeverHolds()
    {
        using var host = OneScene.Host(_ => { });

        var frames = host.StepUntil(() => host.Time.FrameCount == 30, "frame 30");
        var error = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, "the pin reaches the key", maxFrames: 10));

        // The frame count starts at 0, so the number of frames stepped equals the count waited
        // for.
        Assert.Equal(30, frames);
        Assert.Contains("'the pin reaches the key' did not happen within 10 frames", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void APreferenceWrittenInAFrameIsOnDiskAfterItAndSurvivesARestart()
    {
        var folder = Directory.CreateTempSubdirectory("kw-restart-").FullName;
        try
        {
            using (var first = OneScene.Host(b => b.Object("Writer").AddComponent<WritesCoins>(), new HeadlessOptions { DataFolder = folder }))
            {
                first.Step();
                // Checked before the first host is disposed, so the frame itself must have saved
                // the value, not the shutdown.
                Assert.False(first.Prefs.IsDirty);
                Assert.True(File.Exists(Path.Combine(folder, FilePreferenceStore.FileName)));
            }

            using var second = OneScene.Host(_ => { }, new HeadlessOptions { DataFolder = folder });
            // This scene has no writer, so 150 can only come from the folder the first host left
            // behind.
            Assert.Equal(150, second.Prefs.GetInt("CurrentCoinAmount"));
        }
        finally
        {
            // The second host is disposed at the end of the try block, before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ScreenSizeIsSettableAndNeverZero()
    {
        using var host = OneScene.Host(_ => { }, new HeadlessOptions { ScreenWidth = 1280, ScreenHeight = 720 });

        host.Engine.SetScreenSize(0, 0);

        // A size of zero is ignored and the earlier size stays.
        Assert.Equal(new Vector2(1280, 720), new Vector2(host.Engine.ScreenWidth, host.Engine.ScreenHeight));
    }

    private sealed class Throws : Behaviour
    {
        protected override void OnCreated() => throw new InvalidOperationException("created");

        protected override void OnSceneStart() => throw new InvalidOperationException("start");

        protected override void OnFrame() => throw new InvalidOperationException("frame");
    }

    private sealed class Ticks : Behaviour
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    private sealed class WritesCoins : Behaviour
    {
        protected override void OnSceneStart() => Engine.Prefs.SetInt("CurrentCoinAmount", 150);
    }
}
