using KeyboardWorkshop.AdSdk;

namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>
/// Every answer the SDK gives to a load, per format and unit, on the SDK's own clock, and the full-screen
/// events. The SDK ignores a load while one runs for the unit and answers each accepted load exactly once
/// (unless loads hang), so answers count the load requests that reached it.
/// </summary>
internal sealed class AdTraffic
{
    public readonly record struct Answer(double At, string Unit, bool Failed);

    public List<Answer> Interstitial { get; } = [];

    public List<Answer> Rewarded { get; } = [];

    public List<Answer> Banner { get; } = [];

    public List<string> Events { get; } = [];

    public AdMediation Sdk { get; private set; } = null!;

    public void Watch(AdMediation sdk)
    {
        Sdk = sdk;
        sdk.Interstitials.Loaded += (unit, _) => Interstitial.Add(new(sdk.Now, unit, false));
        sdk.Interstitials.LoadFailed += (unit, _) => Interstitial.Add(new(sdk.Now, unit, true));
        sdk.RewardedVideos.Loaded += (unit, _) => Rewarded.Add(new(sdk.Now, unit, false));
        sdk.RewardedVideos.LoadFailed += (unit, _) => Rewarded.Add(new(sdk.Now, unit, true));
        sdk.Banners.Loaded += (unit, _) => Banner.Add(new(sdk.Now, unit, false));
        sdk.Banners.LoadFailed += (unit, _) => Banner.Add(new(sdk.Now, unit, true));
        sdk.Interstitials.Displayed += (_, _) => Events.Add("interstitial displayed");
        sdk.Interstitials.Hidden += (_, _) => Events.Add("interstitial hidden");
        sdk.RewardedVideos.Displayed += (_, _) => Events.Add("rewarded displayed");
        sdk.RewardedVideos.Hidden += (_, _) => Events.Add("rewarded hidden");
        sdk.RewardedVideos.RewardReceived += (_, _, _) => Events.Add("reward");
    }

    /// <summary>The most answers for one unit within any 60 s of the SDK's clock.</summary>
    public static int MostPerMinute(List<Answer> answers)
    {
        var most = 0;
        foreach (var unit in answers.Select(a => a.Unit).Distinct())
        {
            var times = answers.Where(a => a.Unit == unit).Select(a => a.At).ToList();
            for (int first = 0, last = 0; first < times.Count; first++)
            {
                while (last < times.Count && times[last] < times[first] + 60.0)
                {
                    last++;
                }

                most = Math.Max(most, last - first);
            }
        }

        return most;
    }

    /// <summary>The longest time between two answers of one unit from <paramref name="from"/> on.</summary>
    public static double LongestGap(List<Answer> answers, double from)
    {
        var longest = 0.0;
        foreach (var unit in answers.Select(a => a.Unit).Distinct())
        {
            var times = answers.Where(a => a.Unit == unit && a.At >= from).Select(a => a.At).ToList();
            for (var i = 1; i < times.Count; i++)
            {
                longest = Math.Max(longest, times[i] - times[i - 1]);
            }
        }

        return longest;
    }

    public int Count(string e) => Events.Count(x => x == e);
}
