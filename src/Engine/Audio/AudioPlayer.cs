using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Audio;

/// <summary>
/// Plays sound clips through the host's audio output: its own clip (looped or once) and any number of
/// overlapping one-shots. A change of <see cref="Volume"/> applies at once to every voice the player is
/// sounding, one-shots included (at the volume times their scale). The voices stop when the player's
/// object is destroyed or its scene replaced; a kept object's sound plays on.
/// </summary>
public sealed class AudioPlayer : Component
{
    private readonly List<OneShotVoice> _oneShots = new(4);
    private float _volume = 1f;
    private int _voice = -1;
    private bool _playWhenAttached;

    public SoundClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the scene starts (when the player joins the running engine).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>The player's own clip is sounding (one-shots do not count).</summary>
    public bool IsPlaying => _voice >= 0 && Output is { } output && output.IsPlaying(_voice);

    private IAudioOutput? Output => IsAttached ? Object.HostOrNull?.Service<IAudioOutput>() : null;

    /// <summary>Plays the clip from its start, replacing the player's own voice if it sounds.</summary>
    public void Play()
    {
        if (Output is not { } output)
        {
            _playWhenAttached = true;
            return;
        }

        StopOwnVoice(output);
        if (Clip is not null)
        {
            _voice = output.Play(Clip, _volume, Loop);
        }
    }

    /// <summary>Stops the player's own clip and its one-shots.</summary>
    public void Stop()
    {
        _playWhenAttached = false;
        if (Output is not { } output)
        {
            return;
        }

        StopOwnVoice(output);
        foreach (var shot in _oneShots)
        {
            output.Stop(shot.Voice);
        }

        _oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever sounds already; the player's own clip is not changed.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Output is not { } output)
        {
            return;
        }

        DropEnded(output);
        var scale = Math.Max(0f, volumeScale);
        var voice = output.Play(clip, Math.Clamp(_volume * scale, 0f, 1f), false);
        if (voice >= 0)
        {
            _oneShots.Add(new OneShotVoice(voice, scale));
        }
    }

    internal override void OnAttached()
    {
        if ((PlayOnStart || _playWhenAttached) && Object.ActiveInHierarchy)
        {
            Play();
        }

        _playWhenAttached = false;
    }

    internal override void OnDetached()
    {
        if (Object.HostOrNull?.Service<IAudioOutput>() is not { } output)
        {
            return;
        }

        StopOwnVoice(output);
        foreach (var shot in _oneShots)
        {
            output.Stop(shot.Voice);
        }

        _oneShots.Clear();
    }

    private void ApplyVolume()
    {
        if (Output is not { } output)
        {
            return;
        }

        if (_voice >= 0)
        {
            output.SetVolume(_voice, _volume);
        }

        DropEnded(output);
        foreach (var shot in _oneShots)
        {
            output.SetVolume(shot.Voice, Math.Clamp(_volume * shot.Scale, 0f, 1f));
        }
    }

    private void StopOwnVoice(IAudioOutput output)
    {
        if (_voice >= 0)
        {
            output.Stop(_voice);
            _voice = -1;
        }
    }

    private void DropEnded(IAudioOutput output)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShotVoice(int Voice, float Scale);
}
