namespace KeyboardWorkshop.Engine.Assets;

/// <summary>
/// Finds the assets/ folder: next to the program first (a published build), then in a macOS bundle's
/// Contents/Resources (the program is in Contents/MacOS), else up the tree from the working directory (a checkout).
/// </summary>
public static class AssetsLocator
{
    public const string FolderName = "assets";

    public static string Find() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public static string Find(string programFolder, string workingDirectory)
    {
        var beside = Path.Combine(programFolder, FolderName);
        if (Directory.Exists(beside))
        {
            return Path.GetFullPath(beside);
        }

        var bundled = Path.Combine(programFolder, "..", "Resources", FolderName);
        if (Path.GetFileName(Path.TrimEndingDirectorySeparator(programFolder)) == "MacOS" && Directory.Exists(bundled))
        {
            return Path.GetFullPath(bundled);
        }

        for (var dir = new DirectoryInfo(workingDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new AssetMissingException(beside, $"no {FolderName}/ folder beside the program or above {workingDirectory}");
    }
}
