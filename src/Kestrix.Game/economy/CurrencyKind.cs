namespace Kestrix.Game;

/// <summary>The profile's counters that prices and prizes are paid in.</summary>
public enum CurrencyKind { Coin, Gem, Power, Energy, IAP }
