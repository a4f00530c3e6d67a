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

    private readonly long _streamFromBytes;

    /// <param name="log">Where failures go.</param>
    /// <param name="streamFromBytes">Sound files from this size up are played from the file as they sound (<see cref="StreamedSound"/>).</param>
    public DesktopAudioOutput(ILog log, long streamFromBytes = StreamedSound.StreamFromBytes)
    {
        _log = log;
        _streamFromBytes = streamFromBytes;
    }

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
        if (IsSilent || Decode(clip) is not { } sound)
        {
            return -1;
        }

        var voice = FreeVoice(clip, sound);
        if (voice is null)
        {
            return -1;
        }

        voice.Id = _nextId++;
        if (voice.Stream is { } stream)
        {
            stream.Restart(loop);
        }
        else
        {
            voice.Instance.IsLooped = loop;
        }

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
            voice.Dispose();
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
    private Voice? FreeVoice(SoundClip clip, object sound)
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

        Voice created;
        try
        {
            created = sound is StreamedSound.WavData data
                ? new Voice(clip, StreamedSound.Open(clip.FilePath, data, _log))
                : new Voice(clip, ((SoundEffect)sound).CreateInstance());
        }
#pragma warning disable CA1031 // a sound that cannot start is not played, never a crash
        catch (Exception e) when (e is not NoAudioHardwareException)
        {
            _log.Warning("Sound " + clip.FilePath + " could not be played: " + e.Message);
            return null;
        }
#pragma warning restore CA1031

        _voices.Add(created);
        return created;
    }

    private bool DropStoppedVoice()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Instance.State == SoundState.Stopped)
            {
                _voices[i].Dispose();
                _voices.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>The clip's sound: a <see cref="SoundEffect"/> held whole, or where a long file's samples are, to stream them.</summary>
    private object? Decode(SoundClip clip)
    {
        if (clip.HostData is SoundEffect or StreamedSound.WavData)
        {
            return clip.HostData;
        }

        if (clip.HostData == Undecodable || IsSilent)
        {
            return null;
        }

        try
        {
            if (StreamedSound.Probe(clip.FilePath, _streamFromBytes) is { } data)
            {
                clip.HostData = data;
                return data;
            }

            using var stream = AssetFile.OpenRead(clip.FilePath, AssetKind.Sound);
            var effect = SoundEffect.FromStream(stream);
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

    private sealed class Voice : IDisposable
    {
        public Voice(SoundClip clip, SoundEffectInstance instance)
        {
            Clip = clip;
            Instance = instance;
        }

        public Voice(SoundClip clip, StreamedSound stream)
            : this(clip, stream.Instance) => Stream = stream;

        public int Id { get; set; }
        public SoundClip Clip { get; }
        public SoundEffectInstance Instance { get; }

        /// <summary>The file a long sound is read from as it plays; null for a sound held whole.</summary>
        public StreamedSound? Stream { get; }

        public void Dispose()
        {
            if (Stream is not null)
            {
                Stream.Dispose();
            }
            else
            {
                Instance.Dispose();
            }
        }
    }
}
