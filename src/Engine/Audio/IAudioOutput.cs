namespace KeyboardWorkshop.Engine.Audio;

/// <summary>
/// Where audio players send their voices. The desktop host plays them; tests record them. Volumes are
/// final (0..1, player volume already applied) and apply at once to a sounding voice.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its id, or -1 when it cannot sound (no device).</summary>
    int Play(SoundClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>False once a one-shot has ended or the voice was stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>
    /// Holds every voice where it is (a held voice still counts as playing) and, when cleared, lets each
    /// go on from there; a voice started while held starts held.
    /// </summary>
    void SetPaused(bool paused);
}
