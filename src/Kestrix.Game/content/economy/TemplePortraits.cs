/*
 * Supplies hero portraits by id and keeps each one after its first use.
 */
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The temple's hero portraits, drawn from each hero's colours.</summary>
public static class TemplePortraits
{
    /// <summary>
    /// Keyed by idMC and never emptied here, so a portrait is built once and the same Sprite is
    /// shared by later callers.
    /// </summary>
    private static readonly Dictionary<int, Sprite> made = new();

    public static Sprite For(int idMC)
    {
        if (made.TryGetValue(idMC, out var s)) return s;
        // Ids 1 to 5 use the hero card portrait; any other id, such as 0 or 6, gets a drawn one
        // named after it, "temple-6" for 6.
        s = idMC is >= 1 and <= 5 ? HeroCards.Portrait(idMC) : HeroIcons.Portrait("temple-" + idMC, ItemIcons.HeroColour(idMC), Color.FromHex("#FFD45A"), horns: false);
        made[idMC] = s;
        return s;
    }
}
