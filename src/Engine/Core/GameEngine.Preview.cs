using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private readonly Dictionary<string, ScenePreview> _previews = new(StringComparer.Ordinal);

    /// <summary>
    /// The scene a loading screen is preparing, for the host to load its pictures ahead; null when none. Each
    /// request is a new object, so a host sees a second visit to the same scene as a new request.
    /// </summary>
    public ScenePreview? NextScene { get; private set; }

    /// <summary>
    /// Asks the host to have the named scene's pictures and font sizes ready before it is built. The first
    /// time per scene this runs the scene's builder once without bringing anything to life, to learn what
    /// it draws. An unknown name is an error line and changes nothing.
    /// </summary>
    public void PreloadScene(string name)
    {
        if (!_catalogue.Contains(name))
        {
            Log.Error($"{nameof(GameEngine)}.{nameof(PreloadScene)}: no scene named '{name}'");
            return;
        }

        NextScene = Preview(name).Again();
    }

    /// <summary>
    /// Drops the scene's preview, so the next preload learns again what it draws: for a scene whose builder
    /// names other pictures after a choice of the player's.
    /// </summary>
    public void ForgetPreview(string name) => _previews.Remove(name);

    /// <summary>
    /// The scene's preview, made once: its builder runs on a hierarchy of its own (the kept objects in it,
    /// as in a real load), no created, start or frame call runs, and the objects are dropped afterwards.
    /// </summary>
    public ScenePreview Preview(string name)
    {
        if (_previews.TryGetValue(name, out var known))
        {
            return known;
        }

        var roots = new List<SceneObject>(_roots);
        var camera = _mainCamera;
        _roots.RemoveAll(static o => !o.KeptRoot);
        var kept = _roots.Count;
        var attachesBefore = _deferredAttach.Count;
        Resources.BeginRecording();
        RunBuilder(name, "Preview");

        var pictures = Resources.EndRecording();
        var fontSizes = FontSizesOf(_roots, kept);
        _deferredAttach.RemoveRange(attachesBefore, _deferredAttach.Count - attachesBefore);
        _roots.Clear();
        _roots.AddRange(roots);
        _mainCamera = camera;
        MarkDrawOrderChanged();
        var preview = new ScenePreview(name, pictures, fontSizes);
        _previews.Add(name, preview);
        return preview;
    }

    private static float[] FontSizesOf(List<SceneObject> roots, int first)
    {
        var texts = new List<UIText>();
        var sizes = new SortedSet<float>();
        for (var i = first; i < roots.Count; i++)
        {
            texts.Clear();
            roots[i].GetComponentsInChildren(texts, includeInactive: true);
            foreach (var text in texts)
            {
                sizes.Add(text.FontSize);
            }
        }

        return [.. sizes];
    }
}
