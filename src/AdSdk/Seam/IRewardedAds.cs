namespace KeyboardWorkshop.AdSdk;

/// <summary>The rewarded-video format: a full-screen format that grants a reward once a video is watched.</summary>
public interface IRewardedAds : IFullScreenAds
{
    event Action<string, AdReward, AdInfo>? RewardReceived;
}
