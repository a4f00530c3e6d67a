using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Where the game's data folder lies on a desktop: the platform's place for application data, or the
/// --data-dir option's folder.
/// </summary>
public static class DesktopDataFolder
{
    /// <summary>
    /// The full path of the data folder, created if it can be. A folder that cannot be created is
    /// still returned: the log and the preference store report it and the game plays on.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string path = string.IsNullOrWhiteSpace(overrideDir) ? DefaultLocation() : Path.GetFullPath(overrideDir);
        DataFolder.TryCreate(path);
        return path;
    }

    public static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    public static string DefaultLocation() =>
        DefaultLocation(CurrentOs, Environment.GetEnvironmentVariable, static folder => Environment.GetFolderPath(folder));

    /// <summary>
    /// Linux: $XDG_DATA_HOME (when set to an absolute path) or ~/.local/share; Windows: %APPDATA%;
    /// macOS: ~/Library/Application Support. With no home at all, the current folder.
    /// </summary>
    public static string DefaultLocation(DesktopOs os, Func<string, string?> environment, Func<Environment.SpecialFolder, string> specialFolder)
    {
        string home = specialFolder(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            home = Directory.GetCurrentDirectory();
        string root = os switch
        {
            DesktopOs.Windows => OrElse(specialFolder(Environment.SpecialFolder.ApplicationData), home),
            DesktopOs.MacOS => Path.Combine(home, "Library", "Application Support"),
            _ => XdgDataHome(environment) ?? Path.Combine(home, ".local", "share"),
        };
        return Path.GetFullPath(Path.Combine(root, DataFolder.AppFolderName));
    }

    // The XDG rules ignore a relative value.
    private static string? XdgDataHome(Func<string, string?> environment)
    {
        string? value = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }

    private static string OrElse(string value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
