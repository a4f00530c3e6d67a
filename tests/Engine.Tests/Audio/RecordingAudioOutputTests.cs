/*
 * Checks that a voice id of RecordingAudioOutput stays dead once its 0.5 s clip has run out, even
 * when keepEveryVoice is false and ended places may be taken again.
 */
using KeyboardWorkshop.Engine.Audio;

namespace KeyboardWorkshop.Engine.Tests.Audio;

public sealed class RecordingAudioOutputTests
{
    private static readonly SoundClip Click = new(1, "click", "click.wav", 0.5);

    [Fact]
    public void Reusing_ended_places_an_old_voice_id_never_reaches_the_newer_voice()
    {
        var output = new TestSupport.RecordingAudioOutput(keepEveryVoice: false);
        var first = output.Play(Click, 1f, false);
        output.Advance(1.0);
        var second = output.Play(Click, 1f, false);

        Assert.NotEqual(first, second);
        Assert.False(output.IsPlaying(first));
        Assert.True(output.IsPlaying(second));
        // A stop through the dead id must leave the newer voice playing.
        output.Stop(first);
        Assert.True(output.IsPlaying(second));
        output.Stop(second);
        Assert.False(output.IsPlaying(second));
    }
}
