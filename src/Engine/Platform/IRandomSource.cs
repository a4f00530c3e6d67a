namespace KeyboardWorkshop.Engine.Platform;

public interface IRandomSource
{
    /// <summary>A float from min to max, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An int from minInclusive up to but not including maxExclusive; minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}
