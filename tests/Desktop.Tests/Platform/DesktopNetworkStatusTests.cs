/*
 * Checks DesktopNetworkStatus against a counted fake probe and a hand-set clock, so neither a
 * network nor real waiting is needed.
 */
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public class DesktopNetworkStatusTests
{
    [Fact]
    public void AnswerIsKeptForASecondAndForcedOfflineNeverAsks()
    {
        int probes = 0;
        long now = 0;
        bool up = true;
        var network = new DesktopNetworkStatus(() => { probes++; return up; }, () => now);

        Assert.True(network.IsReachable);
        up = false;
        now = 999;
        Assert.True(network.IsReachable);
        Assert.Equal(1, probes);
        // The kept answer still holds at 999 and expires at exactly 1000.
        now = 1000;
        Assert.False(network.IsReachable);
        Assert.Equal(2, probes);

        up = true;
        network.ForceOffline = true;
        // 5000 is well past expiry, so the unchanged count is due to ForceOffline and not to a
        // kept answer.
        now = 5000;
        Assert.False(network.IsReachable);
        Assert.Equal(2, probes);
    }
}
