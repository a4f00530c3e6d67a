namespace KeyboardWorkshop.Game;

/// <summary>
/// One flight of coins into the counter: the amount it brings and the coin in the air. Kept for reuse by
/// its wallet (see <see cref="CoinLabelRun"/>), its steps are made once.
/// </summary>
internal sealed class CoinFlightRun
{
    public CoinFlightRun(Action<CoinFlightRun> popped, Action<CoinFlightRun> settled, Action<CoinFlightRun> landed)
    {
        Popped = () => popped(this);
        Settled = () => settled(this);
        Landed = () => landed(this);
    }

    public Action Popped { get; }

    public Action Settled { get; }

    /// <summary>The coin in the air has reached the counter.</summary>
    public Action Landed { get; }

    public int Amount { get; set; }

    public int Coin { get; set; }
}
