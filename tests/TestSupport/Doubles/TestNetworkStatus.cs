/*
 * Reports the network as reachable until a test sets otherwise.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}
