using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Sound;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>
/// What the window self-test scene of the desktop tests draws and plays; it lives beside the tests, never
/// in the game's assets.
/// </summary>
public static class SelfTestArt
{
    /// <summary>The folder under the repository these are written to.</summary>
    public const string Folder = "tests/test-assets";

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        sink.Bytes("self-test/badge.png", StraightPng.Encode(128, 128, Badge));

        sink.Bytes("self-test/click.wav", Wav.Encode(Click(), SoundArt.Rate));
    }

    /// <summary>
    /// A green disc with a soft 10 px edge whose transparent pixels are white, so a window that forgets to
    /// premultiply shows a light fringe (a picture encoded from a drawing would store them black).
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Badge(int x, int y)
    {
        var d = Math.Sqrt(Math.Pow(x + 0.5 - 64, 2) + Math.Pow(y + 0.5 - 64, 2));
        var a = Math.Clamp((60 - d) / 10, 0, 1);
        return a == 0 ? ((byte)255, (byte)255, (byte)255, (byte)0) : ((byte)40, (byte)200, (byte)90, (byte)Math.Round(a * 255));
    }

    /// <summary>A 60 ms tick at 1800 Hz that dies away at once.</summary>
    private static float[] Click()
    {
        var samples = new float[SoundArt.Rate * 60 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(20000.0 / 32767 * Math.Exp(-i / 400.0) * Math.Sin(i * 2 * Math.PI * 1800 / SoundArt.Rate));
        }

        return samples;
    }
}
