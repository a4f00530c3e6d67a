/*
 * Supplies two repeatable sources of variation. Rng steps a 32-bit state, so a value depends on
 * how many calls came before it. Noise keeps no state and hashes coordinates and seed, so a point
 * gives the same value in any order of calls.
 */
namespace KeyboardWorkshop.AssetForge.Paint;

/// <summary>Seeded randomness for the art: the same seed always gives the same picture.</summary>
public sealed class Rng(uint seed)
{
    /// <summary>
    /// A zero state would stay zero through every shift and XOR, so seed 0 gets a nonzero start.
    /// </summary>
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>
    /// maxExclusive must be above zero; 0 throws DivideByZeroException.
    /// </summary>
    public int Int(int maxExclusive) => (int)(NextUInt() % (uint)maxExclusive);
}

/// <summary>Smooth value noise built from integer hashing only.</summary>
public static class Noise
{
    public static float Value(float x, float y, uint seed)
    {
        // Floor, unlike a cast, keeps negative points in the right cell: -0.25 gives cell -1 and
        // fraction 0.75.
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = Smooth(x - xi);
        var fy = Smooth(y - yi);
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        var top = a + ((b - a) * fx);
        var bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Fractal noise in [0, 1].</summary>
    public static float Fbm(float x, float y, uint seed, int octaves = 5)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + (uint)(i * 977)) * amplitude;
            total += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }

        // Dividing by the amplitudes used, 0.96875 for five octaves, keeps the result in range;
        // octaves must be at least 1.
        return sum / total;
    }

    /// <summary>
    /// The curve is flat at 0 and 1, so neighbouring cells join without a crease; 0.25 gives
    /// 0.15625.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Hash(int x, int y, uint seed)
    {
        unchecked
        {
            var h = ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u) ^ (seed * 0xCB1AB31Fu);
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
