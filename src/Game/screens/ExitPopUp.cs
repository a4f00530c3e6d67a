using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Asks before the game quits. While it is open the screen's other buttons are hidden; "no" shows every
/// one of them again.
/// </summary>
public sealed class ExitPopUp : Behaviour
{
    /// <summary>The panel with the question and its two answers.</summary>
    public SceneObject ExitPopBg = null!;

    /// <summary>The dark backdrop behind the panel.</summary>
    public SceneObject blackTexture = null!;

    public SceneObject[] arrayOfButtonsToHide = [];

    public AudioPlayer buttonAudioSource = null!;

    public SoundClip buttonClickSound = null!;

    public void ExitButtonPressed()
    {
        ExitPopBg.SetActive(true);
        blackTexture.SetActive(true);
        foreach (var button in arrayOfButtonsToHide)
        {
            button.SetActive(false);
        }
    }

    /// <summary>Quits cleanly: the preference store is written before the window goes.</summary>
    public void YesButton()
    {
        PlayClick();
        Engine.Prefs.Commit();
        Engine.Platform.Quit.Quit();
    }

    public void NoButton()
    {
        PlayClick();
        ExitPopBg.SetActive(false);
        blackTexture.SetActive(false);
        foreach (var button in arrayOfButtonsToHide)
        {
            button.SetActive(true);
        }
    }

    // A missing click must never keep the player from answering.
    private void PlayClick()
    {
        if (buttonClickSound is not null)
        {
            buttonAudioSource.PlayOneShot(buttonClickSound);
        }
    }

    protected override void OnSceneStart()
    {
        ExitPopBg.SetActive(false);
        blackTexture.SetActive(false);
    }
}
