namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>Sine and exponential from plain arithmetic, so every processor computes the same samples
/// (library sin and exp may differ in the last bit between machines).</summary>
public static class Det
{
    private const double TwoPi = 6.283185307179586;

    /// <summary>sin(2π·cycles).</summary>
    public static double Sin(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        // Fold to [-1/4, 1/4] of a turn, where the series converges fast.
        if (x > 0.75)
        {
            x -= 1.0;
        }
        else if (x > 0.25)
        {
            x = 0.5 - x;
        }

        var r = x * TwoPi;
        var r2 = r * r;
        return r * (1 - (r2 / 6 * (1 - (r2 / 20 * (1 - (r2 / 42 * (1 - (r2 / 72 * (1 - (r2 / 110))))))))));
    }

    public static double Exp(double x)
    {
        var halvings = 0;
        while (Math.Abs(x) > 0.01)
        {
            x /= 2;
            halvings++;
        }

        var result = 1 + (x * (1 + (x / 2 * (1 + (x / 3 * (1 + (x / 4 * (1 + (x / 5)))))))));
        for (var i = 0; i < halvings; i++)
        {
            result *= result;
        }

        return result;
    }

    /// <summary>Frequency of a MIDI note, equal temperament with A4 = 440 Hz.</summary>
    public static double Midi(int note)
    {
        const double semitone = 1.0594630943592953;
        var f = 440.0;
        for (var n = 69; n < note; n++)
        {
            f *= semitone;
        }

        for (var n = 69; n > note; n--)
        {
            f /= semitone;
        }

        return f;
    }
}
