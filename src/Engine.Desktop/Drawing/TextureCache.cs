using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// GPU copies of the engine's texture assets, loaded the first time one is drawn or ahead of time by
/// <see cref="Preload"/>. The copy lives in the asset's <see cref="TextureAsset.HostData"/>; a file that
/// cannot be loaded is reported once and then drawn as nothing. No load starts once the frame's
/// <see cref="LoadBudget"/> is spent; that picture is drawn from a later frame.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private static readonly object Unloadable = new();

    private readonly GraphicsDevice _device;
    private readonly ITextureLoader _loader;
    private readonly ILog _log;
    private readonly List<TextureAsset> _resident = [];
    private long[] _lastUsed = new long[256];
    private long _frame = 1;
    private readonly LoadBudget? _budget;
    private readonly Dictionary<TextureAsset, PartialUpload> _partial = [];
    private readonly List<Texture2D> _retired = [];
    private readonly HashSet<TextureAsset> _stayAsTheyAre = [];

    /// <summary>
    /// Pictures larger than this are uploaded a band of rows at a time, each band within the frame's
    /// budget, so a full-screen background never costs one frame its whole copy.
    /// </summary>
    public const int UploadBandBytes = 1 << 20;

    public TextureCache(GraphicsDevice device, ITextureLoader loader, ILog log, LoadBudget? budget = null)
    {
        _budget = budget;
        _device = device;
        _loader = loader;
        _log = log;
    }

    /// <summary>
    /// The scale pictures are decoded at for the game area on show (<see cref="PictureScale.ForGameArea"/>).
    /// When it grows, a picture decoded smaller is decoded again at the new scale the next time a frame
    /// shows it, and drawn as it was until then.
    /// </summary>
    public float DecodeScale { get; set; } = 1f;

    /// <summary>Bytes of pictures put on the GPU so far (four a pixel), replacements included.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Pictures on the GPU now.</summary>
    public int LoadedCount => _resident.Count;

    /// <summary>Bytes of the pictures on the GPU now (four a pixel).</summary>
    public long LoadedBytes
    {
        get
        {
            long bytes = 0;
            foreach (var asset in _resident)
            {
                if (asset.HostData is Texture2D texture)
                {
                    bytes += 4L * texture.Width * texture.Height;
                }
            }

            return bytes;
        }
    }

    /// <summary>Pictures let go so far, since no frame drew them when a scene was left.</summary>
    public int Released { get; private set; }

    /// <summary>
    /// Called once per window frame, before anything is drawn: what a frame draws or prepares counts as used
    /// in it, and the pictures replaced by larger ones during the last frame go (the last frame's drawing may
    /// still have named them until it ended).
    /// </summary>
    public void NextFrame()
    {
        _frame++;
        foreach (var texture in _retired)
        {
            texture.Dispose();
        }

        _retired.Clear();
    }

    /// <summary>
    /// Every picture the list draws that is decoded smaller than its file, decoded again at full size now:
    /// for a picture of the world written to a file at its own size, whatever the window's.
    /// </summary>
    public void LoadFullSize(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            if (cmd.Kind == DrawKind.Sprite && cmd.Texture is { HostData: Texture2D texture } asset
                && (texture.Width < asset.Width || texture.Height < asset.Height))
            {
                Keep(asset, () => _loader.Upload(_device, _loader.Decode(asset.FilePath)));
            }
        }
    }

    /// <summary>The scale this picture is decoded at now.</summary>
    public float ScaleFor(TextureAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return PictureScale.For(asset.Width, asset.Height, DecodeScale);
    }

    /// <summary>
    /// Lets go of every picture neither this frame used nor <paramref name="keep"/> lists: called when a
    /// scene is left, so only the pictures of the screen on show and of the next one stay resident. A
    /// picture let go loads again the next time a frame shows it.
    /// </summary>
    public int ReleaseUnused(IReadOnlyList<TextureAsset> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        for (int i = 0; i < keep.Count; i++)
        {
            Touch(keep[i]);
        }

        int released = 0;
        for (int i = _resident.Count - 1; i >= 0; i--)
        {
            var asset = _resident[i];
            if (LastUsed(asset) >= _frame)
            {
                continue;
            }

            (asset.HostData as Texture2D)?.Dispose();
            asset.HostData = null;
            _resident.RemoveAt(i);
            released++;
        }

        Released += released;
        return released;
    }

    public void Preload(IEnumerable<TextureAsset> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var asset in assets)
        {
            Get(asset);
        }
    }

    /// <summary>
    /// Moves the picture's load on within the frame's budget; true once it can be drawn, or once it is
    /// known that it never will be (a broken file is drawn as nothing rather than waited for).
    /// </summary>
    public bool Prepare(TextureAsset asset) => Get(asset) is not null || asset.HostData == Unloadable;

    /// <summary>True when the picture is on the GPU, or broken for good; never starts a load.</summary>
    public static bool IsSettled(TextureAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return asset.HostData is Texture2D || asset.HostData == Unloadable;
    }

    public Texture2D? Get(TextureAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Touch(asset);
        if (asset.HostData is Texture2D texture)
        {
            return TooSmall(asset, texture) ? Enlarge(asset, texture) : texture;
        }

        if (asset.HostData == Unloadable)
        {
            return null;
        }

        if (_budget?.Decodes is { } decodes && _budget.IsOpen)
        {
            return _partial.TryGetValue(asset, out var partial) ? ContinueUpload(asset, partial, _budget) : FromDecode(asset, decodes, _budget);
        }

        return _budget is null || _budget.TryStart() ? Load(asset) : null;
    }

    public void Dispose()
    {
        foreach (var asset in _resident)
        {
            (asset.HostData as Texture2D)?.Dispose();
            asset.HostData = null;
        }

        _resident.Clear();
        foreach (var texture in _retired)
        {
            texture.Dispose();
        }

        _retired.Clear();
        foreach (var partial in _partial.Values)
        {
            partial.Texture.Dispose();
        }

        _partial.Clear();
    }

    /// <summary>True when the game area has grown since the picture was decoded for a smaller one.</summary>
    private bool TooSmall(TextureAsset asset, Texture2D texture)
    {
        if (texture.Width >= asset.Width && texture.Height >= asset.Height)
        {
            return false;
        }

        float scale = ScaleFor(asset);
        return (PictureScale.Side(asset.Width, scale) > texture.Width || PictureScale.Side(asset.Height, scale) > texture.Height)
            && !_stayAsTheyAre.Contains(asset);
    }

    /// <summary>The picture decoded again at the new scale, within the frame's budget; the one it has until then.</summary>
    private Texture2D Enlarge(TextureAsset asset, Texture2D texture)
    {
        if (_budget is null)
        {
            return Load(asset) ?? texture;
        }

        if (_budget.Decodes is not { } decodes || !_budget.IsOpen)
        {
            return texture;
        }

        return (_partial.TryGetValue(asset, out var partial) ? ContinueUpload(asset, partial, _budget) : FromDecode(asset, decodes, _budget))
            ?? (asset.HostData as Texture2D ?? texture);
    }

    /// <summary>Null until the file is decoded off the main thread and the frame's budget allows its upload.</summary>
    private Texture2D? FromDecode(TextureAsset asset, ImageDecodeQueue decodes, LoadBudget budget)
    {
        switch (decodes.Poll(asset.FilePath, out var image, out var error, wait: budget.DecodeWait, scale: ScaleFor(asset)))
        {
            case DecodeState.Done when budget.TryStart():
                decodes.Release(asset.FilePath);
                if (image!.Pixels.Length <= UploadBandBytes)
                {
                    return Keep(asset, () => _loader.Upload(_device, image));
                }

                var partial = new PartialUpload(_loader.Create(_device, image), image);
                _partial.Add(asset, partial);
                return ContinueUpload(asset, partial, budget, budgetTaken: true);
            case DecodeState.Failed:
                Fail(asset, error!);
                return null;
            default:
                return null;
        }
    }

    /// <summary>The next bands while the budget lasts; the texture is drawn once its last band is in.</summary>
    private Texture2D? ContinueUpload(TextureAsset asset, PartialUpload partial, LoadBudget budget, bool budgetTaken = false)
    {
        int rowsPerBand = Math.Max(1, UploadBandBytes / (partial.Image.Width * 4));
        try
        {
            while (partial.NextRow < partial.Image.Height && (budgetTaken || budget.TryStart()))
            {
                budgetTaken = false;
                int rows = Math.Min(rowsPerBand, partial.Image.Height - partial.NextRow);
                _loader.UploadRows(partial.Texture, partial.Image, partial.NextRow, rows);
                partial.NextRow += rows;
            }
        }
#pragma warning disable CA1031 // a broken image must not end the game
        catch (Exception e)
        {
            _partial.Remove(asset);
            partial.Texture.Dispose();
            Fail(asset, e);
            return null;
        }
#pragma warning restore CA1031

        if (partial.NextRow < partial.Image.Height)
        {
            return null;
        }

        _partial.Remove(asset);
        Install(asset, partial.Texture);
        return partial.Texture;
    }

    private Texture2D? Load(TextureAsset asset)
    {
        if (_partial.Remove(asset, out var partial))
        {
            partial.Texture.Dispose();
        }

        // A decode started earlier is not needed any more.
        _budget?.Decodes?.Release(asset.FilePath);
        float scale = ScaleFor(asset);
        return Keep(asset, () => _loader.Upload(_device, _loader.Decode(asset.FilePath, scale)));
    }

    private Texture2D? Keep(TextureAsset asset, Func<Texture2D> make)
    {
        try
        {
            var texture = make();
            Install(asset, texture);
            return texture;
        }
#pragma warning disable CA1031 // a broken image must not end the game
        catch (Exception e)
        {
            Fail(asset, e);
            return null;
        }
#pragma warning restore CA1031
    }

    /// <summary>The picture's texture from now on; one it replaces goes once the frame has ended.</summary>
    private void Install(TextureAsset asset, Texture2D texture)
    {
        if (asset.HostData is Texture2D smaller)
        {
            _retired.Add(smaller);
        }
        else
        {
            _resident.Add(asset);
        }

        asset.HostData = texture;
        UploadedBytes += 4L * texture.Width * texture.Height;
    }

    /// <summary>
    /// A picture that cannot be loaded is drawn as nothing from now on; one that could not be decoded again
    /// larger stays drawn as it was.
    /// </summary>
    private void Fail(TextureAsset asset, Exception error)
    {
        if (asset.HostData is Texture2D)
        {
            _stayAsTheyAre.Add(asset);
            _log.Warning($"Texture {asset.FilePath} could not be loaded again larger and stays as it is: {error.Message}");
            return;
        }

        asset.HostData = Unloadable;
        _log.Warning($"Texture {asset.FilePath} could not be loaded and is not drawn: {error.Message}");
    }

    private void Touch(TextureAsset asset)
    {
        if (asset.Id >= _lastUsed.Length)
        {
            Array.Resize(ref _lastUsed, Math.Max(asset.Id + 1, _lastUsed.Length * 2));
        }

        _lastUsed[asset.Id] = _frame;
    }

    private long LastUsed(TextureAsset asset) => asset.Id < _lastUsed.Length ? _lastUsed[asset.Id] : 0;

    private sealed class PartialUpload(Texture2D texture, DecodedImage image)
    {
        public Texture2D Texture { get; } = texture;

        public DecodedImage Image { get; } = image;

        public int NextRow { get; set; }
    }
}
