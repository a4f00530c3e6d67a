namespace KeyboardWorkshop.Engine.Assets;

/// <summary>The kinds of file the game reads from its assets folder, each with its own limits.</summary>
public enum AssetKind
{
    Picture,
    Sound,
    Text,
    Font,
}

/// <summary>
/// What an asset may be, checked before it is read: a plain file (a pipe would hang the start, a
/// device would never end), no larger than its kind allows, and a picture no larger in pixels than its
/// folder's art ever needs (a huge one would cover the screen it is drawn on and fill memory). The
/// limits sit well above what the game ships, twice its largest art or more.
/// </summary>
public static class AssetLimits
{
    public const string AssetsFolderName = "assets";

    public static long MaxBytes(AssetKind kind) => kind switch
    {
        AssetKind.Picture => 32L * 1024 * 1024,
        AssetKind.Sound => 64L * 1024 * 1024,
        AssetKind.Font => 16L * 1024 * 1024,
        _ => 4L * 1024 * 1024,
    };

    /// <summary>The largest picture in pixels, by the folder under assets/ that holds it.</summary>
    public static (int Width, int Height) MaxPixels(string filePath) => TopFolder(filePath) switch
    {
        "fonts" => (4096, 4096),
        "backgrounds" or "ads" => (3840, 2160),
        "keyboard" => (4096, 2048),
        _ => (2048, 2048),
    };

    /// <summary>Throws <see cref="AssetMissingException"/> unless the path is a plain file of a length its kind allows.</summary>
    public static void CheckFile(string filePath, AssetKind kind)
    {
        long length;
        try
        {
            if (Directory.Exists(filePath))
            {
                throw new AssetMissingException(filePath, "is a folder, not a file");
            }

            FileSystemInfo info = new FileInfo(filePath);
            if (info.LinkTarget != null)
            {
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            }

            if (!info.Exists || info is not FileInfo file)
            {
                throw new AssetMissingException(filePath, "file not found");
            }

            length = file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }

        if (length == 0)
        {
            // Pipes and devices report no length.
            throw new AssetMissingException(filePath, "is empty (or not a plain file)");
        }

        if (length > MaxBytes(kind))
        {
            throw new AssetMissingException(filePath, $"is {length} bytes, more than the {MaxBytes(kind)} a {kind.ToString().ToLowerInvariant()} may have");
        }
    }

    /// <summary>Throws <see cref="AssetMissingException"/> when a picture is larger than its folder allows.</summary>
    public static void CheckPixels(string filePath, int width, int height)
    {
        var (maxWidth, maxHeight) = MaxPixels(filePath);
        if (width > maxWidth || height > maxHeight)
        {
            throw new AssetMissingException(filePath, $"is {width}x{height} pixels, more than the {maxWidth}x{maxHeight} a picture there may have");
        }
    }

    private static string TopFolder(string filePath)
    {
        var parts = Path.GetFullPath(filePath).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var at = Array.LastIndexOf(parts, AssetsFolderName);
        return at >= 0 && at + 2 < parts.Length ? parts[at + 1] : "";
    }
}
