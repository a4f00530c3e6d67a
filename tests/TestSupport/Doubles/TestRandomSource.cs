using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// Seeded, so a test sees the same numbers every run; values queued with Enqueue come first, returned
/// exactly as queued, whatever range is asked for.
/// </summary>
public sealed class TestRandomSource(int seed = TestRandomSource.DefaultSeed) : IRandomSource
{
    public const int DefaultSeed = 12345;

    private readonly Random _random = new(seed);
    private readonly Queue<float> _floats = new();
    private readonly Queue<int> _ints = new();

    public void Enqueue(params float[] values)
    {
        foreach (float value in values)
            _floats.Enqueue(value);
    }

    public void Enqueue(params int[] values)
    {
        foreach (int value in values)
            _ints.Enqueue(value);
    }

    public float Range(float min, float max) =>
        _floats.TryDequeue(out float value) ? value : RandomRange.Float(_random, min, max);

    public int Range(int minInclusive, int maxExclusive) =>
        _ints.TryDequeue(out int value) ? value : RandomRange.Int(_random, minInclusive, maxExclusive);
}
