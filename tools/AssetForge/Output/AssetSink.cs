/*
 * Puts generated files on disk and keeps the records that the manifest and contact sheet are built
 * from. Png, Bytes, Text and FullPath go through Prepare, which makes the folder a file needs.
 * Only Png keeps records: a thumbnail for each call, and settings where the caller gives them.
 */
using System.Text;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Output;

/// <summary>Writes generated files under one root folder and remembers what each sprite needs in the manifest.</summary>
public sealed class AssetSink(string root)
{
    private readonly SortedDictionary<string, SpriteSettings> _spriteSettings = new(StringComparer.Ordinal);
    private readonly List<(string Path, SKBitmap Thumb)> _sheetEntries = [];
    /// <summary>
    /// Guards both collections while Png adds to them; encoding and file writing stay outside it.
    /// </summary>
    private readonly Lock _gate = new();

    public string Root { get; } = root;

    /// <summary>
    /// A live view read without the lock, so enumerate it only once the writers are done.
    /// </summary>
    public IReadOnlyDictionary<string, SpriteSettings> SpriteSettings => _spriteSettings;

    /// <summary>Sprites in the order they were written, with a small copy for the contact sheet.</summary>
    public IReadOnlyList<(string Path, SKBitmap Thumb)> SheetEntries => _sheetEntries;

    public void Png(string relativePath, SKBitmap bitmap, SpriteSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        var full = Prepare(relativePath);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(full))
        {
            data.SaveTo(stream);
        }

        var thumb = Thumbnail(bitmap, 150);
        lock (_gate)
        {
            // Writing a path again replaces its settings, or keeps the earlier ones when none are
            // given, and adds a second sheet entry.
            if (settings is not null)
            {
                _spriteSettings[relativePath] = settings;
            }

            _sheetEntries.Add((relativePath, thumb));
        }
    }

    public void Bytes(string relativePath, byte[] bytes) => File.WriteAllBytes(Prepare(relativePath), bytes);

    public void Text(string relativePath, string text) =>
        File.WriteAllText(Prepare(relativePath), text.Replace("\r\n", "\n", StringComparison.Ordinal), new UTF8Encoding(false));

    /// <summary>
    /// For callers that write the file themselves: the folder is created, the file is not.
    /// </summary>
    public string FullPath(string relativePath) => Prepare(relativePath);

    /// <summary>
    /// The path must be relative, since Path.Combine drops Root when the second part is rooted.
    /// </summary>
    private string Prepare(string relativePath)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    private static SKBitmap Thumbnail(SKBitmap source, int box)
    {
        // The cap of 1 keeps small pictures at their own size. With a box of 150, 1920×1080 scales
        // by 0.078 to 150×84; a 1000×2 strip would round to a height of 0, so each side is held to
        // at least 1.
        var scale = Math.Min(1f, Math.Min((float)box / source.Width, (float)box / source.Height));
        var w = Math.Max(1, (int)MathF.Round(source.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(source.Height * scale));
        var thumb = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(thumb);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return thumb;
    }
}

/// <summary>Manifest entry of one sprite; null members fall back to the folder rule or the default.</summary>
public sealed record SpriteSettings(float? PixelsPerUnit = null, float[]? Pivot = null, int[]? Border = null);
