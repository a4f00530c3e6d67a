using System.Globalization;
using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The texts of counts the screens show again and again ("12 / 99", "+ 10", a coin amount), made once and
/// handed out again, so that a label changing in a frame makes no new text. The coin amounts go up and
/// down by a few values: a text is kept for each amount shown lately, and the whole set starts afresh
/// once it holds <see cref="KeptAmounts"/>.
/// </summary>
[KeepAcrossReset]
public static class CountTexts
{
    public const int KeptAmounts = 256;

    private static readonly Dictionary<int, string[]> progress = [];
    private static readonly Dictionary<int, string> changes = [];
    private static readonly Dictionary<int, string> amounts = [];

    /// <summary>"done / total", for 0 ≤ done ≤ total; the texts of a total are all made at its first use.</summary>
    public static string Progress(int done, int total)
    {
        if (!progress.TryGetValue(total, out var texts))
        {
            texts = new string[total + 1];
            for (var i = 0; i <= total; i++)
            {
                texts[i] = Number(i) + " / " + Number(total);
            }

            progress.Add(total, texts);
        }

        return done >= 0 && done <= total ? texts[done] : Number(done) + " / " + Number(total);
    }

    /// <summary>"+ n" for a gain, "- n" for a loss.</summary>
    public static string Change(int amount, bool gained)
    {
        var key = gained ? amount : -amount;
        if (!changes.TryGetValue(key, out var text))
        {
            text = (gained ? "+ " : "- ") + Number(amount);
            Keep(changes, key, text);
        }

        return text;
    }

    /// <summary>An amount of coins as the counter shows it. <see cref="Prepare"/> makes it ahead, in the
    /// frame that decides it (which saves it anyway), so the frame that shows it makes nothing.</summary>
    public static string Amount(int coins)
    {
        if (!amounts.TryGetValue(coins, out var text))
        {
            text = Number(coins);
            Keep(amounts, coins, text);
        }

        return text;
    }

    public static void Prepare(int coins) => Amount(coins);

    private static void Keep(Dictionary<int, string> texts, int key, string text)
    {
        if (texts.Count >= KeptAmounts)
        {
            texts.Clear();
        }

        texts.Add(key, text);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
