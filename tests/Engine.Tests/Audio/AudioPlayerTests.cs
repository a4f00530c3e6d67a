/*
 * Checks how audio players start, mix, scale and end their voices, using a headless host whose
 * audio records each voice instead of needing a sound device. Each test builds one or more scenes
 * through the Player helper, moves time on with Step or StepSeconds, and then counts voices by
 * clip or in total. A player's own clip and its one-shots are separate voices, so the expected
 * totals add both kinds together.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// The last argument is the clip's length in seconds, which the timing tests below rely on: a
    /// click lasts 0.5 and a coin 1.0.
    /// </summary>
    private static readonly SoundClip Music = new(0, "music", "music.wav", 30.0);
    private static readonly SoundClip Click = new(1, "click", "click.wav", 0.5);
    private static readonly SoundClip Coin = new(2, "coin", "coin.wav", 1.0);

    /// <summary>
    /// Adds a named object with a configured player to the scene being built; by default it has no
    /// clip and stays silent until told to play.
    /// </summary>
    private static AudioPlayer Player(SceneBuilder b, string name, SoundClip? clip = null, bool playOnStart = false, bool loop = false)
    {
        var player = b.Object(name).AddComponent<AudioPlayer>();
        player.Clip = clip;
        player.PlayOnStart = playOnStart;
        player.Loop = loop;
        return player;
    }

    [Fact]
    public void A_volume_change_applies_at_once_to_the_own_clip_and_every_one_shot()
    {
        using var host = OneScene.Host(b => Player(b, "Effects", Music, playOnStart: true, loop: true));
        var player = host.FindObject("Effects").GetComponent<AudioPlayer>()!;
        player.Volume = 0.8f;
        player.PlayOneShot(Click);
        player.PlayOneShot(Coin, 0.5f);
        player.PlayOneShot(Click);

        // Changed while all the voices are sounding, so the values below show that running voices
        // are updated, not just later ones.
        player.Volume = 0.5f;

        // One looping music voice, two clicks and one coin.
        Assert.Equal(4, host.Audio.PlayingCount);
        Assert.Equal(0.5f, host.Audio.PlayingOf(Music).Single().Volume);
        Assert.Equal([0.5f, 0.5f], host.Audio.PlayingOf(Click).Select(v => v.Volume));
        // A one-shot keeps its own scale under the player's volume: 0.5 x 0.5 = 0.25. Had the new
        // volume simply replaced the old result, this would be 0.5.
        Assert.Equal(0.25f, host.Audio.PlayingOf(Coin).Single().Volume);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_end_after_their_length_while_a_loop_goes_on()
    {
        using var host = OneScene.Host(b => Player(b, "Loop", Music, playOnStart: true, loop: true));
        var player = host.FindObject("Loop").GetComponent<AudioPlayer>()!;
        host.Step();
        player.PlayOneShot(Click);
        // Half the click's length, so the first is still sounding when the second starts.
        host.StepSeconds(0.25);
        player.PlayOneShot(Click);
        Assert.Equal(2, host.Audio.PlayingOf(Click).Count);

        // Now 0.55 s after the first click, which has ended at 0.5, and 0.3 s after the second,
        // which has 0.2 s left.
        host.StepSeconds(0.3);
        Assert.Single(host.Audio.PlayingOf(Click));

        // Sound runs on real time: a stopped game clock does not hold a one-shot.
        host.Time.TimeScale = 0f;
        // Sixty seconds also runs past the 30 s music clip, so the last check shows that it really
        // loops.
        host.StepSeconds(60);
        Assert.Empty(host.Audio.PlayingOf(Click));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_own_clip_and_stop_silences_the_player()
    {
        using var host = OneScene.Host(b => Player(b, "Player", Coin));
        var player = host.FindObject("Player").GetComponent<AudioPlayer>()!;
        Assert.False(player.IsPlaying);

        player.Play();
        // The second call replaces the voice of the first, so one coin is heard, not two; the
        // one-shot after it adds a voice of its own.
        player.Play();
        player.PlayOneShot(Click);
        Assert.Single(host.Audio.PlayingOf(Coin));
        Assert.Equal(2, host.Audio.PlayingCount);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, host.Audio.PlayingCount);

        player.Play();
        // Just past the coin's 1.0 s, so a clip that does not loop ends by itself and the player
        // reports it.
        host.StepSeconds(1.1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Voices_stop_with_their_object_and_scene_but_a_kept_objects_sound_plays_on()
    {
        var catalogue = new SceneCatalogue()
            .Add("Menu", b =>
            {
                Player(b, "BGMusic", Music, playOnStart: true, loop: true);
                Player(b, "Scenery", Music, playOnStart: true, loop: true);
                Player(b, "Doomed", Music, playOnStart: true, loop: true);
            })
            .Add("Next", b => b.Object("Other"));
        using var host = new HeadlessHost(catalogue, "Menu");
        var music = host.FindObject("BGMusic");
        // Must come before the load, which otherwise ends this object and its voices along with
        // the scene.
        host.Engine.KeepAcrossLoads(music);
        music.GetComponent<AudioPlayer>()!.PlayOneShot(Coin);
        host.FindObject("Scenery").GetComponent<AudioPlayer>()!.PlayOneShot(Coin);
        // Three music loops, then a coin on the kept player and one on the scenery. Voice ids
        // follow the starting order from 0, which the later check by id depends on.
        Assert.Equal(5, host.Audio.PlayingCount);

        // Only the doomed object's loop ends here, leaving four; the scene change then takes the
        // scenery's loop and coin.
        host.Engine.DestroyNow(host.FindObject("Doomed"));
        Assert.Equal(4, host.Audio.PlayingCount);
        host.Engine.LoadScene("Next");
        host.Step();

        // The kept music and its one-shot (voices 0 and 3) play on.
        Assert.Equal([0, 3], host.Audio.Voices.Where(v => v.IsPlaying).Select(v => v.Id));
        Assert.True(music.GetComponent<AudioPlayer>()!.IsPlaying);
    }

    [Fact]
    public void Muting_all_players_of_the_scene_reaches_hidden_and_kept_ones()
    {
        var catalogue = new SceneCatalogue()
            .Add("Menu", b => Player(b, "BGMusic", Music, playOnStart: true, loop: true))
            .Add("Settings", b =>
            {
                Player(b, "SoundManager", Music, playOnStart: true, loop: true);
                var hidden = Player(b, "Hidden", Music);
                // The object is inactive, yet its player can still be looked up and can still play
                // a one-shot.
                hidden.Object.SetActive(false);
            });
        using var host = new HeadlessHost(catalogue, "Menu");
        host.Engine.KeepAcrossLoads(host.FindObject("BGMusic"));
        // The kept music now sounds beside the new scene's players, so the search below has to
        // cover both.
        host.Engine.LoadScene("Settings");
        host.Step();
        var hiddenPlayer = host.FindObject("Hidden").GetComponent<AudioPlayer>()!;
        Assert.False(hiddenPlayer.IsPlaying);
        hiddenPlayer.PlayOneShot(Click);

        var players = new List<AudioPlayer>();
        host.Engine.FindAll(players);
        foreach (var p in players)
        {
            p.Volume = 0f;
        }

        // Sorting by name keeps the check independent of the order in which FindAll returns the
        // players.
        Assert.Equal(["BGMusic", "Hidden", "SoundManager"], players.Select(p => p.Object.Name).Order(StringComparer.Ordinal));
        // The two music loops and the hidden player's click; its own clip was never started.
        Assert.Equal(3, host.Audio.PlayingCount);
        Assert.All(host.Audio.Voices.Where(v => v.IsPlaying), v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void Volume_is_kept_within_0_and_1()
    {
        using var host = OneScene.Host(b => Player(b, "Player", Music));
        var player = host.FindObject("Player").GetComponent<AudioPlayer>()!;

        // Values outside the range are clamped, not refused: 1.5 reads back as 1 and -2 as 0.
        player.Volume = 1.5f;
        Assert.Equal(1f, player.Volume);
        player.Volume = -2f;
        Assert.Equal(0f, player.Volume);
    }
}
