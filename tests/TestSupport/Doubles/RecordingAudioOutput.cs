using KeyboardWorkshop.Engine.Audio;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// The audio output of tests: plays nothing and records every voice. A one-shot ends once its clip's
/// length has passed on the clock (real time: sound goes on while game time is stopped); a loop never
/// ends by itself. The clock is advanced by the host each frame (<see cref="Advance"/>) unless
/// <see cref="Clock"/> is given. Made with keepEveryVoice false (the benches), it has a mixer's places from
/// the start and an ended voice's place is taken by the next one, so playing a sound allocates nothing; a
/// voice id then carries its place's generation, so an old id never reaches a newer voice.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private const int Places = 1 << 16;

    // The places a mixer has from the start, all free: made when the output is.
    private const int MixerPlaces = 32;

    private static readonly SoundClip Silence = new(-1, "silence", "", 0.0);

    private readonly List<RecordedVoice> _voices = new();
    private readonly bool _keepEveryVoice;
    private double _ownTime;

    public RecordingAudioOutput(bool keepEveryVoice = true)
    {
        _keepEveryVoice = keepEveryVoice;
        for (var i = 0; !keepEveryVoice && i < MixerPlaces; i++)
        {
            _voices.Add(new RecordedVoice(this, i, Silence, 0f, false, double.NegativeInfinity) { StoppedAt = double.NegativeInfinity });
        }
    }

    /// <summary>Every voice ever started, by id.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>Where the current time comes from; by default the time advanced by <see cref="Advance"/>.</summary>
    public Func<double>? Clock { get; set; }

    public double Now => Clock?.Invoke() ?? _ownTime;

    public void Advance(double seconds) => _ownTime += seconds;

    public int Play(SoundClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_keepEveryVoice && _voices.Count > 0 && EndedPlace() is { } place)
        {
            place.Reuse((place.Id + Places) & int.MaxValue, clip, volume, loop, Now);
            return place.Id;
        }

        var voice = new RecordedVoice(this, _voices.Count, clip, volume, loop, Now);
        _voices.Add(voice);
        return voice.Id;
    }

    private RecordedVoice? EndedPlace()
    {
        foreach (var v in _voices)
        {
            if (!v.IsPlaying)
            {
                return v;
            }
        }

        return null;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v && v.IsPlaying)
        {
            v.StoppedAt = Now;
        }
    }

    public bool IsPlaying(int voice) => Find(voice)?.IsPlaying ?? false;

    /// <summary>True while the host holds every voice.</summary>
    public bool Paused { get; private set; }

    /// <summary>How often the host has held the sound so far.</summary>
    public int Pauses { get; private set; }

    public void SetPaused(bool paused)
    {
        if (paused && !Paused)
        {
            Pauses++;
        }

        Paused = paused;
    }

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
            {
                if (v.IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The voices of a clip that sound now, latest last.</summary>
    public List<RecordedVoice> PlayingOf(SoundClip clip) => _voices.FindAll(v => v.Clip == clip && v.IsPlaying);

    private RecordedVoice? Find(int voice)
    {
        var place = voice < 0 ? -1 : _keepEveryVoice ? voice : voice % Places;
        return place >= 0 && place < _voices.Count && _voices[place].Id == voice ? _voices[place] : null;
    }
}

/// <summary>One voice as the recording output saw it.</summary>
public sealed class RecordedVoice
{
    private readonly RecordingAudioOutput _output;

    internal RecordedVoice(RecordingAudioOutput output, int id, SoundClip clip, float volume, bool loop, double startedAt)
    {
        _output = output;
        Id = id;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartedAt = startedAt;
    }

    public int Id { get; private set; }
    public SoundClip Clip { get; private set; }
    public float Volume { get; internal set; }
    public bool Loop { get; private set; }
    public double StartedAt { get; private set; }

    /// <summary>When the voice was stopped; null while it was never stopped.</summary>
    public double? StoppedAt { get; internal set; }

    public bool WasStopped => StoppedAt.HasValue;

    public bool IsPlaying => !StoppedAt.HasValue && (Loop || _output.Now < StartedAt + Clip.LengthSeconds);

    internal void Reuse(int id, SoundClip clip, float volume, bool loop, double startedAt)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartedAt = startedAt;
        StoppedAt = null;
    }

    public override string ToString() =>
        $"voice {Id}: {Clip.Name} at {Volume:0.###}{(Loop ? " loop" : "")}{(IsPlaying ? " playing" : " ended")}";
}
