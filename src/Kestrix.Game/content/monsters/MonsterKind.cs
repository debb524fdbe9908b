using System.Numerics;

namespace Kestrix.Game;

/// <summary>Everything that makes one monster kind's template: its look, its body, its clips and its voice.</summary>
internal sealed record MonsterKind(
    int Id,
    string Name,
    RigFamily Family,
    MonsterLook Look,
    Vector2 Body,
    AttackMotion[] Attacks,
    string Voice)
{
    public bool IsBoss { get; init; }
    /// <summary>A boss's signature attack: one of its attack clips, with a wind-up the player can read.</summary>
    public BossSignature? Signature { get; init; }
    /// <summary>Run by the simpler boss controller (whole body turns, row's hit points at every level, no kill count).</summary>
    public bool UsesBossController { get; init; }
    /// <summary>Floats at its spawn height with no gravity.</summary>
    public bool Flies { get; init; }
    /// <summary>Has the "prepare_to_explode" clip (its table row gives it a life time).</summary>
    public bool Explodes { get; init; }
    /// <summary>
    /// The shot its "attack_01" event looses: "arrow" or "bolt" (straight), "fireball" (lobbed), "wave" (along
    /// the ground: jump it) or "smite" (a mark under the hero that strikes a moment later); null for melee kinds.
    /// </summary>
    public string? Projectile { get; init; }
    /// <summary>Weapon hit box: centre (in front is −x) and size, in the puppet's units.</summary>
    public Vector2 WeaponCentre { get; init; } = new(-0.6f, 0.8f);
    public Vector2 WeaponSize { get; init; } = new(0.8f, 0.8f);
    /// <summary>Uniform size of the whole monster.</summary>
    public float Scale { get; init; } = 1f;
    public float WalkCycle { get; init; } = 0.8f;
    /// <summary>Dust at every footfall (heavy walkers).</summary>
    public bool DustOnWalk { get; init; }
    public MonsterTrait Trait { get; init; }
    /// <summary>The monster id a summoner calls.</summary>
    public int SummonId { get; init; }
    /// <summary>Carries the earlier controller marker as old templates did.</summary>
    public bool CarriesOldController { get; init; }
}
