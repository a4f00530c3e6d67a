using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The touch lock: hides the screen's interactive items while something runs, and later shows again
/// those that were shown when the lock was taken. Calls are not paired or counted.
/// </summary>
public sealed class EnableDisableItems : Behaviour
{
    public static EnableDisableItems instance = null!;

    public List<SceneObject> buttons = new();

    public bool disableMultiTouch;

    private readonly List<int> buttonsWhichAreFalse = new();

    /// <summary>Indices of the items that were already hidden when the lock was taken.</summary>
    internal IReadOnlyList<int> HiddenAtLock => buttonsWhichAreFalse;

    public void DisableInteractiveItems()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!buttons[i].ActiveSelf)
            {
                buttonsWhichAreFalse.Add(i);
            }

            buttons[i].SetActive(false);
        }
    }

    public void EnableInteractiveItems()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttonsWhichAreFalse.Count == 0 || !buttonsWhichAreFalse.Contains(i))
            {
                buttons[i].SetActive(true);
            }
        }

        buttonsWhichAreFalse.Clear();
    }

    protected override void OnCreated() => instance = this;

    protected override void OnSceneStart() => Engine.Input.MultiTouchEnabled = !disableMultiTouch;
}
