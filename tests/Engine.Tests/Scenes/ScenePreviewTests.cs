/*
 * Checks what the engine learns about a scene before loading it, and when a frame may be drawn. A
 * preview runs the scene's builder and notes the pictures and font sizes it names, without
 * creating behaviours or touching the scene on screen. PreloadScene puts the result in NextScene,
 * and Preview gives the stored one back until ForgetPreview drops it. The Counted behaviour at the
 * bottom shows whether objects really came to life, and gives the readiness tests a start to wait
 * for.
 */
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Tests.Resources;

namespace KeyboardWorkshop.Engine.Tests.Scenes;

public class ScenePreviewTests
{
    [Fact]
    public void APreviewListsTheScenesPicturesAndFontSizesHiddenOnesIncludedAndBringsNothingToLife()
    {
        using var assets = new AssetFolder();
        assets.Png("bg.png", 64, 36);
        assets.Png("popup.png", 16, 16);
        assets.Png("shared.png", 8, 8);
        // The counter is static and other tests in the class raise it too, so this one sets it to
        // zero and compares differences from then on.
        Counted.Made = 0;
        var catalogue = new SceneCatalogue()
            .Add("Loading", b =>
            {
                b.Image("Shared", sprite: b.Engine.Resources.Sprite("shared"));
                b.Object("Service").AddComponent<Counted>();
                b.Engine.KeepAcrossLoads(b.Engine.Find("Service")!);
            })
            .Add("Menu", b =>
            {
                b.Image("Background", sprite: b.Engine.Resources.Sprite("bg"));
                var popUp = b.Image("PopUp", sprite: b.Engine.Resources.Sprite("popup"));
                b.Text("Title", popUp.Object, "Hello", fontSize: 48f);
                b.Text("Small", popUp.Object, "print", fontSize: 20f);
                popUp.Object.SetActive(false);

                // The scene's data may look up its own objects and the kept ones, as in a real load.
                Assert.NotNull(b.Engine.Find("PopUp"));
                Assert.NotNull(b.Engine.Find("Service"));
                b.Image("Shared", sprite: b.Engine.Resources.Sprite("shared"));
                b.Object("Screen").AddComponent<Counted>();
            });
        using var host = new HeadlessHost(catalogue, "Loading", new HeadlessOptions { AssetsRoot = assets.Root });
        host.Step();
        var camera = host.Engine.MainCamera;
        var created = Counted.Made;

        host.Engine.PreloadScene("Menu");

        var preview = host.Engine.NextScene!;
        Assert.Equal("Menu", preview.Scene);
        // shared.png is listed although the scene on screen uses it already, and popup.png
        // although its object is hidden.
        Assert.Equal(["bg.png", "popup.png", "shared.png"], preview.Pictures.Select(p => Path.GetFileName(p.FilePath)));
        // The texts were made with 48 and then 20, and the sizes come back in ascending order. At
        // 960 x 540 they are halved, to 10 and 24.
        Assert.Equal([20f, 48f], preview.FontSizes);
        Assert.Equal([10f, 24f], preview.FontPixels(960, 540));
        Assert.Equal(created, Counted.Made);
        Assert.Same(camera, host.Engine.MainCamera);
        Assert.Null(host.Engine.Find("PopUp"));
        Assert.NotNull(host.Engine.Find("Shared"));
        Assert.Same(preview.Pictures, host.Engine.Preview("Menu").Pictures);

        // The real load afterwards builds the scene as usual.
        host.Engine.LoadScene("Menu");
        host.Step(2);
        Assert.False(host.Engine.Find("PopUp")!.ActiveSelf);
        // The one more is Menu's Screen. The kept Service is not made again, and the preview's own
        // run of the builder added nothing.
        Assert.Equal(created + 1, Counted.Made);
    }

    [Fact]
    public void AForgottenPreviewIsLearntAgainFromWhatTheBuilderNamesNow()
    {
        using var assets = new AssetFolder();
        assets.Png("first.png", 8, 8);
        assets.Png("second.png", 8, 8);
        // The builder's lambda captures the variable, not its value, so a run names whatever
        // picture holds at that moment.
        var picture = "first";
        var catalogue = new SceneCatalogue()
            .Add("One", _ => { })
            .Add("Two", b => b.Image("Case", sprite: b.Engine.Resources.Sprite(picture)));
        using var host = new HeadlessHost(catalogue, "One", new HeadlessOptions { AssetsRoot = assets.Root });
        host.Step();
        var first = host.Engine.Preview("Two");

        picture = "second";
        // Changing the variable alone goes unnoticed: the stored preview comes back until it is
        // forgotten.
        Assert.Same(first, host.Engine.Preview("Two"));
        host.Engine.ForgetPreview("Two");
        host.Engine.ForgetPreview("Nowhere");
        host.Engine.PreloadScene("Two");

        Assert.Equal(["second.png"], host.Engine.NextScene!.Pictures.Select(p => Path.GetFileName(p.FilePath)));
    }

