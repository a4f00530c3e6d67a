using System.Numerics;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// The pointer and keys as this frame's input phase left them. Screen points are game-area pixels with
/// (0, 0) at the bottom left.
/// </summary>
public sealed class InputState
{
    private readonly List<PhysicalKey> _physicalKeys = new(8);
    private uint _keysThisFrame;

    internal InputState()
    {
    }

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>A button or finger is down now.</summary>
    public bool PointerDown { get; internal set; }

    /// <summary>The pointer went down at least once this frame.</summary>
    public bool PointerPressedThisFrame { get; internal set; }

    /// <summary>The pointer came up at least once this frame.</summary>
    public bool PointerReleasedThisFrame { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>Off: while one touch is down, other touches are ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public bool WasKeyPressed(GameKey key) => (_keysThisFrame & (1u << (int)key)) != 0;

    /// <summary>True when any game key came this frame (the player is on the keyboard or a gamepad).</summary>
    public bool AnyKeyPressed => _keysThisFrame != 0;

    /// <summary>Physical keys pressed this frame, in the order they came.</summary>
    public IReadOnlyList<PhysicalKey> PhysicalKeys => _physicalKeys;

    /// <summary>Takes a key back once a handler acted on it, so no later one acts on it too.</summary>
    public void Consume(GameKey key) => _keysThisFrame &= ~(1u << (int)key);

    internal void BeginFrame(List<GameKey> keys, List<PhysicalKey> physicalKeys)
    {
        _physicalKeys.Clear();
        _physicalKeys.AddRange(physicalKeys);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0f;
        _keysThisFrame = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            _keysThisFrame |= 1u << (int)keys[i];
        }
    }
}
