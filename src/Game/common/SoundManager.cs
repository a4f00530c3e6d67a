using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The one place the screens play effects through: one-shots overlap on the effect player, the loop
/// player holds one clip at a time. The scene puts it on an object named "SoundManager".
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager instance = null!;

    public AudioPlayer effectSource = null!;

    public AudioPlayer loopSource = null!;

    public SoundClip buttonClick = null!;

    /// <summary>Plays the clip once over whatever is sounding; the player's own clip stays.</summary>
    public void PlayEffect(SoundClip x) => effectSource.PlayOneShot(x);

    public void PlayLoop(SoundClip x)
    {
        loopSource.Clip = x;
        loopSource.Play();
    }

    public void StopLoop()
    {
        loopSource.Stop();
        loopSource.Clip = null;
    }

    public void ChangeVolume(float value)
    {
        effectSource.Volume = value;
        loopSource.Volume = value;
    }

    protected override void OnCreated() => instance = this;
}
