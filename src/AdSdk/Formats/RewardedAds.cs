namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// House-ad videos of <see cref="AdSdkSettings.RewardedVideoSeconds"/>. Played to the end they raise
/// reward received (then hidden when closed); closed early they raise hidden only.
/// </summary>
public sealed class RewardedAds : FullScreenAds, IRewardedAds
{
    public static readonly AdReward Reward = new("coins", 1);

    internal RewardedAds(AdSdkContext sdk)
        : base(sdk, AdFormat.RewardedVideo, FullScreenKind.RewardedVideo)
    {
    }

    /// <summary>The video played to the end: (ad unit id, reward record, ad information).</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    private protected override bool CanClose(FullScreenSession session, double now) => true;

    private protected override void Tick(FullScreenSession session, double now)
    {
        if (session.Rewarded || session.Elapsed(now) < Sdk.Settings.RewardedVideoSeconds)
        {
            return;
        }

        GiveReward(session);
    }

    // Apart from Tick, whose every-frame early return must not pay for this closure.
    private void GiveReward(FullScreenSession session)
    {
        session.Rewarded = true;
        var (id, ad) = (session.Unit.Id, session.Ad);
        Deliver(() => Sdk.Events.Raise(RewardReceived, id, Reward, ad, nameof(RewardReceived)));
    }
}
