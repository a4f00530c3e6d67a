namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// Marks a static field (or every static field of a class) that <see cref="ProcessState.ResetAll"/> leaves
/// alone: caches and infrastructure whose contents are not game state.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class KeepAcrossResetAttribute : Attribute
{
}
