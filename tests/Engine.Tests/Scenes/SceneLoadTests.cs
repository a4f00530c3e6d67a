/*
 * Checks what a scene load destroys, keeps and leaves alone, and how objects become roots. The
 * tests build small scenes in a catalogue, run them frame by frame in a headless host and look at
 * the engine between steps. A load asked for with LoadScene takes effect at the end of the next
 * stepped frame, so the assertions depend on exact step counts. The behaviours at the bottom count
 * their own callbacks or hold their sequence for the tests to read.
 */
using KeyboardWorkshop.Engine.Sequences;

namespace KeyboardWorkshop.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrameWhileAKeptObjectsRealTimeWaitGoesOn()
    {
        var catalogue = new SceneCatalogue()
            .Add("Menu", b =>
            {
                b.Object("AdService").AddComponent<KeptService>();
                b.Object("Screen").AddComponent<Leaver>();
            })
            .Add("Loading", b => b.Object("Bar"));
        using var host = new HeadlessHost(catalogue, "Menu");
        var service = host.FindObject("AdService").GetComponent<KeptService>()!;
        var leaver = host.FindObject("Screen").GetComponent<Leaver>()!;
        host.Step();

        // The screen pauses the game and asks for the next scene; the load happens at the end of the frame.
        host.Time.TimeScale = 0f;
        host.Engine.LoadScene("Loading");
        Assert.Equal("Menu", host.Engine.ActiveSceneName);
        Assert.NotNull(host.Engine.Find("Screen"));
        host.Step();

        Assert.Equal("Loading", host.Engine.ActiveSceneName);
        Assert.Null(host.Engine.Find("Screen"));
        Assert.True(leaver.Object.IsDestroyed);
        Assert.False(leaver.Sequence!.IsRunning);
        Assert.Same(service.Object, host.Engine.Find("AdService"));
        Assert.NotNull(host.Engine.Find("Bar"));

        // The kept service's 0.8 s real-time retry, started in frame 1, ends 48 frames later although game time stands still.
        host.Step(46);
        // At 60 frames a second 0.8 s is 48 frames, so a wait begun in frame 1 is due in frame 49.
        // So far 1 + 1 + 46 = 48 frames have run: one short.
        Assert.Equal(0, service.Retries);
        host.Step();
        Assert.Equal(1, service.Retries);
        Assert.Equal(49, service.RetryFrame);
        Assert.Equal(1, service.CreatedCount);
        Assert.Equal(1, service.StartedCount);

        host.Time.TimeScale = 1f;
        host.Step(120);
        // Its 0.1 s wait would have been over in 6 frames, so 120 more show that the sequence
        // ended with its object and was not merely paused.
        Assert.False(leaver.Finished);
    }

    [Fact]
    public void ASecondCopyOfAKeptServiceDestroysItselfAtOnceWhenCreated()
    {
        var catalogue = new SceneCatalogue()
            .Add("First", b => b.Object("AdService").AddComponent<SingleService>())
            .Add("Again", b =>
            {
                b.Object("AdService").AddComponent<SingleService>();
                b.Object("Screen");
            });
        using var host = new HeadlessHost(catalogue, "First", new HeadlessOptions { ResetAssemblies = [typeof(SceneLoadTests).Assembly] });
        var first = SingleService.Instance!;
        host.Step();

        host.Engine.LoadScene("First");
        host.Step();
        host.Engine.LoadScene("Again");
        // The load comes at the end of the first of these frames and starts run in the next, so
        // the second step gives a surviving copy the chance to start and be counted.
        host.Step(2);

        Assert.Same(first, SingleService.Instance);
        // One creation comes from the host's first scene, one from loading First again and one
        // from Again.
        Assert.Equal(3, SingleService.Creations);
        Assert.Equal(1, SingleService.Starts);
        var all = new List<SingleService>();
        host.Engine.FindAll(all);
        Assert.Equal([first], all);
    }

    [Fact]
    public void AnUnknownSceneNameIsAnErrorLineAndChangesNothing()
    {
        var catalogue = new SceneCatalogue().Add("Menu", b => b.Object("Screen"));
        using var host = new HeadlessHost(catalogue, "Menu");

        host.Engine.LoadScene("3.Gameplay");
        host.Step();

        Assert.Equal("Menu", host.Engine.ActiveSceneName);
        Assert.NotNull(host.Engine.Find("Screen"));
        Assert.Equal(1, host.Log.Count("LoadScene: no scene named '3.Gameplay'"));
    }

    [Fact]
    public void ObjectsLetGoOfAfterTheBuildBecomeRootsWithoutTheRootListGrowing()
    {
        const int count = 300;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Board", b =>
        {
            var board = b.Object("Board");
            for (var i = 0; i < count; i++)
            {
                b.Object("Key " + i, board);
            }
        }), "Board");
        host.Step();
        var board = host.Engine.Find("Board")!;
        var keys = Enumerable.Range(0, count).Select(board.GetChild).ToArray();
        // Detaching one key and putting it back keeps the one-time costs of a first call out of
        // the measurement below.
        keys[0].Transform.SetParent(null, keepWorld: true);
        keys[0].Transform.SetParent(board.Transform, keepWorld: true);

        // The counter is per thread, so tests running in parallel do not disturb it. Zero bytes
        // for 300 detached keys means the list of roots had room for them beforehand.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys)
        {
            key.Transform.SetParent(null, keepWorld: true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, board.ChildCount);
        Assert.All(keys, key => Assert.Same(key, host.Engine.Find(key.Name)));
    }

    private sealed class KeptService : Behaviour
    {
        public int CreatedCount, StartedCount, Retries;
        public long RetryFrame;

        protected override void OnCreated()
        {
            CreatedCount++;
            Engine.KeepAcrossLoads(Object);
        }

        protected override void OnSceneStart()
        {
            StartedCount++;
            StartSequence(Retry());
        }

        private IEnumerator<Wait> Retry()
        {
            yield return Wait.RealSeconds(0.8);
            Retries++;
            RetryFrame = Time.FrameCount;
        }
    }

    private sealed class Leaver : Behaviour
    {
        /// <summary>
        /// Null until the scene starts, so a test has to step one frame before reading it.
        /// </summary>
        public SequenceHandle? Sequence;
        public bool Finished;

        protected override void OnSceneStart() => Sequence = StartSequence(Leave());

        private IEnumerator<Wait> Leave()
        {
            yield return Wait.RealSeconds(0.1);
            Finished = true;
        }
    }

    private sealed class SingleService : Behaviour
    {
        public static SingleService? Instance;
        public static int Creations, Starts;

        protected override void OnCreated()
        {
            Creations++;
            if (Instance is null)
            {
                Engine.KeepAcrossLoads(Object);
                Instance = this;
            }
            else
            {
                // DestroyNow acts before the first start, so a rejected copy leaves OnSceneStart
                // uncalled; one start after three creations rests on this.
                Engine.DestroyNow(Object);
            }
        }

        protected override void OnSceneStart() => Starts++;
    }
}
