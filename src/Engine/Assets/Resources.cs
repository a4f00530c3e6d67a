using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Assets;

/// <summary>
/// Sprites and sound clips by path relative to assets/ ("ui/panel.png", "sounds/click.wav"), with forward
/// slashes. Only headers are read (image size, sound length); the host decodes the files. Everything is
/// cached: the same path gives the same object, and ids are dense from 0 in load order.
/// </summary>
public sealed class Resources
{
    public const string ManifestFileName = "sprites.json";

    private readonly ILog _log;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly List<TextureAsset> _textures = [];
    private readonly List<SoundClip> _clips = [];
    private readonly HashSet<TextureAsset> _recorded = [];
    private List<TextureAsset>? _recording;
    private SpriteManifest? _manifest;

    public Resources(string assetsRoot, ILog log)
    {
        AssetsRoot = Path.GetFullPath(assetsRoot);
        _log = log;
    }

    public string AssetsRoot { get; }

    /// <summary>Every texture loaded so far, indexed by its id.</summary>
    public IReadOnlyList<TextureAsset> Textures => _textures;

    /// <summary>Every sound clip loaded so far, indexed by its id.</summary>
    public IReadOnlyList<SoundClip> Clips => _clips;

    public SpriteManifest Manifest => _manifest ??= SpriteManifest.Load(Path.Combine(AssetsRoot, ManifestFileName));

    /// <summary>The sprite of one PNG ("keys/a.png"; the extension may be left off).</summary>
    public Sprite Sprite(string path)
    {
        var sprite = SpriteOnChoice(path);
        Record(sprite.Texture);
        return sprite;
    }

    /// <summary>
    /// The sprite of one PNG that its scene shows only after a choice of the player's: a scene's preview
    /// does not list it, so its picture loads the first time a frame draws it rather than with the scene.
    /// </summary>
    public Sprite SpriteOnChoice(string path)
    {
        var assetPath = WithExtension(Normalise(path), ".png");
        if (!_sprites.TryGetValue(assetPath, out var sprite))
        {
            sprite = LoadSprite(assetPath);
            _sprites.Add(assetPath, sprite);
        }

        return sprite;
    }

    /// <summary>
    /// All sprites of a folder under assets/: its PNG files (not those of subfolders) in ordinal order of
    /// their file names. The list is built once per folder; later calls return the same instance.
    /// </summary>
    public IReadOnlyList<Sprite> LoadAll(string folder)
    {
        var key = Normalise(folder).TrimEnd('/');
        if (!_folders.TryGetValue(key, out var list))
        {
            list = LoadFolder(key, onChoice: false);
            _folders.Add(key, list);
        }
        else if (_recording is not null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                Record(list[i].Texture);
            }
        }

        return list;
    }

    /// <summary>
    /// All sprites of a folder that its scene shows only after a choice of the player's, as
    /// <see cref="LoadAll"/> gives them but listed by no scene preview (see <see cref="SpriteOnChoice"/>): the
    /// folder is read now, while the scene is built, rather than in the frame of the choice, and its pictures
    /// load the first time a frame draws them. A later <see cref="LoadAll"/> of the folder returns the same list.
    /// </summary>
    public IReadOnlyList<Sprite> LoadAllOnChoice(string folder)
    {
        var key = Normalise(folder).TrimEnd('/');
        if (!_folders.TryGetValue(key, out var list))
        {
            list = LoadFolder(key, onChoice: true);
            _folders.Add(key, list);
        }

        return list;
    }

    /// <summary>The sound clip of one WAV ("sounds/click.wav"; the extension may be left off).</summary>
    public SoundClip Sound(string path)
    {
        var assetPath = WithExtension(Normalise(path), ".wav");
        if (!_sounds.TryGetValue(assetPath, out var clip))
        {
            var file = FullPath(assetPath);
            var length = WavHeader.ReadLengthSeconds(file);
            clip = new SoundClip(_clips.Count, Path.GetFileNameWithoutExtension(assetPath), file, length);
            _clips.Add(clip);
            _sounds.Add(assetPath, clip);
        }

        return clip;
    }

    /// <summary>From now on every texture asked for (cached or new) is noted once, in order of asking.</summary>
    internal void BeginRecording()
    {
        _recording = [];
        _recorded.Clear();
    }

    /// <summary>The textures asked for since <see cref="BeginRecording"/>; recording stops.</summary>
    internal TextureAsset[] EndRecording()
    {
        var recorded = _recording?.ToArray() ?? [];
        _recording = null;
        _recorded.Clear();
        return recorded;
    }

    private void Record(TextureAsset texture)
    {
        if (_recording is not null && _recorded.Add(texture))
        {
            _recording.Add(texture);
        }
    }

    private Sprite LoadSprite(string assetPath)
    {
        var file = FullPath(assetPath);
        var (width, height) = PngHeader.ReadSize(file);
        var texture = new TextureAsset(_textures.Count, file, width, height);
        _textures.Add(texture);
        var s = Manifest.SettingsFor(assetPath);
        if (s.BorderLeft + s.BorderRight > width || s.BorderBottom + s.BorderTop > height)
        {
            _log.Warning($"Resources: the border of \"{assetPath}\" is wider than the image ({width}x{height})");
        }

        return new Sprite(Path.GetFileNameWithoutExtension(assetPath), texture, new Rect(0f, 0f, width, height),
            s.PivotX, s.PivotY, s.PixelsPerUnit, s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop);
    }

    private Sprite[] LoadFolder(string folder, bool onChoice)
    {
        var directory = FullPath(folder);
        if (!Directory.Exists(directory))
        {
            throw new AssetMissingException(directory, "folder not found");
        }

        var names = Directory.GetFiles(directory, "*", SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(n => n.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        var sprites = new Sprite[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var path = folder.Length == 0 ? names[i] : folder + "/" + names[i];
            sprites[i] = onChoice ? SpriteOnChoice(path) : Sprite(path);
        }

        return sprites;
    }

    private string FullPath(string assetPath) => Path.Combine(AssetsRoot, assetPath);

    private static string WithExtension(string assetPath, string extension) =>
        Path.HasExtension(assetPath) ? assetPath : assetPath + extension;

    /// <summary>Forward slashes, no leading slash; a path that would leave assets/ is refused.</summary>
    private static string Normalise(string path)
    {
        var p = path.Replace('\\', '/').TrimStart('/');
        if (Path.IsPathRooted(p) || p == ".." || p.StartsWith("../", StringComparison.Ordinal) ||
            p.Contains("/../", StringComparison.Ordinal) || p.EndsWith("/..", StringComparison.Ordinal))
        {
            throw new AssetMissingException(path, "an asset path must stay inside assets/");
        }

        return p;
    }
}
