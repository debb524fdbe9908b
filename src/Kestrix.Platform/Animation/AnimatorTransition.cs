namespace Kestrix.Platform.Animation;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds and,
/// with an exit time, once the state's normalised time reaches it. An exit time below 1 is met each pass when
/// the time crosses that fraction; one of 1 or more is met from then on. Switches are instant (no blending).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    /// <summary>Only for any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }

    public bool IsFromAnyState => From == null;
}
