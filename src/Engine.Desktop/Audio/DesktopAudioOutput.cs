using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Plays the engine's voices through MonoGame sound effects: WAV files decoded at run time, one instance
/// per voice so one-shots overlap and loops loop, volumes applied at once to sounding voices. Without an
/// audio device every call succeeds silently.
/// </summary>
public sealed class DesktopAudioOutput : IAudioOutput, IDisposable
{
    private const int MaxVoices = 64;

    private static readonly object Undecodable = new();

    private readonly ILog _log;
    private readonly List<Voice> _voices = [];
    private readonly List<SoundEffect> _decoded = [];
    private int _nextId = 1;
    private bool _silenceReported;
    private bool _paused;

    public DesktopAudioOutput(ILog log) => _log = log;

    /// <summary>True when no audio device could be opened; the game then runs silent.</summary>
    public bool IsSilent { get; private set; } = true;

    public int VoiceCount => _voices.Count;

    /// <summary>Opens the audio device. Call before the game starts so its first sounds are heard.</summary>
    public void Initialise()
    {
        try
        {
            SoundEffect.Initialize();
            // A second start after a failed one does not throw again; making a sound does.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            IsSilent = false;
        }
#pragma warning disable CA1031 // any audio failure means "silent", never a crash
        catch (Exception e)
        {
            GoSilent(e);
        }
#pragma warning restore CA1031
    }

    public void Preload(IEnumerable<SoundClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
        {
            Decode(clip);
        }
    }

    public int Play(SoundClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsSilent || Decode(clip) is not { } effect)
        {
            return -1;
        }

        var voice = FreeVoice(clip, effect);
        if (voice is null)
        {
            return -1;
        }

        voice.Id = _nextId++;
        voice.Instance.IsLooped = loop;
        voice.Instance.Volume = Clamp(volume);
        voice.Instance.Play();
        if (_paused)
        {
            voice.Instance.Pause();
        }

        return voice.Id;
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused)
        {
            return;
        }

        _paused = paused;
        foreach (var voice in _voices)
        {
            if (paused && voice.Instance.State == SoundState.Playing)
            {
                voice.Instance.Pause();
            }
            else if (!paused && voice.Instance.State == SoundState.Paused)
            {
                voice.Instance.Resume();
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Instance.Volume = Clamp(volume);
        }
    }

    public void Stop(int voice) => Find(voice)?.Instance.Stop();

    public bool IsPlaying(int voice) => Find(voice) is { } v && v.Instance.State != SoundState.Stopped;

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Instance.Dispose();
        }

        foreach (var effect in _decoded)
        {
            effect.Dispose();
        }

        _voices.Clear();
        _decoded.Clear();
    }

    private void GoSilent(Exception e)
    {
        if (!_silenceReported)
        {
            _log.Warning("No audio device: the game runs silent (" + e.Message + ")");
        }

        IsSilent = true;
        _silenceReported = true;
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private Voice? Find(int id)
    {
        if (id <= 0)
        {
            return null;
        }

        foreach (var voice in _voices)
        {
            if (voice.Id == id)
            {
                return voice;
            }
        }

        return null;
    }

    /// <summary>A stopped voice of the same clip if there is one, else a new voice while there is room.</summary>
    private Voice? FreeVoice(SoundClip clip, SoundEffect effect)
    {
        foreach (var voice in _voices)
        {
            if (voice.Clip == clip && voice.Instance.State == SoundState.Stopped)
            {
                return voice;
            }
        }

        if (_voices.Count >= MaxVoices && !DropStoppedVoice())
        {
            _log.Warning("Too many sounds at once; " + clip.Name + " is not played");
            return null;
        }

        var created = new Voice(clip, effect.CreateInstance());
        _voices.Add(created);
        return created;
    }

    private bool DropStoppedVoice()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Instance.State == SoundState.Stopped)
            {
                _voices[i].Instance.Dispose();
                _voices.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private SoundEffect? Decode(SoundClip clip)
    {
        if (clip.HostData is SoundEffect effect)
        {
            return effect;
        }

        if (clip.HostData == Undecodable || IsSilent)
        {
            return null;
        }

        try
        {
            using var stream = AssetFile.OpenRead(clip.FilePath, AssetKind.Sound);
            effect = SoundEffect.FromStream(stream);
            effect.Name = clip.Name;
            clip.HostData = effect;
            _decoded.Add(effect);
            return effect;
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
            return null;
        }
#pragma warning disable CA1031 // a broken sound file must not end the game
        catch (Exception e)
        {
            clip.HostData = Undecodable;
            _log.Warning("Sound " + clip.FilePath + " could not be loaded and is not played: " + e.Message);
            return null;
        }
#pragma warning restore CA1031
    }

    private sealed class Voice
    {
        public Voice(SoundClip clip, SoundEffectInstance instance)
        {
            Clip = clip;
            Instance = instance;
        }

        public int Id { get; set; }
        public SoundClip Clip { get; }
        public SoundEffectInstance Instance { get; }
    }
}
