namespace KeyboardWorkshop.Engine.Platform;

/// <summary>
/// The game's own folder for the preferences, the log, screenshots and pictures, and its subfolders.
/// Where it lies on a desktop is the desktop host's DesktopDataFolder.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "KeyboardWorkshop";
    public const string ScreenshotsName = "screenshots";
    public const string PicturesName = "pictures";

    public static string Screenshots(string dataFolder) => Subfolder(dataFolder, ScreenshotsName);
    public static string Pictures(string dataFolder) => Subfolder(dataFolder, PicturesName);

    /// <summary>Makes the folder if it can; one that cannot be made is reported by whoever writes there first.</summary>
    public static void TryCreate(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Reported by whoever writes there first.
        }
    }

    private static string Subfolder(string dataFolder, string name)
    {
        string path = Path.Combine(Path.GetFullPath(dataFolder), name);
        TryCreate(path);
        return path;
    }
}
