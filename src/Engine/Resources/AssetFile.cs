namespace KeyboardWorkshop.Engine;

/// <summary>File reading with the failures turned into <see cref="AssetMissingException"/>s that name the file.</summary>
internal static class AssetFile
{
    /// <summary>Fills the buffer from the start of the file, or as much of it as the file holds (the rest left zero).</summary>
    public static void ReadHead(string filePath, Span<byte> buffer)
    {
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
        try
        {
            return File.ReadAllText(filePath);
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
