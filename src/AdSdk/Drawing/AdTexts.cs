namespace KeyboardWorkshop.AdSdk;

/// <summary>Countdown texts, built once per value so drawing a countdown allocates nothing.</summary>
internal static class AdTexts
{
    public const string Close = "\u00D7";
    public const string AdBadge = "Ad";

    private const int Cached = 100;
    private static readonly string?[] SecondsTexts = new string?[Cached];
    private static readonly string?[] RewardTexts = new string?[Cached];

    /// <summary>Whole seconds left, rounded up, so the button never shows 0 while it still waits.</summary>
    public static int SecondsLeft(double remaining) => Math.Max(0, (int)Math.Ceiling(remaining));

    public static string Seconds(int seconds) => Cache(SecondsTexts, seconds, static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string RewardIn(int seconds) => Cache(RewardTexts, seconds, static s => $"Reward in {s}");

    private static string Cache(string?[] table, int value, Func<int, string> make)
    {
        if (value < 0 || value >= Cached)
        {
            return make(Math.Clamp(value, 0, 999));
        }

        return table[value] ??= make(value);
    }
}
