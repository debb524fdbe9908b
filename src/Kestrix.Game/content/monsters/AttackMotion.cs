namespace Kestrix.Game;

/// <summary>
/// One attack clip of a monster kind: the wind-up (anticipation), the hold on impact, the recovery
/// (follow-through), how it strikes (the puppet motion) and what the impact does.
/// </summary>
internal sealed record AttackMotion(AttackStyle Style, float Windup, float Hold, float Recover, bool Heavy = false)
{
    /// <summary>The strike lands this many seconds after the wind-up starts.</summary>
    public float Impact => Windup + 0.06f;

    public float Duration => Impact + Hold + Recover;
}
