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
    private readonly List<Texture2D> _loaded = [];
    private readonly LoadBudget? _budget;

    public TextureCache(GraphicsDevice device, ITextureLoader loader, ILog log, LoadBudget? budget = null)
    {
        _budget = budget;
        _device = device;
        _loader = loader;
        _log = log;
    }

    public int LoadedCount => _loaded.Count;

    public void Preload(IEnumerable<TextureAsset> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var asset in assets)
        {
            Get(asset);
        }
    }

    public Texture2D? Get(TextureAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset.HostData is Texture2D texture)
        {
            return texture;
        }

        if (asset.HostData == Unloadable)
        {
            return null;
        }

        return _budget is null || _budget.TryStart() ? Load(asset) : null;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            texture.Dispose();
        }

        _loaded.Clear();
    }

    private Texture2D? Load(TextureAsset asset)
    {
        try
        {
            var texture = _loader.Load(_device, asset.FilePath);
            asset.HostData = texture;
            _loaded.Add(texture);
            return texture;
        }
#pragma warning disable CA1031 // a broken image must not end the game
        catch (Exception e)
        {
            asset.HostData = Unloadable;
            _log.Warning($"Texture {asset.FilePath} could not be loaded and is not drawn: {e.Message}");
            return null;
        }
#pragma warning restore CA1031
    }
}
