using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The level's interface that the hero finds by name (bars, counters, buttons, portrait).</summary>
public static class LevelHud
{
    /// <summary>Builds the HUD objects in the scene being built.</summary>
    public static void Build() { }
}
