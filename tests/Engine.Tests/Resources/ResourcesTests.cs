/*
 * Checks how sprites and sounds are found by path, measured and cached, and how the assets folder
 * itself is located. The lookup tests write small files through the _assets fixture, take a
 * resources object from it and compare what comes back with what was written. Files and manifest
 * go to disk before the lookups. xUnit makes a new instance of the class for every test case, so
 * no files pass from one test to another. The two locator tests use the fixture's root as scratch
 * space for bare folders.
 */
using KeyboardWorkshop.Engine.Assets;

namespace KeyboardWorkshop.Engine.Tests.Resources;

public sealed class ResourcesTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void LoadAll_returns_the_folders_pngs_in_ordinal_name_order_once()
    {
        // Ordinal: upper case before lower, "10" before "2"; other files and subfolders are left out.
        foreach (var name in new[] { "b.png", "a.png", "B.png", "10.png", "2.png", "_x.png" })
        {
            _assets.Png("textures/alphabet/" + name, 4, 4);
        }

        _assets.Text("textures/alphabet/notes.txt", "not an image");
        _assets.Png("textures/alphabet/inner/z.png", 4, 4);
        var resources = _assets.Resources();

        var sprites = resources.LoadAll("textures/alphabet");

        // Ordinal order compares character codes: '1' is 49, '2' 50, 'B' 66, '_' 95 and 'a' 97, so
        // "_x" falls between the upper and lower case names.
        Assert.Equal(["10", "2", "B", "_x", "a", "b"], sprites.Select(s => s.Name));
        // Same asks for one instance, not equal content: the trailing slash leads to the list made
        // before, and a full path gives the sprite already in it.
        Assert.Same(sprites, resources.LoadAll("textures/alphabet/"));
        Assert.Same(sprites[0], resources.Sprite("textures/alphabet/10.png"));
    }

    [Fact]
    public void Sprites_take_size_from_the_png_header_and_settings_from_the_manifest()
    {
        _assets.Png("keys/a.png", 300, 120);
        _assets.Png("ui/panel.png", 64, 32);
        _assets.Png("ui/icons/star.png", 10, 10);
        // Settings combine field by field. The panel takes 1 pixel per unit from its folder and
        // the pivot and border from its own entry. The star lies under both folder entries and
        // takes the longer one: 2 and (0, 1). Folder keys work with and without the closing slash.
        _assets.Text("sprites.json", """
            { "defaultPixelsPerUnit": 100,
              "folders": { "ui/": { "pixelsPerUnit": 1 }, "ui/icons": { "pixelsPerUnit": 2, "pivot": [0, 1] } },
              "sprites": { "ui/panel.png": { "pivot": [0.5, 0], "border": [8, 4, 8, 4] } } }
            """);
        var resources = _assets.Resources();

        var key = resources.Sprite("keys/a");
        var panel = resources.Sprite("ui/panel.png");
        var star = resources.Sprite("ui/icons/star.png");

        // No folder or sprite entry matches the key, so it gets the manifest's default of 100 and
        // a centred pivot; 300 pixels / 100 gives the width of 3 units.
        Assert.Equal((300f, 120f, 100f, 0.5f, 0.5f), (key.Source.Width, key.Source.Height, key.PixelsPerUnit, key.PivotX, key.PivotY));
        Assert.Equal(3f, key.WorldWidth, 4);
        Assert.Equal((1f, 0.5f, 0f), (panel.PixelsPerUnit, panel.PivotX, panel.PivotY));
        Assert.Equal((8f, 4f, 8f, 4f), (panel.BorderLeft, panel.BorderBottom, panel.BorderRight, panel.BorderTop));
        Assert.Equal((2f, 0f, 1f), (star.PixelsPerUnit, star.PivotX, star.PivotY));
        Assert.Equal([0, 1, 2], resources.Textures.Select(t => t.Id));
    }

    [Fact]
    public void Without_a_manifest_world_sprites_are_200_pixels_per_unit()
    {
        _assets.Png("pin.png", 200, 400);

        var pin = _assets.Resources().Sprite("pin.png");

        Assert.Equal((1f, 2f), (pin.WorldWidth, pin.WorldHeight));
    }

    [Fact]
    public void Sounds_take_their_length_from_the_wav_header_and_get_dense_ids()
    {
        _assets.Wav("sounds/click.wav", 0.25);
        _assets.Wav("sounds/music.wav", 2.0, 44100, 2);
        var resources = _assets.Resources();

        var click = resources.Sound("sounds/click");
        var music = resources.Sound("sounds/music.wav");

        Assert.Equal(0.25, click.LengthSeconds, 3);
        Assert.Equal(2.0, music.LengthSeconds, 3);
        Assert.Equal((0, 1), (click.Id, music.Id));
        Assert.Same(click, resources.Sound("sounds/click.wav"));
    }

    /// <summary>
    /// The first value is a label for the failure message. The second picks the lookup by its form:
    /// a closing slash means LoadAll, .wav means Sound, the rest go to Sprite.
    /// </summary>
    public static TheoryData<string, string> BadAssets => new()
    {
        { "missing image", "nothing/here.png" },
        { "image that is not a png", "fake.png" },
        { "missing folder", "no/folder/" },
        { "missing sound", "sounds/none.wav" },
        { "sound that is not a wav", "sounds/fake.wav" },
        { "path leaving assets", "../secret.png" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void A_missing_or_corrupt_asset_is_an_exception_naming_it(string what, string path)
    {
        _assets.Text("fake.png", "GIF89a but not really");
        // RIFF stands at byte 0 and WAVE at byte 8, as in a real header, so the loader has to look
        // past those marks to refuse the file.
        _assets.Text("sounds/fake.wav", "RIFF....WAVEjunk");
        var resources = _assets.Resources();

        var ex = Assert.Throws<AssetMissingException>(() =>
        {
            if (path.EndsWith('/'))
            {
                resources.LoadAll(path);
            }
            else if (path.EndsWith(".wav", StringComparison.Ordinal))
            {
                resources.Sound(path);
            }
            else
            {
                resources.Sprite(path);
            }
        });

        // Without the trim, GetFileName of "no/folder/" would be empty, and since every message
        // contains an empty string the check would pass on anything.
        var named = Path.GetFileName(path.TrimEnd('/'));
        Assert.True(ex.Message.Contains(named, StringComparison.Ordinal), $"{what}: {ex.Message}");
    }

    [Fact]
    public void A_corrupt_manifest_names_the_manifest()
    {
        _assets.Png("a.png", 2, 2);
        _assets.Text("sprites.json", "{ \"sprites\": { \"a.png\": { \"pivot\": [1] } } }");

        var ex = Assert.Throws<AssetMissingException>(() => _assets.Resources().Sprite("a.png"));

        Assert.Contains("sprites.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains("pivot", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_locator_prefers_assets_beside_the_program_then_searches_up_from_the_working_directory()
    {
        var program = Directory.CreateDirectory(Path.Combine(_assets.Root, "bin")).FullName;
        var deep = Directory.CreateDirectory(Path.Combine(_assets.Root, "repo", "src", "x")).FullName;
        var repoAssets = Directory.CreateDirectory(Path.Combine(_assets.Root, "repo", "assets")).FullName;

        Assert.Equal(repoAssets, AssetsLocator.Find(program, deep));

        var beside = Directory.CreateDirectory(Path.Combine(program, "assets")).FullName;
        Assert.Equal(beside, AssetsLocator.Find(program, deep));
    }

    [Fact]
    public void The_locator_finds_a_macOS_bundles_assets_in_Contents_Resources()
    {
        var contents = Path.Combine(_assets.Root, "Keyboard Workshop.app", "Contents");
        // The closing separator matters: taking the parent of such a path as text strips the slash
        // and stays in MacOS, so the locator has to reach Contents in spite of it.
        var program = Directory.CreateDirectory(Path.Combine(contents, "MacOS")).FullName + Path.DirectorySeparatorChar;
        var resources = Directory.CreateDirectory(Path.Combine(contents, "Resources", "assets")).FullName;
        var elsewhere = Directory.CreateDirectory(Path.Combine(_assets.Root, "elsewhere", "assets")).Parent!.FullName;

        Assert.Equal(resources, AssetsLocator.Find(program, elsewhere));

        // Only a bundle's program folder looks there: any other folder's parent is not a bundle.
        var plain = Directory.CreateDirectory(Path.Combine(_assets.Root, "plain", "bin")).FullName;
        Directory.CreateDirectory(Path.Combine(_assets.Root, "plain", "Resources", "assets"));
        Assert.Equal(Path.Combine(elsewhere, "assets"), AssetsLocator.Find(plain, elsewhere));
    }
}
