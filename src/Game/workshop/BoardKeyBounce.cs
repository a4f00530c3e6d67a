using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A key pressed on the player's own keyboard presses the same key on the board: it dips and springs
/// back with a soft click. Only the drawing moves (the key's position, which the pin reads, never does),
/// never the key in work, and only while the board is in view with no grid or pop-up open. It takes no
/// key from the shortcuts: Space still pulls, 1 to 4 still open the tools.
/// </summary>
public sealed class BoardKeyBounce : Behaviour
{
    public GamePlay_Manager manager = null!;

    /// <summary>A control of the screen that anything open over it covers or hides (the exit button).</summary>
    public UIButton screenControl = null!;

    public SoundClip? keyClick;

    // Board key number by physical key code; -1 where the board has none.
    private readonly int[] _keyOf = new int[256];
    private ObjectAnimation?[] _hops = [];

    protected override void OnCreated()
    {
        Array.Fill(_keyOf, -1);
        var keys = KeyboardTable.Keys;
        for (var i = 0; i < keys.Count && i < manager.all_btns.Length; i++)
        {
            if (BoardKeyMap.Of(keys[i]) is var physical and not PhysicalKey.None && (int)physical < _keyOf.Length)
            {
                _keyOf[(int)physical] = i;
            }
        }

        _hops = new ObjectAnimation?[manager.all_btns.Length];
        for (var i = 0; i < _hops.Length; i++)
        {
            _hops[i] = manager.all_btns[i].GetComponent<ObjectAnimation>();
        }
    }

    protected override void OnFrame()
    {
        var inWork = KeyInWork();
        if (inWork >= 0 && _hops[inWork] is { Hopping: true } hop)
        {
            hop.StopHop();
        }

        var pressed = Engine.Input.PhysicalKeys;
        if (pressed.Count == 0 || manager.grid.ActiveInHierarchy || !Engine.Focus.IsUsable(screenControl))
        {
            return;
        }

        for (var i = 0; i < pressed.Count; i++)
        {
            var code = (int)pressed[i];
            var key = code < _keyOf.Length ? _keyOf[code] : -1;
            if (key >= 0 && key != inWork && InView(manager.all_btns[key]))
            {
                Bounce(key);
            }
        }
    }

    /// <summary>The key the pin has taken and not yet brought home, or -1 while the pin waits (or is gone).</summary>
    private int KeyInWork() =>
        manager.pin.ActiveSelf && !manager.pin.GetComponent<TapCollider>()!.Enabled ? manager.selected_key : -1;

    private bool InView(SceneObject key)
    {
        var p = Engine.ScreenPointOfWorld(key.Transform.Position);
        return key.ActiveInHierarchy && p.X >= 0f && p.Y >= 0f && p.X <= Engine.ScreenWidth && p.Y <= Engine.ScreenHeight;
    }

    private void Bounce(int key)
    {
        _hops[key]?.Hop();
        if (keyClick is not null)
        {
            SoundManager.instance.PlayEffect(keyClick);
        }
    }
}
