namespace KeyboardWorkshop.Engine.Platform;

/// <summary>The ranges of IRandomSource drawn from a System.Random.</summary>
public static class RandomRange
{
    // 2^24 + 1 evenly spaced steps from 0 to 1, each exact in a float, the last one being 1 itself.
    private const int FloatSteps = 1 << 24;

    public static float Float(Random random, float min, float max)
    {
        int step = random.Next(0, FloatSteps + 1);
        if (step == FloatSteps)
            return max;
        double value = min + ((double)max - min) * step / FloatSteps;
        return (float)Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    public static int Int(Random random, int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
