/*
 * Holds fixed price tables, one per tab, and looks a pack up by its one-based position.
 */
namespace Kestrix.Game;

/// <summary>The shop's six packs per tab: coins for gems, free gems, power for gems.</summary>
public static class ShopPacks
{
    public sealed record Pack(int Receive, int PayGems);

    public static readonly IReadOnlyList<Pack> Gold = new Pack[] { new(500, 25), new(1200, 45), new(3500, 120), new(6000, 320), new(9000, 520), new(25000, 1400) };
    public static readonly IReadOnlyList<Pack> Gem = new Pack[] { new(25, 0), new(119, 0), new(324, 0), new(667, 0), new(1056, 0), new(2099, 0) };
    public static readonly IReadOnlyList<Pack> Power = new Pack[] { new(20, 20), new(120, 100), new(700, 500), new(1500, 1000), new(6000, 3000), new(20000, 5000) };

    public const int VideoGems = 5;

    /// <summary>
    /// Positions start at 1, so Of(Gold, 1) reads element 0, 500 for 25 gems; 0 or 7 gives null
    /// instead of throwing.
    /// </summary>
    public static Pack? Of(IReadOnlyList<Pack> tab, int index) => index >= 1 && index <= tab.Count ? tab[index - 1] : null;
}
