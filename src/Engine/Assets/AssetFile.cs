namespace KeyboardWorkshop.Engine.Assets;

/// <summary>
/// Every read of an asset: first the checks of <see cref="AssetLimits"/> for its kind, then the read,
/// with every failure turned into an <see cref="AssetMissingException"/> that names the file.
/// </summary>
public static class AssetFile
{
    /// <summary>The file opened for reading once it has passed the checks of its kind.</summary>
    public static FileStream OpenRead(string filePath, AssetKind kind)
    {
        AssetLimits.CheckFile(filePath, kind);
        try
        {
            return new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetMissingException(filePath, "file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>The whole file once it has passed the checks of its kind.</summary>
    public static byte[] ReadAllBytes(string filePath, AssetKind kind)
    {
        using var stream = OpenRead(filePath, kind);
        try
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return buffer.Length <= AssetLimits.MaxBytes(kind)
                ? buffer.ToArray()
                : throw new AssetMissingException(filePath, "grew past its limit while it was read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Fills the buffer from the start of the file, or as much of it as the file holds (the rest left zero).</summary>
    public static void ReadHead(string filePath, Span<byte> buffer, AssetKind kind)
    {
        AssetLimits.CheckFile(filePath, kind);
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer[read..])) > 0)
            {
                read += n;
            }

            buffer[read..].Clear();
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetMissingException(filePath, "file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
    }

    public static string ReadText(string filePath)
    {
        var bytes = ReadAllBytes(filePath, AssetKind.Text);
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetMissingException(filePath, "file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
    }
}
