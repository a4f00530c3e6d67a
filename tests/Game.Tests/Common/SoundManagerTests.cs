/*
 * Checks SoundManager's two channels: one-shot effects that may overlap, and a single loop that a
 * new one replaces. HostWithSounds gives it a separate audio player for each. The results are read
 * from the voices of the headless audio device as well as from the players themselves.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class SoundManagerTests
{
    private static HeadlessHost HostWithSounds() =>
        GameTestHost.WithScene(b =>
        {
            var o = b.Object("SoundManager");
            var sounds = o.AddComponent<SoundManager>();
            sounds.effectSource = o.AddComponent<AudioPlayer>();
            sounds.loopSource = o.AddComponent<AudioPlayer>();
            sounds.loopSource.Loop = true;
        });

    [Fact]
    public void OneShotsOverlapAndVolumeReachesEveryVoice()
    {
        using var host = HostWithSounds();
        host.Step();
        var sounds = SoundManager.instance;
        var coin = TestArt.Clip("coin");
        var pin = TestArt.Clip("pin");
        sounds.PlayLoop(TestArt.Clip("loop"));

        sounds.PlayEffect(coin);
        sounds.PlayEffect(pin);
        // The loop and the two effects each hold a voice. The effect player's own clip stays null
        // because one-shots do not occupy it, which is what lets them overlap.
        Assert.Equal(3, host.Audio.PlayingCount);
        Assert.Null(sounds.effectSource.Clip);

        sounds.ChangeVolume(0f);
        // The volume must reach one-shots that are already sounding, not only the loop or later
        // sounds.
        Assert.All(host.Audio.Voices, v => Assert.Equal(0f, v.Volume));
        sounds.ChangeVolume(1f);
        Assert.All(host.Audio.Voices, v => Assert.Equal(1f, v.Volume));
    }

    [Fact]
    public void NewLoopReplacesTheOldAndStopLoopClearsIt()
    {
        using var host = HostWithSounds();
        host.Step();
        var sounds = SoundManager.instance;
        var first = TestArt.Clip("first");
        var second = TestArt.Clip("second");

        // Stopping with no loop running must be harmless and leave the same state as a real stop.
        sounds.StopLoop();
        Assert.Equal((false, null), (sounds.loopSource.IsPlaying, sounds.loopSource.Clip));

        sounds.PlayLoop(first);
        sounds.PlayLoop(second);
        Assert.Empty(host.Audio.PlayingOf(first));
        Assert.Single(host.Audio.PlayingOf(second));

        sounds.StopLoop();
        Assert.Equal((false, null), (sounds.loopSource.IsPlaying, sounds.loopSource.Clip));
        Assert.Equal(0, host.Audio.PlayingCount);
    }
}
