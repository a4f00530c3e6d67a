namespace KeyboardWorkshop.Engine;

public sealed class TestNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}
