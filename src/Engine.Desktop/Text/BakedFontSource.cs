using System.Globalization;
using FontStashSharp;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The game's font baked into BMFont atlases at a ladder of pixel sizes (<c>name-px.fnt</c> with its
/// PNG pages beside it), and, where the folder has them, the same glyphs with a baked rim
/// (<c>name-outline-px.fnt</c>, same sizes and advances). Each size is loaded the first time a text
/// needs it. Rim pages are kept as white silhouettes of glyph and rim, whatever ink they were baked in,
/// so a text's outline colour tints them exactly.
/// </summary>
public sealed class BakedFontSource : IFontSource
{
    public const string OutlineSuffix = "-outline";

    private readonly string _folder;
    private readonly string _name;
    private readonly int[] _sizes;
    private readonly SpriteFontBase?[] _fonts;
    private readonly bool[] _failed;
    private readonly string?[] _descriptions;
    private readonly (string Name, string File)[]?[] _pageFiles;
    private readonly ITextureLoader _loader;
    private readonly ILog _log;
    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<string, TextureWithOffset> _pagesByName = new(StringComparer.Ordinal);
    private readonly BakedFontSource? _outline;
    private readonly bool _silhouettes;
    private GraphicsDevice? _device;
    private LoadBudget? _budget;
    private ImageDecodeQueue? _decodes;

    private BakedFontSource(string folder, string name, int[] sizes, ITextureLoader loader, ILog log, BakedFontSource? outline,
        bool silhouettes = false)
    {
        _folder = folder;
        _name = name;
        _sizes = sizes;
        _fonts = new SpriteFontBase?[sizes.Length];
        _failed = new bool[sizes.Length];
        _descriptions = new string?[sizes.Length];
        _pageFiles = new (string Name, string File)[]?[sizes.Length];
        _loader = loader;
        _log = log;
        _outline = outline;
        _silhouettes = silhouettes;
    }

    public string Description => $"baked font {_name} ({_sizes.Length} sizes, {_sizes[0]}-{_sizes[^1]} px{(_outline is null ? "" : ", with outlines")}) in {_folder}";

    public IReadOnlyList<int> Sizes => _sizes;

    public bool HasOutlines => _outline is not null;

    /// <summary>
    /// The baked sizes of one font in a folder (the named one, else the first by name that is not an
    /// outline), or null when the folder has none.
    /// </summary>
    public static BakedFontSource? TryOpen(string folder, string? name, ITextureLoader loader, ILog log)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var ladders = Ladders(folder);
        name ??= ladders.Keys.FirstOrDefault(n => !n.EndsWith(OutlineSuffix, StringComparison.Ordinal));
        if (name is null || !ladders.TryGetValue(name, out var sizes))
        {
            return null;
        }

        // An outline set is only usable glyph for glyph: it must have exactly the same sizes.
        BakedFontSource? outline = null;
        if (ladders.TryGetValue(name + OutlineSuffix, out var outlineSizes) && outlineSizes.SequenceEqual(sizes))
        {
            outline = new BakedFontSource(folder, name + OutlineSuffix, sizes, loader, log, null, silhouettes: true);
        }

