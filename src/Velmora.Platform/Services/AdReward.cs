namespace Velmora.Platform;

/// <summary>The reward a rewarded video grants, as the ad unit is configured.</summary>
public sealed record AdReward(string Label, int Amount);
