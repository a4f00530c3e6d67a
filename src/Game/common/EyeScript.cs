using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// An eyelid that blinks: open for a random time, drawn closed for a quarter of a second, for as long as
/// the object lives. The delays run in game time, so a paused game stops blinking.
/// </summary>
public sealed class EyeScript : Behaviour
{
    public float minDelay;

    public float maxDelay;

    public bool IsSpriteRendererBased;

    public bool IsImageBased;

    private const double ClosedSeconds = 0.25;

    public void OpenEyeLid()
    {
        ShowLid(false);
        CallLater(nameof(CloseEyeLid), Engine.Platform.Random.Range(minDelay, maxDelay));
    }

    public void CloseEyeLid()
    {
        ShowLid(true);
        CallLater(nameof(OpenEyeLid), ClosedSeconds);
    }

    protected override void OnSceneStart() => OpenEyeLid();

    private void ShowLid(bool shown)
    {
        if (IsSpriteRendererBased)
        {
            Object.GetComponent<SpriteView>()!.Enabled = shown;
        }
        else if (IsImageBased)
        {
            Object.GetComponent<UIImage>()!.Enabled = shown;
        }
    }
}
