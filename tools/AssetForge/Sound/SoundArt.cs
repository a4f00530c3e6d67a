/*
 * Renders the game's music loop and sound effects and hands each one to the sink as WAV bytes
 * under sounds/. Write starts with the music, then builds the effects through Clip, calling
 * Decorating partway for a further group. Each effect is a callback that layers timed notes
 * through a Voices over one fresh buffer, which Clip then fades, levels and encodes. The clips
 * share no buffer or other state here, so one can be changed without altering the sound of the
 * rest.
 */
using KeyboardWorkshop.AssetForge.Output;

namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>Every sound clip of the game, synthesised and evened out in loudness.</summary>
public static class SoundArt
{
    /// <summary>
    /// Samples per second of the effects. Clip uses it for the buffer length, the voices, the fade
    /// and the WAV header; these must agree, or pitch and duration would shift on playback.
    /// </summary>
    public const int Rate = 44100;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // The music bypasses Clip and is encoded at its own sample rate. Clip's fade would pull
        // both ends to zero and leave a dip at the point where the loop restarts.
        sink.Bytes("sounds/music_loop.wav", Wav.Encode(MusicLoop.Render(), MusicLoop.SampleRate));
        Clip(sink, "button_click", 0.12, v =>
        {
            v.Sweep(0, 1400, 700, 0.06, 0.8);
            v.Noise(0, 0.02, 0.3, 0.2, 1);
        });
        // A board key bouncing under the player's own key press: softer and lower than a button.
        Clip(sink, "key_click", 0.09, v =>
        {
            v.Sweep(0, 900, 420, 0.04, 0.45);
            v.Noise(0, 0.015, 0.18, 0.12, 5);
        });
        Clip(sink, "pin", 0.7, v =>
        {
            v.Sweep(0, 300, 900, 0.3, 0.6);
            v.Noise(0.02, 0.25, 0.12, 0.5, 2);
            // The rising sweep is over at 0.3 s, and the bell and second noise burst start
            // together at 0.32 s, so the strike is heard apart from the rise.
            v.Bell(0.32, Sound.Det.Midi(84), 0.35, 0.5, 3.5);
            v.Noise(0.32, 0.03, 0.4, 0.15, 3);
        });
        Decorating(sink);
        Clip(sink, "coin", 0.35, v =>
        {
            v.Bell(0, Sound.Det.Midi(95), 0.3, 0.5, 2);
            v.Bell(0.06, Sound.Det.Midi(100), 0.28, 0.6, 2);
        });
        Clip(sink, "coin_reward", 1.1, v =>
        {
            int[] notes = [84, 88, 91, 96, 100];
            // Notes start 0.08 s apart but last 0.6 s, so they pile up into a chord. The fifth
            // starts at 0.32 s and ends at 0.92 s, inside the 1.1 s clip.
            for (var i = 0; i < notes.Length; i++)
            {
                v.Bell(i * 0.08, Sound.Det.Midi(notes[i]), 0.6, 0.45, 2.2);
            }

            v.Noise(0.3, 0.6, 0.05, 0.05, 4);
        });
        Clip(sink, "unlock", 1.2, v =>
        {
            v.Noise(0, 0.04, 0.5, 0.2, 5);
            v.Pluck(0.02, Sound.Det.Midi(55), 0.12, 0.5);
            int[] notes = [72, 76, 79, 84];
            for (var i = 0; i < notes.Length; i++)
            {
                // The fourth bell starts at 0.45 s and lasts 0.8 s, so its last 0.05 s lies past
                // the 1.2 s buffer and is dropped. By then it has decayed to about 1% of its
                // level, and the clip's closing fade smooths the cut.
                v.Bell(0.15 + (i * 0.1), Sound.Det.Midi(notes[i]), 0.8, 0.4, 1.8);
            }

            v.Pluck(0.55, Sound.Det.Midi(48), 0.6, 0.3);
        });
        Clip(sink, "sound_on", 0.3, v =>
        {
            v.Pluck(0, Sound.Det.Midi(76), 0.15, 0.6);
            v.Pluck(0.09, Sound.Det.Midi(83), 0.2, 0.6);
        });
        Clip(sink, "design_0", 1.2, v =>
        {
            int[] notes = [72, 76, 79];
            for (var i = 0; i < notes.Length; i++)
            {
                v.Pluck(i * 0.14, Sound.Det.Midi(notes[i]), 0.6, 0.5);
            }

            v.Bell(0.42, Sound.Det.Midi(84), 0.7, 0.35, 1.5);
        });
        Clip(sink, "design_1", 1.4, v =>
        {
            int[] notes = [72, 74, 76, 79, 81, 84, 88];
            for (var i = 0; i < notes.Length; i++)
            {
                v.Bell(i * 0.075, Sound.Det.Midi(notes[i]), 0.6, 0.35, 2.4);
            }

            v.Noise(0.4, 0.8, 0.04, 0.04, 6);
            v.Pluck(0.52, Sound.Det.Midi(60), 0.8, 0.35);
        });
        Clip(sink, "ad_jingle", 1.8, v =>
        {
            (double At, int Note)[] tune = [(0, 79), (0.15, 84), (0.3, 88), (0.45, 86), (0.6, 84), (0.9, 91)];
            foreach (var (at, note) in tune)
            {
                v.Bell(at, Sound.Det.Midi(note), 0.7, 0.4, 2);
            }

            v.Bass(0, Sound.Det.Midi(48), 0.6, 0.35);
            // The second bass note enters at 0.9 s together with the tune's last bell and ends at
            // 1.7 s, which sets how short the 1.8 s clip could become.
            v.Bass(0.9, Sound.Det.Midi(55), 0.8, 0.35);
        });
    }

    /// <summary>One sound per decorating action, so each reads by ear: a hiss, a glissando, a brush, a drop, a pop.</summary>
    private static void Decorating(AssetSink sink)
    {
        Clip(sink, "spray", 0.5, v =>
        {
            v.Noise(0, 0.45, 0.45, 0.92, 11);
            // A different seed from the layer above, so the two overlapping hisses do not run
            // through the same random draws.
            v.Noise(0.03, 0.32, 0.3, 0.7, 12);
            v.Sweep(0, 2600, 3400, 0.12, 0.05);
        });
        Clip(sink, "rainbow", 0.9, v =>
        {
            int[] notes = [72, 74, 76, 79, 81, 84, 88, 91];
            for (var i = 0; i < notes.Length; i++)
            {
                v.Bell(i * 0.045, Sound.Det.Midi(notes[i]), 0.5, 0.3, 2.6);
            }

            v.Noise(0.1, 0.5, 0.06, 0.95, 13);
        });
        Clip(sink, "texture", 0.45, v =>
        {
            v.Noise(0, 0.16, 0.4, 0.35, 14);
            // The first stroke ends at 0.16 s, and this one follows after a gap of 0.01 s, so two
            // strokes are heard rather than one long one.
            v.Noise(0.17, 0.2, 0.35, 0.3, 15);
            v.Pluck(0.02, Sound.Det.Midi(52), 0.3, 0.35);
        });
        Clip(sink, "texture_color", 0.4, v =>
        {
            v.Sweep(0, 420, 980, 0.16, 0.55);
            v.Pluck(0.12, Sound.Det.Midi(79), 0.25, 0.35);
        });
        Clip(sink, "sticker", 0.35, v =>
        {
            v.Sweep(0, 280, 1300, 0.07, 0.7);
            v.Noise(0.06, 0.03, 0.35, 0.5, 16);
            v.Bell(0.07, Sound.Det.Midi(96), 0.25, 0.25, 1.5);
        });
        Clip(sink, "tick", 0.6, v =>
        {
            v.Bell(0, Sound.Det.Midi(84), 0.4, 0.45, 1.6);
            // This bell ends at 0.6 s, exactly the clip's length; starting it later or lengthening
            // it would cut its tail.
            v.Bell(0.1, Sound.Det.Midi(91), 0.5, 0.45, 1.6);
        });
        Clip(sink, "key_home", 0.35, v =>
        {
            v.Kick(0, 0.55);
            v.Noise(0, 0.04, 0.5, 0.45, 17);
            v.Pluck(0.01, Sound.Det.Midi(67), 0.18, 0.3);
        });
        Clip(sink, "not_next", 0.35, v =>
        {
            v.Pluck(0, Sound.Det.Midi(57), 0.16, 0.45);
            v.Pluck(0.08, Sound.Det.Midi(53), 0.22, 0.4);
        });
    }

    /// <summary>Renders one effect, fades its edges and brings it to the shared effect loudness.</summary>
    private static void Clip(AssetSink sink, string name, double seconds, Action<Voices> play)
    {
        // Fixes the clip's length: 0.12 s gives 5292 samples. Notes do not extend the buffer, so a
        // longer note may need a longer clip.
        var buffer = new float[(int)(seconds * Rate)];
        play(new Voices(buffer, Rate, loop: false));
        Wav.Fade(buffer, Rate, 0.004);
        // Comes after the fade so that the levels are measured on the final shape; scaling keeps
        // the zeroed ends at zero. Because the whole buffer is rescaled, the gains passed to the
        // voices set the balance between a clip's layers, not its final loudness.
        Wav.Normalise(buffer, 0.5, 0.12);
        sink.Bytes($"sounds/{name}.wav", Wav.Encode(buffer, Rate));
    }
}