    [Fact]
    public void AFrameThatBuildsASceneOrShowsAnObjectIsNotReadyToDrawUntilTheStartsHaveRun()
    {
        var catalogue = new SceneCatalogue()
            .Add("One", b => b.Object("Screen").AddComponent<Counted>())
            .Add("Two", b =>
            {
                b.Object("Screen").AddComponent<Counted>();
                var later = b.Object("Later");
                later.AddComponent<Counted>();
                later.SetActive(false);
            });
        using var host = new HeadlessHost(catalogue, "One");
        // The host has built the scene, but starts run in a step, so nothing may be drawn yet.
        Assert.False(host.Engine.ReadyToDraw);
        host.Step();
        Assert.True(host.Engine.ReadyToDraw);

        host.Engine.LoadScene("Two");
        host.Step();
        // The step ended by building Two, whose Screen has not started; the next step starts it.
        // Later is hidden and does not count.
        Assert.False(host.Engine.ReadyToDraw);
        host.Step();
        Assert.True(host.Engine.ReadyToDraw);

        host.Engine.Find("Later")!.SetActive(true);
        // Showing Later makes its pending start due, so readiness is lost at once, without a step
        // between.
        Assert.False(host.Engine.ReadyToDraw);
        host.Step();
        Assert.True(host.Engine.ReadyToDraw);

        // A hidden object's behaviour waits for its start without holding anything back.
        host.Engine.Find("Later")!.SetActive(false);
        host.Engine.Instantiate("Hidden").AddComponent<Counted>().Object.SetActive(false);
        Assert.True(host.Engine.ReadyToDraw);
    }

    [Fact]
    public void AFolderShownOnChoiceIsReadWithTheSceneButLeftOutOfItsPreview()
    {
        using var assets = new AssetFolder();
        assets.Png("textures/first/a.png", 8, 8);
        assets.Png("textures/first/b.png", 8, 8);
        assets.Png("textures/later/c.png", 8, 8);
        assets.Png("textures/later/d.png", 8, 8);
        // Set whenever the builder runs, so by the time it is compared it holds the list from the
        // real load.
        IReadOnlyList<Engine.Graphics.Sprite>? later = null;
        var catalogue = new SceneCatalogue()
            .Add("One", _ => { })
            .Add("Bench", b =>
            {
                b.Image("Shown", sprite: b.Engine.Resources.LoadAll("textures/first")[0]);
                later = b.Engine.Resources.LoadAllOnChoice("textures/later");
            });
        using var host = new HeadlessHost(catalogue, "One", new HeadlessOptions { AssetsRoot = assets.Root });
        host.Step();

        host.Engine.PreloadScene("Bench");
        // b.png is listed although the scene shows the first sprite alone: LoadAll brings its
        // whole folder into the preview, LoadAllOnChoice nothing.
        Assert.Equal(["a.png", "b.png"], host.Engine.NextScene!.Pictures.Select(p => Path.GetFileName(p.FilePath)));
        host.Engine.LoadScene("Bench");
        host.Step(2);

        // The choice's frame finds the folder read: the same sprites, nothing read from the disk or made.
        Directory.Delete(Path.Combine(assets.Root, "textures/later"), recursive: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var chosen = host.Engine.Resources.LoadAll("textures/later");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(later, chosen);
        Assert.Equal(["c", "d"], chosen.Select(s => s.Name));
    }

    [Fact]
    public void AnUnknownSceneIsAnErrorLineAndPreloadsNothing()
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("One", _ => { }), "One");
        host.Engine.PreloadScene("Nowhere");
        // An unknown name is dropped with a log line, not an exception, and leaves no half-made
        // preview behind.
        Assert.Null(host.Engine.NextScene);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Nowhere", StringComparison.Ordinal));
    }

    private sealed class Counted : Behaviour
    {
        public static int Made;

        protected override void OnCreated() => Made++;
    }
}
