namespace Kestrix.Game;

/// <summary>
/// A boss's signature attack: which of its attack clips it is (1-based, the wind-up of that clip is the warning
/// the player reads), how it lands, what one contact with it costs the hero, and its colour. Adding a boss
/// with a signature is one row on its monster kind.
/// </summary>
internal sealed record BossSignature(int AttackSlot, BossSignatureKind Kind, int Damage, string Colour)
{
    /// <summary>Seconds the strike burns after it lands.</summary>
    public float StrikeSeconds { get; init; } = 1.2f;
}
