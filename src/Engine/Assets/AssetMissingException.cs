namespace KeyboardWorkshop.Engine.Assets;

/// <summary>An asset file that is missing, unreadable or not what its name says. The message names the file.</summary>
public sealed class AssetMissingException : Exception
{
    public AssetMissingException()
    {
        FilePath = "";
    }

    public AssetMissingException(string message)
        : base(message)
    {
        FilePath = "";
    }

    public AssetMissingException(string message, Exception innerException)
        : base(message, innerException)
    {
        FilePath = "";
    }

    public AssetMissingException(string filePath, string reason, Exception? innerException = null)
        : base($"Asset \"{filePath}\": {reason}", innerException)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
