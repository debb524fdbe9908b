namespace Kestrix.Platform.Ads;

/// <summary>What the stand-in network answers to an ad request.</summary>
public enum AdFill
{
    /// <summary>The ad loads after <see cref="AdsNetwork.LoadSeconds"/>.</summary>
    Fill,
    /// <summary>The load fails after <see cref="AdsNetwork.LoadSeconds"/> (no fill, no network).</summary>
    Fail,
    /// <summary>The load never finishes: the ad stays "not loaded".</summary>
    Pending,
    /// <summary>
    /// The player turned ads off: no interstitial ever loads, and a rewarded video counts as watched at once,
    /// without a card, so what it pays is still paid.
    /// </summary>
    Off,
}
