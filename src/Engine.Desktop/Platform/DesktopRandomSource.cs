namespace KeyboardWorkshop.Engine.Desktop;

public sealed class DesktopRandomSource : IRandomSource
{
    private readonly Random random;

    public DesktopRandomSource(int? seed = null)
        : this(seed is int value ? new Random(value) : new Random())
    {
    }

    public DesktopRandomSource(Random random) => this.random = random;

    public float Range(float min, float max) => RandomRange.Float(random, min, max);
    public int Range(int minInclusive, int maxExclusive) => RandomRange.Int(random, minInclusive, maxExclusive);
}
