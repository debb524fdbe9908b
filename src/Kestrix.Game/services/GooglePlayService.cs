using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Signs the player in to the game services when its scene starts.</summary>
public class GooglePlayService : Component
{
    public bool isConnectToGooglePlayServices { get; private set; }

    protected override void Start()
    {
        Engine.Current.Log.Info("Game services: debug log on, set as the social platform");
        ConnectToGooglePlayService();
    }

    /// <summary>True once signed in; otherwise starts the sign-in and returns what is known so far.</summary>
    public bool ConnectToGooglePlayService()
    {
        if (isConnectToGooglePlayServices) return true;
        GameServices.Current.Authenticate(ok => { if (!IsDestroyed) isConnectToGooglePlayServices = ok; });
        return isConnectToGooglePlayServices;
    }
}
