using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Finds the hero a shot was loosed for (the object tagged "Player" when it started; it may be gone since).</summary>
internal static class HeroShots
{
    public static mainController? Hero(GameObject? player)
        => player != null && !player.IsDestroyed ? player.GetComponent<mainController>() : null;
}
