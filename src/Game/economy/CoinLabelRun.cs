namespace KeyboardWorkshop.Game;

/// <summary>
/// One rise of the wallet's "+ n" / "- n" label and what it does when it has risen: the change it shows
/// and how it ends. Runs are kept for reuse by their wallet, so a label or a flight of coins allocates
/// nothing once the first has run; a run holds its own values, so runs that overlap never mix them.
/// </summary>
internal sealed class CoinLabelRun
{
    private readonly Action<CoinLabelRun> _risen;

    public CoinLabelRun(Action<CoinLabelRun> risen)
    {
        _risen = risen;
        Risen = () => _risen(this);
    }

    /// <summary>The work for the label's tween to call when it has risen.</summary>
    public Action Risen { get; }

    public int Amount { get; set; }

    public bool Added { get; set; }

    /// <summary>Coins already stored when earned: only shown, then taken by the counter.</summary>
    public bool Earned { get; set; }

    public bool SingleCoin { get; set; }

    /// <summary>The stored but not yet shown change the rise settles (signed).</summary>
    public int Signed { get; set; }
}
