/*
 * Tests the queue that decodes pictures in the background while a game loop polls it frame by
 * frame, then the PNG decoder and the font page reader beside it. Most queue tests use
 * GatedLoader, whose decodes block until Release, so that the state before any decode finishes can
 * be checked without racing it. WaitDone then polls until a picture is ready. Polling also tells
 * the queue that a picture is still wanted, which decides what it keeps when NextFrame is called.
 */
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class ImageDecodeQueueTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void AFileDecodesOffTheCallersThreadAndIsTakenOnce()
    {
        var loader = new GatedLoader();
        var queue = new ImageDecodeQueue(loader);
        int caller = Environment.CurrentManagedThreadId;

        // Taking never starts a decode; Pending stays at zero until the first Poll.
        Assert.False(queue.TryTake("a.png", out _));
        Assert.Equal(0, queue.Pending);
        // The gated picture starts as all zeros, so the 7 found later proves that this callback
        // ran, although the polls after it pass none.
        Assert.Equal(DecodeState.Decoding, queue.Poll("a.png", out _, out _, image => image.Pixels[0] = 7));
        Assert.Equal(DecodeState.Decoding, queue.Poll("a.png", out _, out _));
        loader.Release();

        var image = WaitDone(queue, "a.png");
        Assert.NotEqual(caller, loader.DecodedOn);
        Assert.Equal(7, image.Pixels[0]);
        Assert.Equal(1, loader.Decodes);
        Assert.True(queue.TryTake("a.png", out var taken));
        Assert.Same(image, taken);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void DecodingRunsOnlyALittleAheadAndLetsGoOfWhatNoFrameAsksForAgain()
    {
        var loader = new GatedLoader();
        var queue = new ImageDecodeQueue(loader);
        for (int i = 0; i < ImageDecodeQueue.MaxAhead; i++)
            queue.Poll($"{i}.png", out _, out _);
        // The queue is full, so this file is answered with Decoding too but is not started:
        // Pending does not grow.
        Assert.Equal(DecodeState.Decoding, queue.Poll("late.png", out _, out _));
        Assert.Equal(ImageDecodeQueue.MaxAhead, queue.Pending);

        loader.Release();
        WaitDone(queue, "0.png");
        for (int i = 1; i < ImageDecodeQueue.MaxAhead; i++)
            WaitDone(queue, $"{i}.png");
        // Still asked for in this frame: kept, and the late one waits its turn.
        Assert.Equal(DecodeState.Decoding, queue.Poll("late.png", out _, out _));
        Assert.Equal(ImageDecodeQueue.MaxAhead, queue.Pending);

        // The finished pictures were last polled before the first call. After the second, a whole
        // frame has passed without anyone asking for them, so they are dropped and late.png gets
        // its turn.
        queue.NextFrame();
        queue.NextFrame();
        WaitDone(queue, "late.png");
        Assert.Equal(1, queue.Pending);
        // One decode per file: polling a finished or waiting picture again does not start another.
        Assert.Equal(ImageDecodeQueue.MaxAhead + 1, loader.Decodes);
    }

    [Fact]
    public void TheFirstScreensPicturesAllStartAtOnceAndAreFoundByTheFramesThatAskForThem()
    {
        var loader = new GatedLoader();
        var queue = new ImageDecodeQueue(loader);
        // Two more than polling would start, which shows that Prefetch is not held to MaxAhead.
        int count = ImageDecodeQueue.MaxAhead + 2;
        for (int i = 0; i < count; i++)
            queue.Prefetch($"{i}.png", i == 0 ? image => image.Pixels[0] = 7 : null);
        // A repeated prefetch neither adds an entry nor drops the callback given the first time.
        queue.Prefetch("0.png");
        Assert.Equal(count, queue.Pending);

        loader.Release();
        // A single frame change must not discard prefetched pictures that no frame has polled yet.
        queue.NextFrame();
        var first = WaitDone(queue, "0.png");
        for (int i = 1; i < count; i++)
            WaitDone(queue, $"{i}.png");
        Assert.Equal(7, first.Pixels[0]);
        Assert.Equal(count, loader.Decodes);
    }

    [Fact]
    public void AFailedDecodeIsReportedWithItsErrorAndForgotten()
    {
        using var temp = new TempFolder();
        string bad = Path.Combine(temp.Path, "bad.png");
        File.WriteAllText(bad, "not a picture");
        var queue = new ImageDecodeQueue(new PngTextureLoader());

        var deadline = DateTime.UtcNow + Patience;
        DecodeState state;
        Exception? error;
        // The failure is handed out once and then forgotten, so state and error have to come from
        // the same call; polling again would start a new decode.
        while ((state = queue.Poll(bad, out _, out error)) == DecodeState.Decoding && DateTime.UtcNow < deadline)
            Thread.Sleep(5);

        Assert.Equal(DecodeState.Failed, state);
        Assert.NotNull(error);
        Assert.Equal(0, queue.Pending);
        // Even a missing file answers Decoding first, since the file is not opened during the
        // call.
        Assert.Equal(DecodeState.Decoding, queue.Poll(Path.Combine(temp.Path, "missing.png"), out _, out _));
    }

    [Fact]
    public void DecodedPixelsArePremultiplied()
    {
        string assets = AssetsLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        string file = Path.Combine(assets, "ui", "btn_close.png");
        var image = new PngTextureLoader().Decode(file);
        var header = PngHeader.ReadSize(file);

        Assert.Equal((header.Width, header.Height), (image.Width, image.Height));
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
        bool softEdge = false;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            byte a = image.Pixels[i + 3];
            // With premultiplied alpha no colour byte can exceed its alpha: white at alpha 128 is
            // stored as 128, 128, 128, 128. A fully opaque picture would pass whatever its
            // colours, hence the demand for at least one partly transparent pixel.
            Assert.True(image.Pixels[i] <= a && image.Pixels[i + 1] <= a && image.Pixels[i + 2] <= a, $"Pixel {i / 4} is not premultiplied.");
            softEdge |= a is > 0 and < 255;
        }

        Assert.True(softEdge, "The button has no soft edge to check.");
    }

    [Theory]
    [InlineData("page id=0 file=\"f-24_0.png\"\nchars count=1\n", new[] { "f-24_0.png" })]
    [InlineData("info face=\"f\"\r\npage id=0 file=\"a.png\"\r\n  page id=1 file=\"b.png\"\r\n", new[] { "a.png", "b.png" })]
    [InlineData("page id=0 file=\"\"\npage id=1\n", new string[0])]
    public void AtlasPagesAreReadFromTheFontText(string text, string[] pages) =>
        Assert.Equal(pages, BakedFontSource.PageFiles(text));

    /// <summary>
    /// Polls until the picture is done and leaves it in the queue, so it still counts in Pending. A
    /// decode error fails the test at once instead of using up the whole wait.
    /// </summary>
    private static DecodedImage WaitDone(ImageDecodeQueue queue, string file)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (queue.Poll(file, out var image, out var error) == DecodeState.Done)
                return image!;
            Assert.Null(error);
            Thread.Sleep(5);
        }

        Assert.Fail($"{file} never decoded.");
        return null!;
    }

    /// <summary>Decodes a 1x1 picture once released; no file, no GPU.</summary>
    private sealed class GatedLoader : ITextureLoader
    {
        /// <summary>
        /// Stays open once set, so decodes that start after Release, such as that of late.png, pass
        /// straight through.
        /// </summary>
        private readonly ManualResetEventSlim _gate = new();
        private int _decodes;

        public int Decodes => _decodes;

        public int DecodedOn { get; private set; }

        public void Release() => _gate.Set();

        public DecodedImage Decode(string filePath, float scale = 1f)
        {
            // The wait is bounded so that a test which fails before Release does not hold worker
            // threads for good.
            _gate.Wait(Patience);
            // Several decodes can run at the same time on different threads, so a plain increment
            // could lose counts.
            Interlocked.Increment(ref _decodes);
            DecodedOn = Environment.CurrentManagedThreadId;
            return new DecodedImage(filePath, 1, 1, new byte[4]);
        }

        public Texture2D Upload(GraphicsDevice device, DecodedImage image) => throw new InvalidOperationException("no GPU in this test");

        public Texture2D Create(GraphicsDevice device, DecodedImage image) => throw new InvalidOperationException("no GPU in this test");

        public void UploadRows(Texture2D texture, DecodedImage image, int firstRow, int rowCount) => throw new InvalidOperationException("no GPU in this test");
    }
}
