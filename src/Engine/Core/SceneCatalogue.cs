/*
 * Keeps scene-building delegates by name: Add registers them, and Build runs one against the
 * SceneBuilder it is given.
 */
namespace KeyboardWorkshop.Engine;

/// <summary>The game's scenes by name, each built by code.</summary>
public sealed class SceneCatalogue
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Menu" and "menu" are two scenes.
    /// </summary>
    private readonly Dictionary<string, Action<SceneBuilder>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public SceneCatalogue Add(string name, Action<SceneBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"The scene '{name}' is already in the catalogue.", nameof(name));
        }

        return this;
    }

    /// <summary>
    /// The null test comes first because ContainsKey throws on null.
    /// </summary>
    public bool Contains(string name) => name is not null && _builders.ContainsKey(name);

    /// <summary>
    /// An unregistered name throws KeyNotFoundException here.
    /// </summary>
    internal void Build(string name, SceneBuilder builder) => _builders[name](builder);
}
