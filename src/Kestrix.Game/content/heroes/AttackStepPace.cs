namespace Kestrix.Game;

/// <summary>How fast a hero class moves while a ground attack step plays.</summary>
public enum AttackStepPace
{
    /// <summary>The step keeps the velocity the hero already has.</summary>
    Kept,
    /// <summary>Heavy melee: 3.7 slower than running.</summary>
    Slowed,
    /// <summary>Ranged: 1 slower than running.</summary>
    Eased,
    /// <summary>Stands still to cast.</summary>
    Planted,
}

internal static class AttackStepPaces
{
    /// <summary>The speed during an attack step for a run speed of <paramref name="moveSpeed"/>; null keeps the velocity.</summary>
    public static float? Speed(this AttackStepPace pace, float moveSpeed) => pace switch
    {
        AttackStepPace.Slowed => moveSpeed - 3.7f,
        AttackStepPace.Eased => moveSpeed - 1f,
        AttackStepPace.Planted => 0f,
        _ => null,
    };
}