        return new BakedFontSource(folder, name, sizes, loader, log, outline);
    }

    private static SortedDictionary<string, int[]> Ladders(string folder)
    {
        var byName = new SortedDictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.fnt"))
        {
            if (TryParseFileName(Path.GetFileNameWithoutExtension(file), out var fontName, out int px))
            {
                if (!byName.TryGetValue(fontName, out var list))
                {
                    byName[fontName] = list = [];
                }

                list.Add(px);
            }
        }

        var ladders = new SortedDictionary<string, int[]>(StringComparer.Ordinal);
        foreach (var (fontName, list) in byName)
        {
            list.Sort();
            ladders[fontName] = [.. list];
        }

        return ladders;
    }

    /// <summary>"title-24" is font "title" at 24 px.</summary>
    public static bool TryParseFileName(string stem, out string name, out int pixels)
    {
        int dash = stem.LastIndexOf('-');
        name = dash > 0 ? stem[..dash] : "";
        pixels = 0;
        return dash > 0 && int.TryParse(stem.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels > 0;
    }

    public void Attach(GraphicsDevice device)
    {
        _device = device;
        _outline?.Attach(device);
    }

    public void UseLoadBudget(LoadBudget budget)
    {
        ArgumentNullException.ThrowIfNull(budget);
        _budget = budget;
        _decodes = budget.Decodes;
        if (_outline is not null)
        {
            // The rim loads with its size, so it keeps no budget of its own; it shares the decodes.
            _outline._decodes = budget.Decodes;
        }
    }

    public SpriteFontBase? Pick(float pixels, out float scale)
    {
        int i = FontLadder.Pick(_sizes, pixels, out scale);
        if (_fonts[i] is { } font)
        {
            return font;
        }

        if (_failed[i])
        {
            return null;
        }

        if (_budget?.Decodes is { } decodes && _budget.IsOpen)
        {
            // Pages decode off the main thread; a size and its rim are put together once both are ready.
            bool ready = PagesDecoded(i, decodes, _budget) & (_outline?.PagesDecoded(i, decodes, _budget) ?? true);
            if (!ready)
            {
                return null;
            }
        }

        if (_budget is not null && !_budget.TryStart())
        {
            return null;
        }

        // A size and its rim load together, so a text never shows the drawn stand-in outline for a frame.
        _outline?.LoadOnce(i);
        return Load(i);
    }

    public bool Prepare(float pixels)
    {
        if (Pick(pixels, out _) is not null)
        {
            return true;
        }

        return _failed[FontLadder.Pick(_sizes, pixels, out _)];
    }

    public void DecodeAhead(float pixels)
    {
        int i = FontLadder.Pick(_sizes, pixels, out _);
        DecodePagesAhead(i);
        _outline?.DecodePagesAhead(i);
    }

    public SpriteFontBase? PickOutline(float pixels, out float scale)
    {
        scale = 1f;
        return _outline?.Pick(pixels, out scale);
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
        _pagesByName.Clear();
        _outline?.Dispose();
    }

    private SpriteFontBase? LoadOnce(int i) => _fonts[i] ?? (_failed[i] ? null : Load(i));

    /// <summary>
    /// Whether every page of size <paramref name="i"/> is decoded (or has failed, which the load then
    /// reports); asks for the ones not yet started.
    /// </summary>
    private bool PagesDecoded(int i, ImageDecodeQueue decodes, LoadBudget budget)
    {
        if (_fonts[i] is not null || _failed[i])
        {
            return true;
        }

        // Read once per size: a size whose pages are still decoding is asked again every frame.
        if (PageFilesOf(i) is not { } pages)
        {
            return true;
        }

        bool ready = true;
        foreach (var (name, file) in pages)
        {
            if (!_pagesByName.ContainsKey(name))
            {
                ready &= decodes.Poll(file, out _, out _, _silhouettes ? MakeSilhouette : null, budget.DecodeWait) != DecodeState.Decoding;
            }
        }

        return ready;
    }

    private void DecodePagesAhead(int i)
    {
        if (_decodes is not { } decodes || _fonts[i] is not null || _failed[i] || PageFilesOf(i) is not { } pages)
        {
            return;
        }

        foreach (var (_, file) in pages)
        {
            decodes.Prefetch(file, _silhouettes ? MakeSilhouette : null);
        }
    }

    /// <summary>The page files of size <paramref name="i"/>, read once; null when its .fnt cannot be read.</summary>
    private (string Name, string File)[]? PageFilesOf(int i)
    {
        if (_pageFiles[i] is null && FntText(i) is { } description)
        {
            _pageFiles[i] = [.. PageFiles(description).Select(page => (page, Path.Combine(_folder, page)))];
        }

        return _pageFiles[i];
    }

    /// <summary>The size's .fnt text, read once; null when it cannot be read (the load reports it).</summary>
    private string? FntText(int i)
    {
        if (_descriptions[i] is null)
        {
            try
            {
                _descriptions[i] = AssetFile.ReadText(FntPath(i));
            }
            catch (AssetMissingException)
            {
                return null;
            }
        }

        return _descriptions[i];
    }

    /// <summary>The page files a BMFont text names: <c>page id=0 file="name_0.png"</c>.</summary>
    internal static IEnumerable<string> PageFiles(string description)
    {
        foreach (var line in description.Split('\n'))
        {
            var text = line.TrimStart();
            if (!text.StartsWith("page ", StringComparison.Ordinal))
            {
                continue;
            }

            int start = text.IndexOf("file=\"", StringComparison.Ordinal);
            int end = start < 0 ? -1 : text.IndexOf('"', start + 6);
            if (start >= 0 && end > start + 6)
            {
                yield return text[(start + 6)..end];
            }
        }
    }

    private string FntPath(int i) => Path.Combine(_folder, $"{_name}-{_sizes[i]}.fnt");

    private SpriteFontBase? Load(int i)
    {
        string path = FntPath(i);
        try
        {
            // Without an attached device the loader refuses, and the size is reported like a broken file.
            var device = _device!;
            string description = FntText(i) ?? AssetFile.ReadText(path);
            _descriptions[i] = null;
            var font = StaticSpriteFont.FromBMFont(description, page => LoadPage(device, page));
            _fonts[i] = font.Glyphs.Count > 0 && font.LineHeight > 0 ? font : throw new InvalidDataException("no glyphs in it");
        }
#pragma warning disable CA1031 // a broken atlas must not end the game
        catch (Exception e)
        {
            _failed[i] = true;
            _log.Warning($"Font atlas {path} could not be loaded; texts of that size are not drawn: {e.Message}");
        }
#pragma warning restore CA1031

        return _fonts[i];
    }

    /// <summary>The font reader asks for a glyph's page once per glyph; each page file is loaded once.</summary>
    private TextureWithOffset LoadPage(GraphicsDevice device, string page)
    {
        if (!_pagesByName.TryGetValue(page, out var loaded))
        {
            string file = Path.Combine(_folder, page);
            if (_decodes is { } decodes && decodes.TryTake(file, out var image))
            {
                // Decoded off the main thread, rim pages already made silhouettes.
                var uploaded = _loader.Upload(device, image);
                _pages.Add(uploaded);
                _pagesByName[page] = loaded = new TextureWithOffset(uploaded);
                return loaded;
            }

            _decodes?.Release(file);
            var texture = _loader.Load(device, file);
            _pages.Add(texture);
            if (_silhouettes)
            {
                var pixels = new XnaColor[texture.Width * texture.Height];
                texture.GetData(pixels);
                ToWhiteSilhouette(pixels);
                texture.SetData(pixels);
            }

            _pagesByName[page] = loaded = new TextureWithOffset(texture);
        }

        return loaded;
    }

    private static readonly Action<DecodedImage> MakeSilhouette = image => ToWhiteSilhouette(image.Pixels);

    /// <summary>Premultiplied RGBA bytes become white at their own coverage.</summary>
    internal static void ToWhiteSilhouette(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            byte a = rgba[i + 3];
            rgba[i] = a;
            rgba[i + 1] = a;
            rgba[i + 2] = a;
        }
    }

    /// <summary>Premultiplied pixels become white at their own coverage.</summary>
    internal static void ToWhiteSilhouette(Span<XnaColor> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            byte a = pixels[i].A;
            pixels[i] = new XnaColor(a, a, a, a);
        }
    }
}
