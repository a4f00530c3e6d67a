/*
 * Checks how AdSdkSettings.Parse turns one line of text into settings. One test reads a line
 * holding many values and compares the resulting properties; the other feeds single faulty texts
 * and expects a FormatException whose message contains a given fragment.
 */
namespace KeyboardWorkshop.AdSdk.Tests;

public class SettingsTests
{
    [Fact]
    public void CommandLineTextSetsEachValue()
    {
        // Comma, semicolon and space all separate entries here, and a flag may stand bare (true)
        // or take false or 1.
        var s = AdSdkSettings.Parse("fill-rate=0.25, fail-every-load;loads-hang=false init-never-completes=1 load-latency=0.1 " +
            "min-failure-latency=2 interstitial-countdown=4 rewarded-length=6.5 banner-refresh=10 seed=7");

        Assert.Equal(0.25, s.FillRate);
        Assert.True(s.FailEveryLoad);
        Assert.False(s.LoadsNeverAnswer);
        Assert.True(s.InitializationNeverCompletes);
        // The single load-latency value sets both ends of the range.
        Assert.Equal((0.1, 0.1), (s.MinLoadLatencySeconds, s.MaxLoadLatencySeconds));
        Assert.Equal(2.0, s.MinFailureLatencySeconds);
        Assert.Equal((4.0, 6.5, 10.0, 7), (s.InterstitialCloseCountdownSeconds, s.RewardedVideoSeconds, s.BannerRefreshSeconds, s.Seed));
        // Empty text is accepted and leaves the default.
        Assert.Equal(0.5, AdSdkSettings.Parse("").MinFailureLatencySeconds);
    }

    [Theory]
    [InlineData("fill-rate=1.5", "fill-rate")]
    [InlineData("fill-rate=abc", "\"abc\"")]
    [InlineData("fill-rate", "needs a value")]
    [InlineData("min-failure-latency=-1", "min-failure-latency")]
    [InlineData("loads-hang=maybe", "true or false")]
    [InlineData("seed=1.5", "whole number")]
    [InlineData("load-fails", "Unknown ad setting \"load-fails\"")]
    [InlineData("min-load-latency=2 max-load-latency=1", "load latency")]
    [InlineData("banner-refresh=0", "banner refresh")]
    public void BadTextIsRefusedWithAMessageNamingTheProblem(string text, string named)
    {
        var error = Assert.Throws<FormatException>(() => AdSdkSettings.Parse(text));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }
}
