/*
 * Pairs a currency with an amount that PayInto adds to the matching profile counter in memory;
 * saving the profile is left to the caller.
 */
namespace Kestrix.Game;

/// <summary>An amount of one currency, paid into the profile.</summary>
public readonly record struct Prize(CurrencyKind Kind, int Amount)
{
    public void PayInto(PlayerDb p)
    {
        switch (Kind)
        {
            case CurrencyKind.Coin: p.Coin = Counters.Add(p.Coin, Amount); break;
            case CurrencyKind.Gem: p.Gem = Counters.Add(p.Gem, Amount); break;
            case CurrencyKind.Power: p.Power = Counters.Add(p.Power, Amount); break;
            case CurrencyKind.Energy: p.Energy = Counters.Add(p.Energy, Amount); break;
            default: p.IAP = Counters.Add(p.IAP, Amount); break;
        }
    }

    /// <summary>
    /// Multiplies as long, so 2,000,000,000 times 2 stops at int.MaxValue instead of wrapping
    /// negative.
    /// </summary>
    public Prize Times(int m) => this with { Amount = (int)Math.Min(int.MaxValue, (long)Amount * m) };
}
