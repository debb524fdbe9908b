namespace Kestrix.Platform.Network;

/// <summary>How the device reaches the internet, as far as the last check knows.</summary>
public enum Reachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
