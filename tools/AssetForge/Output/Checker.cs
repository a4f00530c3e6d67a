/*
 * Finds where two asset folders disagree and returns one line of text per problem, with an empty
 * list for a match. Compare lists each folder as relative names, reports names found on one side
 * only, then passes the shared ones to CompareFile. That picks a comparison by extension: decoded
 * pixels for pictures, format and samples for sounds, raw bytes for the rest. The private
 * comparers return null when the files agree and a short reason otherwise.
 */
using System.Buffers.Binary;
using KeyboardWorkshop.AssetForge.Output;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge;

/// <summary>Compares committed assets with freshly generated ones. Pictures may differ by anti-aliasing
/// noise (2/255 per channel); sounds and text must match exactly.</summary>
public static class Checker
{
    /// <summary>
    /// The limit is inclusive: a difference of 2 passes and 3 fails.
    /// </summary>
    public const int PixelTolerance = 2;

    public static List<string> Compare(string committed, string fresh)
    {
        var problems = new List<string>();
        var a = Files(committed);
        var b = Files(fresh);
        foreach (var missing in b.Except(a, StringComparer.Ordinal))
        {
            problems.Add("missing from assets/: " + missing);
        }

        foreach (var extra in a.Except(b, StringComparer.Ordinal))
        {
            problems.Add("not made by the generator: " + extra);
        }

        // Intersect keeps the sorted order of the first set, so the problems come out in a stable
        // order.
        foreach (var name in a.Intersect(b, StringComparer.Ordinal))
        {
            problems.AddRange(CompareFile(Path.Combine(committed, name), Path.Combine(fresh, name), name));
        }

        return problems;
    }

    /// <summary>
    /// Yields no problem or one. Only the committed file may be absent; the fresh one must exist,
    /// or reading it throws. The name supplies the extension and the label, while the contents come
    /// from the two paths.
    /// </summary>
    public static IEnumerable<string> CompareFile(string committedPath, string freshPath, string name)
    {
        if (!File.Exists(committedPath))
        {
            return ["missing: " + name];
        }

        var extension = Path.GetExtension(name).ToLowerInvariant();
        var problem = extension switch
        {
            ".png" => ComparePng(committedPath, freshPath),
            ".wav" => CompareWav(committedPath, freshPath),
            ".ico" or ".icns" => CompareIconFile(committedPath, freshPath),
            _ => File.ReadAllBytes(committedPath).AsSpan().SequenceEqual(File.ReadAllBytes(freshPath)) ? null : "contents differ",
        };
        return problem is null ? [] : [name + ": " + problem];
    }

    /// <summary>
    /// A folder that does not exist counts as empty, so Compare then reports each file of the other
    /// side instead of failing.
    /// </summary>
    private static SortedSet<string> Files(string root)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(root))
        {
            return set;
        }

        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            // Forward slashes make the names equal across platforms and match the paths used in
            // the manifest.
            set.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }

        return set;
    }

    private static string? ComparePng(string left, string right) => ComparePng(File.ReadAllBytes(left), File.ReadAllBytes(right));

    /// <summary>Icon containers hold PNGs: the same number of them, each alike within the pictures' tolerance.</summary>
    private static string? CompareIconFile(string left, string right)
    {
        var a = IconFiles.EmbeddedPngs(File.ReadAllBytes(left));
        var b = IconFiles.EmbeddedPngs(File.ReadAllBytes(right));
        // The counts must agree first, because the loop below indexes both lists with one counter.
        // It stops at the first picture that differs and numbers it from 1.
        if (a.Count != b.Count)
        {
            return $"{a.Count} pictures against {b.Count}";
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (ComparePng(a[i], b[i]) is { } problem)
            {
                return $"picture {i + 1}: {problem}";
            }
        }

        return null;
    }

    private static string? ComparePng(byte[] left, byte[] right)
    {
        using var a = Decode(left);
        using var b = Decode(right);
        if (a is null || b is null)
        {
            return "cannot decode";
        }

        if (a.Width != b.Width || a.Height != b.Height)
        {
            return $"size {a.Width}x{a.Height} against {b.Width}x{b.Height}";
        }

        // Equal sizes and one pixel layout give spans of equal length, so the index is valid in
        // both. Each byte is one channel, alpha included, and the largest difference decides.
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var worst = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(pa[i] - pb[i]));
        }

        return worst > PixelTolerance ? $"a pixel channel differs by {worst}/255" : null;
    }

    /// <summary>
    /// Brings a picture to four 8-bit channels in RGBA order, so that equal indexes mean the same
    /// channel of the same pixel whatever layout the decoder chose. Gives null when decoding or
    /// converting fails; the caller disposes the result.
    /// </summary>
    private static SKBitmap? Decode(byte[] png)
    {
        using var original = SKBitmap.Decode(png);
        if (original is null)
        {
            return null;
        }

        var info = new SKImageInfo(original.Width, original.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        return original.CopyTo(bitmap, SKColorType.Rgba8888) ? bitmap : null;
    }

    private static string? CompareWav(string left, string right)
    {
        var a = Samples(File.ReadAllBytes(left));
        var b = Samples(File.ReadAllBytes(right));
        // Samples gives null for a file without the RIFF mark, with a chunk cut short, or with no
        // data chunk after a fmt chunk.
        if (a is null || b is null)
        {
            return "not a 16-bit PCM WAV";
        }

        if (a.Value.Format != b.Value.Format)
        {
            return "format differs";
        }

        return a.Value.Data.AsSpan().SequenceEqual(b.Value.Data) ? null : "samples differ";
    }

    /// <summary>The fmt chunk and the sample bytes of a RIFF WAV.</summary>
    private static (string Format, byte[] Data)? Samples(byte[] file)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x52494646)
        {
            return null;
        }

        string? format = null;
        var offset = 12;
        // Walks the chunks, each an 8-byte head (name and little-endian size) followed by its
        // body. Chunks other than fmt and data are stepped over, so extra metadata does not count
        // as a difference.
        while (offset + 8 <= file.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, offset, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(offset + 4));
            var body = offset + 8;
            if (body + size > file.Length)
            {
                return null;
            }

            if (id == "fmt ")
            {
                // The whole chunk is kept as hex, so a change in sample rate, channel count or bit
                // depth shows up as a plain string difference.
                format = Convert.ToHexString(file, body, size);
            }
            else if (id == "data" && format is not null)
            {
                return (format, file.AsSpan(body, size).ToArray());
            }

            // Chunks start on even offsets, so an odd size is followed by a padding byte: a body
            // at 20 with size 5 puts the next chunk at 26.
            offset = body + size + (size & 1);
        }

        return null;
    }
}
