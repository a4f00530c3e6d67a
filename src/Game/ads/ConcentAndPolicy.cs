using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The consent panel, shown until an answer is stored. The answer only decides that the panel stays
/// away: the ad SDK is told nothing and collects nothing.
/// </summary>
public sealed class ConcentAndPolicy : Behaviour
{
    public SceneObject consentPanel = null!;

    public SceneObject privacyPanel = null!;

    public void Accept() => Answer(1);

    public void Decline() => Answer(0);

    public void ShowPrivacy() => privacyPanel.SetActive(true);

    public void PrivacyOkay() => privacyPanel.SetActive(false);

    protected override void OnSceneStart() => consentPanel.SetActive(!Engine.Prefs.HasKey(StoredKeys.ConsentSet));

    private void Answer(int consent)
    {
        Engine.Prefs.SetInt(StoredKeys.ConsentSet, consent);
        consentPanel.SetActive(false);
    }
}
