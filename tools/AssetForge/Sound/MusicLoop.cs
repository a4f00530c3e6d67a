/*
 * Builds the whole loop as one buffer of float samples. Render runs five section loops that share
 * a single bar counter, and each step gives Play one bar's chord, tune and drum mode. Play turns
 * the bar number into a start time, has Arpeggio, BassLine and PlayDrums add their layers, then
 * plays the tune itself, all through the same Voices over the same buffer.
 */
namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>
/// The game's music: 64 bars at 120 beats a minute (128 s) in five sections, so that a long session does
/// not hear the same phrase over and over: the theme (C – G – Am – F, bells over plucked chords), a
/// second tune over F – C – Dm – G with a plucked lead under it, a quiet break with slow bells and
/// only hats, the theme again with its lead doubled and fuller drums, and a short return that leads
/// back into the start. Notes that ring past the end wrap to the start, so the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const int SampleRate = 32000;
    /// <summary>
    /// Render's loops must add up to this count: 16 + 16 + 8 + 16 + 8 = 64. It sizes the buffer, so
    /// a section added there without raising it would start past the end.
    /// </summary>
    public const int Bars = 64;
    private const double Beat = 0.5;
    private const double Bar = Beat * 4;

    public static double Seconds => Bars * Bar;

    /// <summary>
    /// Root is the bass note and Notes the arpeggio tones, low to high. ArpPattern indexes up to 3,
    /// so a chord needs at least four notes.
    /// </summary>
    private static readonly Dictionary<string, (int Root, int[] Notes)> Chords = new()
    {
        ["C"] = (48, [60, 64, 67, 72]),
        ["G"] = (43, [59, 62, 67, 71]),
        ["Am"] = (45, [57, 60, 64, 69]),
        ["F"] = (41, [57, 60, 65, 69]),
        ["Dm"] = (38, [57, 62, 65, 69]),
        ["Em"] = (40, [59, 64, 67, 71]),
    };

    /// <summary>
    /// Indices into a chord's Notes, one per eighth: C plays 60, 67, 64, 72, 67, 64, 72, 67.
    /// </summary>
    private static readonly int[] ArpPattern = [0, 2, 1, 3, 2, 1, 3, 2];

    /// <summary>The theme per bar: (start in eighths, MIDI note, length in eighths).</summary>
    private static readonly (int At, int Note, int Length)[][] Theme =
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

    /// <summary>
    /// Theme bar i sounds over entry i % 4, so moving a bar by anything but a multiple of four
    /// changes its chord.
    /// </summary>
    private static readonly string[] ThemeChords = ["C", "G", "Am", "F"];

    /// <summary>The second tune, eight bars played twice; its last bar differs the second time.</summary>
    private static readonly (int At, int Note, int Length)[][] Second =
    [
        [(0, 81, 2), (2, 77, 1), (3, 79, 1), (4, 81, 2), (6, 84, 2)],
        [(0, 79, 3), (3, 76, 1), (4, 72, 2), (6, 76, 2)],
        [(0, 77, 2), (2, 81, 2), (4, 86, 2), (6, 84, 1), (7, 81, 1)],
        [(0, 79, 4), (4, 83, 2), (6, 86, 2)],
        [(0, 84, 2), (2, 81, 1), (3, 84, 1), (4, 89, 2), (6, 88, 1), (7, 86, 1)],
        [(0, 84, 2), (2, 79, 2), (4, 76, 2), (6, 79, 2)],
        [(0, 81, 1), (1, 79, 1), (2, 77, 1), (3, 74, 1), (4, 79, 2), (6, 83, 2)],
        [(0, 86, 4), (4, 83, 2), (6, 79, 2)],
    ];

    private static readonly (int At, int Note, int Length)[] SecondLastBar = [(0, 83, 2), (2, 81, 2), (4, 79, 4)];

    /// <summary>
    /// Read with i % 8 in step with Second, so both need eight entries.
    /// </summary>
    private static readonly string[] SecondChords = ["F", "C", "Dm", "G", "F", "C", "G", "G"];

    /// <summary>The break: long bells, two a bar.</summary>
    private static readonly (int At, int Note, int Length)[][] Break =
    [
        [(0, 76, 4), (4, 72, 4)],
        [(0, 77, 4), (4, 81, 4)],
        [(0, 79, 4), (4, 76, 4)],
        [(0, 79, 2), (2, 83, 2), (4, 86, 4)],
        [(0, 84, 4), (4, 81, 4)],
        [(0, 81, 3), (3, 77, 1), (4, 72, 4)],
        [(0, 74, 4), (4, 79, 4)],
        [(0, 83, 2), (2, 86, 2), (4, 91, 4)],
    ];

    private static readonly string[] BreakChords = ["Am", "F", "C", "Em", "Am", "F", "G", "G"];

    private enum Drums
    {
        /// <summary>
        /// Kicks on beats 1 and 3, noise hits on 2 and 4 and a hat on each eighth, with an extra
        /// kick in every fourth bar.
        /// </summary>
        Light,
        /// <summary>
        /// Light, with the extra kick in every bar and a faint hit after each off-beat eighth.
        /// </summary>
        Full,
        /// <summary>
        /// The eighth-note hats alone; Play also lowers the bass to 0.7 for it.
        /// </summary>
        Hats,
    }

    public static float[] Render()
    {
        var buffer = new float[(int)(Seconds * SampleRate)];
        var v = new Voices(buffer, SampleRate, loop: true);
        // Runs on through all the loops while i restarts, so it gives the place in the piece and i
        // the place in the section.
        var bar = 0;
        for (var i = 0; i < 16; i++, bar++)
        {
            Play(v, bar, ThemeChords[i % 4], Theme[i], Drums.Light, lead: false, brightness: 1.8, arp: i < 8 ? 0.9 : 1.0);
        }

        for (var i = 0; i < 16; i++, bar++)
        {
            var tune = i == 15 ? SecondLastBar : Second[i % 8];
            Play(v, bar, SecondChords[i % 8], tune, Drums.Light, lead: true, brightness: 1.2, arp: 0.85);
        }

        for (var i = 0; i < 8; i++, bar++)
        {
            Play(v, bar, BreakChords[i], Break[i], i < 4 ? Drums.Hats : Drums.Light, lead: false, brightness: 2.4, arp: 0.7, ring: 2.0);
        }

        for (var i = 0; i < 16; i++, bar++)
        {
            Play(v, bar, ThemeChords[i % 4], Theme[i], Drums.Full, lead: true, brightness: 1.6, arp: 1.0);
        }

        for (var i = 0; i < 8; i++, bar++)
        {
            Play(v, bar, ThemeChords[i % 4], Theme[i], i < 6 ? Drums.Light : Drums.Full, lead: false, brightness: 2.0, arp: 0.9);
        }

        // Works on the finished mix; run any earlier, it would miss the notes of later sections.
        Wav.Normalise(buffer, 0.6, 0.13);
        return buffer;
    }

    private static void Play(Voices v, int bar, string chordName, (int At, int Note, int Length)[] tune, Drums drums, bool lead,
        double brightness, double arp, double ring = 1.0)
    {
        var start = bar * Bar;
        var chord = Chords[chordName];
        Arpeggio(v, start, chord.Notes, arp);
        BassLine(v, start, chord.Root, drums == Drums.Hats ? 0.7 : 1.0);
        PlayDrums(v, start, bar, drums);
        foreach (var (at, note, length) in tune)
        {
            var time = start + (at * Beat / 2);
            // An eighth is Beat / 2 = 0.25 s, so length 2 gives 0.35 + 0.5 = 0.85; in the break,
            // ring 2.0 turns length 4 into 2.7.
            v.Bell(time, Det.Midi(note), (0.35 + (length * Beat / 2)) * ring, 0.2, brightness);
            if (lead)
            {
                // Doubles the bell an octave lower.
                v.Pluck(time, Det.Midi(note - 12), 0.3 + (length * Beat / 4), 0.11);
            }
        }
    }

    private static void Arpeggio(Voices v, double start, int[] notes, double level)
    {
        for (var step = 0; step < 8; step++)
        {
            var accent = step % 2 == 0 ? 1.0 : 0.75;
            v.Pluck(start + (step * Beat / 2), Det.Midi(notes[ArpPattern[step]]), 0.5, 0.1 * accent * level);
        }
    }

    private static void BassLine(Voices v, double start, int root, double level)
    {
        // The root comes on beat 1 and halfway through beat 2, the fifth on beat 3 and the octave
        // halfway through beat 4. For C that is 48, 48, 55 and 60 at 0, 0.75, 1 and 1.75 s into
        // the bar.
        v.Bass(start, Det.Midi(root), Beat * 0.9, 0.32 * level);
        v.Bass(start + (Beat * 1.5), Det.Midi(root), Beat * 0.45, 0.22 * level);
        v.Bass(start + (Beat * 2), Det.Midi(root + 7), Beat * 0.9, 0.28 * level);
        v.Bass(start + (Beat * 3.5), Det.Midi(root + 12), Beat * 0.45, 0.22 * level);
    }

    private static void PlayDrums(Voices v, double start, int bar, Drums drums)
    {
        if (drums != Drums.Hats)
        {
            v.Kick(start, 0.5);
            v.Kick(start + (Beat * 2), 0.45);
            // Sections start on multiples of eight bars, so bar % 4 == 3 is the last bar of each
            // group of four.
            if (bar % 4 == 3 || drums == Drums.Full)
            {
                v.Kick(start + (Beat * 3.5), 0.3);
            }

            // The last argument differs for each noise hit in the piece: bar stops at 63, so the
            // ranges 100 to 163, 200 to 263, 1000 to 1511 and 5000 upwards do not overlap.
            v.Noise(start + Beat, 0.18, 0.16, 0.55, (uint)(100 + bar));
            v.Noise(start + (Beat * 3), 0.18, 0.16, 0.55, (uint)(200 + bar));
        }

        for (var step = 0; step < 8; step++)
        {
            var open = step == 7;
            var gain = step % 2 == 0 ? 0.05 : 0.035;
            v.Noise(start + (step * Beat / 2), open ? 0.16 : 0.05, gain, 0.08, (uint)(1000 + (bar * 8) + step));
            if (drums == Drums.Full && step % 2 == 1)
            {
                v.Noise(start + (step * Beat / 2) + (Beat / 4), 0.04, 0.025, 0.08, (uint)(5000 + (bar * 8) + step));
            }
        }
    }
}
