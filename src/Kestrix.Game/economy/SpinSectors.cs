namespace Kestrix.Game;

/// <summary>The wheel's eight sectors of 45 degrees, in wheel order: the prize of a normal cycle and the rolls (0..99) that land on it.</summary>
public static class SpinSectors
{
    public sealed record Sector(Prize Prize, int FirstRoll, int LastRoll);

    public static readonly IReadOnlyList<Sector> All = new Sector[]
    {
        new(new Prize(CurrencyKind.Power, 100), 73, 98),
        new(new Prize(CurrencyKind.Coin, 100), 20, 29),
        new(new Prize(CurrencyKind.Gem, 5), 45, 49),
        new(new Prize(CurrencyKind.Coin, 250), 50, 64),
        new(new Prize(CurrencyKind.Coin, 10), 0, 19),
        new(new Prize(CurrencyKind.Power, 20), 30, 44),
        new(new Prize(CurrencyKind.Gem, 100), 99, 99),
        new(new Prize(CurrencyKind.Coin, 1000), 65, 72),
    };

    public static int SectorOf(int roll)
    {
        for (int i = 0; i < All.Count; i++)
            if (roll >= All[i].FirstRoll && roll <= All[i].LastRoll) return i;
        return 4;
    }

    /// <summary>Coin price of turn 3, 4 or 5 (doubled on a doubled cycle); 0 for the free and video turns.</summary>
    public static int PriceOfTurn(int turn, int indexDay)
    {
        int m = indexDay >= 2 ? 2 : 1;
        return turn switch { 3 => Spins.NUMBER_COIN_QUAY_LAN_3 * m, 4 => Spins.NUMBER_COIN_QUAY_LAN_4 * m, 5 => Spins.NUMBER_COIN_QUAY_LAN_5 * m, _ => 0 };
    }
}
