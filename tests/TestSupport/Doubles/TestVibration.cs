namespace KeyboardWorkshop.Engine;

public sealed class TestVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
