using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}
