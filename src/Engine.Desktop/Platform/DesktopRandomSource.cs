/*
 * Feeds both Range overloads from one Random, so their calls share a sequence.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

public sealed class DesktopRandomSource : IRandomSource
{
    private readonly Random _random;

    /// <summary>
    /// Null means unseeded; 0 is a real seed and gives a repeatable sequence.
    /// </summary>
    public DesktopRandomSource(int? seed = null)
        : this(seed is int value ? new Random(value) : new Random())
    {
    }

    public DesktopRandomSource(Random random) => _random = random;

    public float Range(float min, float max) => RandomRange.Float(_random, min, max);
    public int Range(int minInclusive, int maxExclusive) => RandomRange.Int(_random, minInclusive, maxExclusive);
}
