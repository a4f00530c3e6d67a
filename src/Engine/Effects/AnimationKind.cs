namespace KeyboardWorkshop.Engine.Effects;

/// <summary>The procedural animations of a scene object.</summary>
public enum AnimationKind : byte
{
    /// <summary>Up and down: local y ± amplitude (local units), speed cycles per second.</summary>
    Bob,
    /// <summary>Grows and shrinks: local scale × (1 ± amplitude), speed cycles per second.</summary>
    Pulse,
    /// <summary>Rocks: local z rotation ± amplitude degrees, speed cycles per second.</summary>
    Sway,
    /// <summary>Turns: local z rotation grows by speed degrees per second (amplitude unused).</summary>
    Spin,
    /// <summary>
    /// One press when asked (<see cref="ObjectAnimation.Hop"/>): down by amplitude (local units) and back
    /// with a small rebound, over 1 / speed seconds; still otherwise.
    /// </summary>
    Hop,
}
