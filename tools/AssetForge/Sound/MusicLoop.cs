namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>The menu music: 16 bars at 120 beats a minute (32 s), C – G – Am – F, bells over plucked chords,
/// bass and light drums. Notes that ring past the end wrap to the start, so the loop has no seam.</summary>
public static class MusicLoop
{
    public const int SampleRate = 44100;
    private const double Beat = 0.5;
    private const double Bar = Beat * 4;
    private const int Bars = 16;

    private static readonly int[] Roots = [48, 43, 45, 41];

    private static readonly int[][] Chords =
    [
        [60, 64, 67, 72], [59, 62, 67, 71], [57, 60, 64, 69], [57, 60, 65, 69],
    ];

    private static readonly int[] ArpPattern = [0, 2, 1, 3, 2, 1, 3, 2];

    /// <summary>Melody per bar: (start in eighths, MIDI note, length in eighths).</summary>
    private static readonly (int At, int Note, int Length)[][] Melody =
    [
        [(0, 76, 2), (2, 79, 2), (4, 84, 2), (6, 79, 1), (7, 76, 1)],
        [(0, 74, 2), (2, 79, 2), (4, 83, 4)],
        [(0, 84, 1), (1, 83, 1), (2, 81, 2), (4, 76, 2), (6, 81, 2)],
        [(0, 81, 2), (2, 79, 2), (4, 77, 2), (6, 72, 2)],
        [(0, 76, 1), (1, 79, 1), (2, 84, 2), (4, 86, 2), (6, 84, 2)],
        [(0, 83, 2), (2, 86, 2), (4, 79, 4)],
        [(0, 81, 1), (1, 83, 1), (2, 84, 2), (4, 88, 2), (6, 84, 2)],
        [(0, 81, 2), (2, 79, 1), (3, 77, 1), (4, 79, 4)],
        [(0, 79, 1), (1, 79, 1), (2, 84, 1), (3, 84, 1), (4, 88, 2), (6, 86, 2)],
        [(0, 86, 2), (2, 83, 2), (4, 79, 2), (6, 83, 2)],
        [(0, 84, 2), (2, 88, 1), (3, 86, 1), (4, 84, 2), (6, 81, 2)],
        [(0, 77, 2), (2, 81, 2), (4, 84, 4)],
        [(0, 88, 2), (2, 86, 1), (3, 84, 1), (4, 79, 2), (6, 76, 2)],
        [(0, 74, 1), (1, 79, 1), (2, 83, 2), (4, 86, 4)],
        [(0, 84, 1), (1, 83, 1), (2, 81, 1), (3, 79, 1), (4, 81, 2), (6, 88, 2)],
        [(0, 84, 2), (2, 81, 2), (4, 79, 4)],
    ];

    public static float[] Render()
    {
        var buffer = new float[(int)(Bars * Bar * SampleRate)];
        var v = new Voices(buffer, SampleRate, loop: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * Bar;
            var chord = bar % 4;
            Arpeggio(v, start, chord, bar);
            BassLine(v, start, Roots[chord]);
            Drums(v, start, bar);
            foreach (var (at, note, length) in Melody[bar])
            {
                v.Bell(start + (at * Beat / 2), Det.Midi(note), 0.35 + (length * Beat / 2), 0.2, 1.8);
            }
        }

        Wav.Normalise(buffer, 0.6, 0.13);
        return buffer;
    }

    private static void Arpeggio(Voices v, double start, int chord, int bar)
    {
        for (var step = 0; step < 8; step++)
        {
            var note = Chords[chord][ArpPattern[step]];
            var accent = step % 2 == 0 ? 1.0 : 0.75;
            v.Pluck(start + (step * Beat / 2), Det.Midi(note), 0.5, 0.1 * accent * (bar < 8 ? 0.9 : 1.0));
        }
    }

    private static void BassLine(Voices v, double start, int root)
    {
        v.Bass(start, Det.Midi(root), Beat * 0.9, 0.32);
        v.Bass(start + (Beat * 1.5), Det.Midi(root), Beat * 0.45, 0.22);
        v.Bass(start + (Beat * 2), Det.Midi(root + 7), Beat * 0.9, 0.28);
        v.Bass(start + (Beat * 3.5), Det.Midi(root + 12), Beat * 0.45, 0.22);
    }

    private static void Drums(Voices v, double start, int bar)
    {
        v.Kick(start, 0.5);
        v.Kick(start + (Beat * 2), 0.45);
        if (bar % 4 == 3)
        {
            v.Kick(start + (Beat * 3.5), 0.3);
        }

        v.Noise(start + Beat, 0.18, 0.16, 0.55, (uint)(100 + bar));
        v.Noise(start + (Beat * 3), 0.18, 0.16, 0.55, (uint)(200 + bar));
        for (var step = 0; step < 8; step++)
        {
            var open = step == 7;
            v.Noise(start + (step * Beat / 2), open ? 0.16 : 0.05, step % 2 == 0 ? 0.05 : 0.035, 0.08, (uint)(1000 + (bar * 8) + step));
        }
    }
}
