/*
 * Loads every PNG and WAV file of the repository's assets folder through the engine's own loader,
 * so a broken or skipped file fails the test run. RepositoryAssets finds the folder from the test
 * binaries, and the test loads the images folder by folder and the sounds one by one, then
 * compares the totals with the files on disk.
 */
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Tests.Resources;

/// <summary>The game's own assets/ folder loads as the engine reads it: every image and sound, with its manifest settings.</summary>
public sealed class RepositoryAssetsTests
{
    private static string? RepositoryAssets()
    {
        // Climbs from the output folder to the one holding the solution file and stops there,
        // giving null if it has no assets folder or if no solution is found.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "KeyboardWorkshop.sln")))
            {
                var assets = Path.Combine(dir.FullName, "assets");
                return Directory.Exists(assets) ? assets : null;
            }
        }

        return null;
    }

    [Fact]
    public void Every_image_and_sound_under_assets_loads()
    {
        var root = RepositoryAssets();
        Assert.NotNull(root);
        var resources = new Engine.Assets.Resources(root, NullLog.Instance);

        // GetDirectories leaves out the starting folder, so it is added for images lying directly
        // in it.
        var folders = Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root);
        var sprites = 0;
        foreach (var folder in folders)
        {
            var relative = Path.GetRelativePath(root, folder).Replace('\\', '/');
            // The root's relative path is ".", which the loader is given as an empty string.
            var loaded = resources.LoadAll(relative == "." ? "" : relative);
            Assert.All(loaded, s => Assert.True(s.Source.Width > 0 && s.PixelsPerUnit > 0, s.Name));
            sprites += loaded.Count;
        }

        foreach (var wav in Directory.GetFiles(root, "*.wav", SearchOption.AllDirectories))
        {
            Assert.True(resources.Sound(Path.GetRelativePath(root, wav)).LengthSeconds > 0, wav);
        }

        // Catches images that were silently skipped or loaded twice, which the checks on each
        // sprite cannot see.
        Assert.Equal(Directory.GetFiles(root, "*.png", SearchOption.AllDirectories).Length, sprites);
        Assert.Equal(sprites, resources.Textures.Count);
    }
}
