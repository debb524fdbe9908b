namespace Kestrix.Game;

/// <summary>The eight-day gift track: what each day pays.</summary>
public static class DailyGifts
{
    public const int Days = 8;

    public static readonly IReadOnlyList<Prize> ByDay = new Prize[]
    {
        new(CurrencyKind.Coin, 250),
        new(CurrencyKind.Gem, 10),
        new(CurrencyKind.Power, 20),
        new(CurrencyKind.Gem, 20),
        new(CurrencyKind.Coin, 750),
        new(CurrencyKind.Gem, 50),
        new(CurrencyKind.Coin, 1250),
        new(CurrencyKind.Gem, 100),
    };

    /// <summary>The gift of day 1..8; nothing for any other day.</summary>
    public static Prize? Of(int day) => day >= 1 && day <= Days ? ByDay[day - 1] : null;
}
