/*
 * Counts the taps its object receives, for tests to compare.
 */
namespace KeyboardWorkshop.Engine.Tests.Input;

public sealed class TapCounter : Behaviour
{
    public int Taps;

    protected override void OnTapped() => Taps++;
}
