namespace Kestrix.Game;

/// <summary>Which campaign levels a button may start: up to the first unbeaten one, and only while the energy pays for it.</summary>
public static class LevelLocks
{
    /// <summary>The level is beyond the first one not yet won.</summary>
    public static bool Locked(int level, int lvCamping) => level > lvCamping + 1;

    public static bool TooDear(int price, int energy) => price > energy;

    /// <summary>The first unbeaten level among <paramref name="levels"/> (the last one once every level is won).</summary>
    public static int FirstUnbeaten(int lvCamping, int levels) => Math.Clamp(lvCamping + 1, 1, Math.Max(1, levels));
}
