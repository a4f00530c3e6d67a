/*
 * Plays a short sound through a DesktopAudioOutput and follows the voice ids that Play returns
 * through ending, looping, pausing, stopping and reuse. The test framework builds a new instance
 * of the class for each test, so voices and log lines do not carry over, and Dispose closes the
 * output afterwards. Where there is no device Play returns -1, so the tests look at IsSilent
 * before they expect any sound. Endings happen in real time and are polled for with Eventually.
 */
using System.Diagnostics;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// The sound output on whatever device this machine has: test.sh runs these on OpenAL's null device; on a
/// machine with no device at all they check the silent behaviour instead.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class AudioOutputTests : IDisposable
{
    private static readonly string ClickPath = Path.Combine(SelfTestScene.AssetsFolder, "click.wav");
    private readonly MemoryLog _log = new();
    private readonly DesktopAudioOutput _audio;

    public AudioOutputTests()
    {
        _audio = new DesktopAudioOutput(_log);
        _audio.Initialise();
    }

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void OneShotsOverlapAndEndLoopsGoOn()
    {
        var click = new SoundClip(1, "click", ClickPath, 0.06);
        // Same file and length as the click, so a loop that failed to repeat would end at about
        // the same time as the one-shots.
        var loop = new SoundClip(2, "loop", ClickPath, 0.06);
        int first = _audio.Play(click, 1f, loop: false);
        int second = _audio.Play(click, 0.5f, loop: false);
        int looping = _audio.Play(loop, 1f, loop: true);
        if (_audio.IsSilent)
        {
            Assert.Equal((-1, -1, -1), (first, second, looping));
            Assert.False(_audio.IsPlaying(first));
            return;
        }

        Assert.NotEqual(first, second);
        Assert.True(_audio.IsPlaying(first) && _audio.IsPlaying(second), "two clicks sound at once");
        Assert.True(Eventually(() => !_audio.IsPlaying(first) && !_audio.IsPlaying(second)), "one-shots end");
        Assert.True(_audio.IsPlaying(looping), "the loop is still sounding long after its length");
        _audio.SetVolume(looping, 0.2f);
        _audio.Stop(looping);
        Assert.False(_audio.IsPlaying(looping));
    }

    [Fact]
    public void HeldVoicesDoNotRunOutAndGoOnWhenLetGo()
    {
        var click = new SoundClip(1, "click", ClickPath, 0.06);
        int held = _audio.Play(click, 1f, loop: false);
        if (_audio.IsSilent)
        {
            // With no voices to hold, this only checks that pausing and resuming do not throw.
            _audio.SetPaused(true);
            _audio.SetPaused(false);
            return;
        }

        _audio.SetPaused(true);
        // A sound started during the pause still gets a voice, which counts as playing although it
        // is held.
        int startedHeld = _audio.Play(click, 1f, loop: false);
        // 400 ms is over six times the clip's 60 ms, so a voice that was not really held would
        // have ended by now.
        Thread.Sleep(400);
        Assert.True(_audio.IsPlaying(held) && _audio.IsPlaying(startedHeld), "held one-shots wait, longer than their length");

        _audio.SetPaused(false);
        Assert.True(Eventually(() => !_audio.IsPlaying(held) && !_audio.IsPlaying(startedHeld)), "let go, they play out");
    }

    [Fact]
    public void AnEndedVoiceIsReusedUnderANewId()
    {
        var click = new SoundClip(1, "click", ClickPath, 0.06);
        int first = _audio.Play(click, 1f, loop: false);
        if (_audio.IsSilent)
        {
            return;
        }

        _audio.Stop(first);
        int again = _audio.Play(click, 1f, loop: false);
        // The id has to change, or a caller still holding the old one would control the new sound.
        Assert.NotEqual(first, again);
        Assert.False(_audio.IsPlaying(first));
        Assert.True(_audio.IsPlaying(again));
        // A count of 1 shows that the second sound took over the stopped voice instead of adding
        // another.
        Assert.Equal(1, _audio.VoiceCount);
        _audio.Stop(again);
        _audio.Stop(first); // stopping an old id touches nothing
        // Play returns -1 when nothing sounds, so callers may pass that id on unchecked.
        _audio.SetVolume(-1, 1f);
    }

    [Fact]
    public void ABrokenSoundFileIsReportedOnceAndNeverPlays()
    {
        using var temp = new TempFolder();
        string broken = Path.Combine(temp.Path, "broken.wav");
        File.WriteAllText(broken, "not a wave file");
        var clips = new[] { new SoundClip(3, "missing", Path.Combine(temp.Path, "missing.wav"), 1), new SoundClip(4, "broken", broken, 1) };
        foreach (var clip in clips)
        {
            Assert.Equal(-1, _audio.Play(clip, 1f, loop: false));
            Assert.Equal(-1, _audio.Play(clip, 1f, loop: true));
        }

        // Each of the two files is played twice, and four attempts must leave two log lines. A
        // silent output logs none.
        Assert.Equal(_audio.IsSilent ? 0 : 2, _log.Count("could not be loaded"));
    }

    /// <summary>
    /// Polls every 20 ms for up to five seconds and returns as soon as the condition holds, so a
    /// slow machine costs time rather than a failure.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }
}
