namespace Kestrix.Platform.Ads;

/// <summary>What a rewarded ad pays when it was watched to the end, as the network names it.</summary>
public sealed record AdReward(string Type, double Amount);
