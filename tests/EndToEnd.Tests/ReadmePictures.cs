namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// Keeps one screenshot per screen for the README when KW_SCREENSHOTS_DIR names a folder
/// (tools/screenshots.sh sets it to docs/screenshots); otherwise nothing is kept.
/// </summary>
internal static class ReadmePictures
{
    private static string? Folder => Environment.GetEnvironmentVariable("KW_SCREENSHOTS_DIR") is { Length: > 0 } dir ? dir : null;

    public static void Keep(string name, string png)
    {
        if (Folder is not { } folder)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        File.Copy(png, Path.Combine(folder, name + ".png"), overwrite: true);
    }
}
