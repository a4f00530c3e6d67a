/*
 * Tests where the game keeps its data on each system and what an explicit folder does.
 * DefaultLocation receives its environment and special folder lookups as functions, so all three
 * systems can be checked on one machine without touching the disk, whereas Resolve really creates
 * folders.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Desktop.Tests;

public class DesktopDataFolderTests
{
    private static string Home(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => "/home/player",
        Environment.SpecialFolder.ApplicationData => "/roaming",
        _ => "",
    };

    /// <summary>
    /// An empty or relative XDG_DATA_HOME is ignored in favour of .local/share, and only Linux
    /// looks at it.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "/xdg/data", "/xdg/data/KeyboardWorkshop")]
    [InlineData(DesktopOs.Linux, "", "/home/player/.local/share/KeyboardWorkshop")]
    [InlineData(DesktopOs.Linux, "relative/data", "/home/player/.local/share/KeyboardWorkshop")]
    [InlineData(DesktopOs.MacOS, "/xdg/data", "/home/player/Library/Application Support/KeyboardWorkshop")]
    [InlineData(DesktopOs.Windows, "/xdg/data", "/roaming/KeyboardWorkshop")]
    public void DefaultLocationFollowsThePlatform(DesktopOs os, string xdgDataHome, string expected)
    {
        // Path.Combine would join with backslashes there and never match the expected paths.
        if (OperatingSystem.IsWindows())
            return;
        string location = DesktopDataFolder.DefaultLocation(os, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, Home);
        Assert.Equal(expected, location);
    }

    [Fact]
    public void OverrideWinsAndIsCreatedWithItsSubfolders()
    {
        using var temp = new TempFolder();
        // Passed in relative and expected back absolute, so the result no longer depends on the
        // current directory.
        string relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), temp["data"]);

        string folder = DesktopDataFolder.Resolve(relative);

        Assert.Equal(temp["data"], folder);
        Assert.True(Directory.Exists(folder));
        Assert.True(Directory.Exists(DataFolder.Screenshots(folder)));
        Assert.Equal(Path.Combine(folder, "pictures"), DataFolder.Pictures(folder));
        Assert.True(Directory.Exists(Path.Combine(folder, "pictures")));
    }
}
