using Kestrix.Platform;
using Kestrix.Platform.Network;

namespace Kestrix.Game;

/// <summary>
/// The connectivity test that guards video ads and the spin wheel's video turn. It answers from what the last
/// background check found and starts a fresh one each time it is asked, so the answer never waits for the network.
/// </summary>
public static class CheckInternet
{
    public const bool allowCarrierDataNetwork = false;
    /// <summary>Seconds a check may take before it counts as no connection.</summary>
    public const float waitingTime = 2.0f;

    /// <summary>The address checked (setting <c>PingAddress</c>); empty while the check is off.</summary>
    public static string pingAddress => ConnectivityProbe.Current.Address ?? "";
    /// <summary>The last check started and the game time it started at.</summary>
    public static Task<Reachability>? ping;
    public static float pingStartTime;

    public static bool IsConnected()
    {
        var probe = ConnectivityProbe.Current;
        bool connected = IsConnected(probe.Last);
        // Asked on every call: the next answer then reflects a network that came back or went away.
        ping = probe.Start();
        pingStartTime = Time.GameTime;
        Engine.Current.Log.Info(connected ? "Internet :)" : "No Internet :(");
        return connected;
    }

    /// <summary>Only a local-area network counts; carrier data would cost the player money.</summary>
    public static bool IsConnected(Reachability reachability) =>
        reachability == Reachability.ReachableViaLocalAreaNetwork
        || (allowCarrierDataNetwork && reachability == Reachability.ReachableViaCarrierDataNetwork);
}
