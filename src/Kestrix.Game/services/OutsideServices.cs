using Kestrix.Platform;
using Kestrix.Platform.Network;

namespace Kestrix.Game;

/// <summary>
/// What lives for the whole run beside the scenes: the game-services sign-in, the reminder and the first
/// connectivity check (only when an address is set), so the first video asked for already knows the answer.
/// </summary>
public static class OutsideServices
{
    public const string ObjectName = "Outside Services";

    public static GameObject Start()
    {
        var existing = GameObject.Find(ObjectName);
        if (existing != null) return existing;
        var go = new GameObject(ObjectName);
        Component.DontDestroyOnLoad(go);
        go.AddComponent<GooglePlayService>();
        go.AddComponent<MobileNotification>();
        var probe = ConnectivityProbe.Current;
        if (probe.Enabled) probe.Start();
        return go;
    }
}
