namespace KeyboardWorkshop.AdSdk;

/// <summary>What a rewarded video pays when watched to the end; the SDK grants nothing itself.</summary>
public sealed record AdReward(string Label, int Amount);
