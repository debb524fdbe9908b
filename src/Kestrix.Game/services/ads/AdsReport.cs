/*
 * Adds a single "ads" entry to the caller's report list, read from the engine's ads network at the
 * moment of the call.
 */
using Kestrix.Platform;
using Kestrix.Platform.Ads;

namespace Kestrix.Game;

/// <summary>The run report's ads: how many interstitial and rewarded cards the player saw.</summary>
public static class AdsReport
{
    public static void Describe(Engine engine, List<KeyValuePair<string, object?>> list)
    {
        var network = engine.GetSystem<AdsNetwork>();
        // With no ads network registered, both counts fall back to 0 and the fill mode is parsed
        // from the settings, so the entry has the same three keys either way.
        list.Add(new("ads", new Dictionary<string, object?>
        {
            ["interstitials"] = network?.ShownCount(AdsNetwork.Interstitial) ?? 0,
            ["rewarded"] = network?.ShownCount(AdsNetwork.Rewarded) ?? 0,
            ["setting"] = (network?.Fill ?? AdsNetwork.ParseFill(engine.Services.Settings.Get(AdsNetwork.Setting, "fill"))).ToString().ToLowerInvariant(),
        }));
    }
}
