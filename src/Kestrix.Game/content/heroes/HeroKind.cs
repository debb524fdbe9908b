using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Everything that makes one hero class's template: how it hits, its puppet and motions, its hit boxes, where
/// it enters, how it moves while attacking, its voice, colours, stats and the skill pieces it carries.
/// A class whose <see cref="Look"/> is still null has no template yet.
/// </summary>
internal sealed record HeroKind(int Id, string Name, AttackFamily Family, HeroEntrance Entrance, AttackStepPace AttackStep)
{
    /// <summary>The puppet's colours and kit; null for a class not built yet.</summary>
    public HeroLook? Look { get; init; }
    /// <summary>Builds the puppet from the look and the motions.</summary>
    public Func<HeroLook, HeroMotion[], SkeletonData> Rig { get; init; } = HeroRigs.Build;
    /// <summary>The class's motions, one per state of its state machine.</summary>
    public Func<HeroKind, HeroMotion[]> Motions { get; init; } = HeroMotions.Melee;
    /// <summary>The class's skill motions by slot (skill 1, skill 2, dash); a slot whose skill keeps the hero's own state machine has none.</summary>
    public Func<HeroKind, HeroMotion?[]> SkillMotions { get; init; } = MeleeSkillMotions.For;
    /// <summary>The state that ends the ground combo instead of the fourth ground step, or null.</summary>
    public string? Finisher { get; init; }
    /// <summary>Upward speed of the bow's skill jump and the gun's rising attack.</summary>
    public float RisingLift { get; init; } = 8f;
    /// <summary>Weapon edges the clips open during a swing: children of the hit box objects.</summary>
    public string[] EdgePaths { get; init; } = [];
    /// <summary>The weapon hit boxes, in order: the first is <c>boxcollider2d_weapon_1</c>, the second <c>boxcollider2d_weapon</c>.</summary>
    public HitBoxShape[] HitBoxes { get; init; } = [];
    /// <summary>The swing's arc on the hero's body (radius, centre), opened by the skeleton's hit events; null for none.</summary>
    public (float Radius, Vector2 Offset)? SwingArc { get; init; }
    /// <summary>The skeleton's hit events are read by a listener on the hero.</summary>
    public bool ListensToRigEvents { get; init; }

    /// <summary>Name of the synthesised sound set and its pitch.</summary>
    public string Sound { get; init; } = "";
    public float Pitch { get; init; } = 1f;

    /// <summary>Step dust at the feet.</summary>
    public Color Dust { get; init; } = Color.White;
    /// <summary>The portrait's armour colour.</summary>
    public Color PortraitArmour { get; init; } = Color.White;
    /// <summary>The phase bar's marker colour.</summary>
    public Color Marker { get; init; } = Color.White;

    /// <summary>A hero who shoots from afar and walks off from a monster closing in (the built-in player plays him so).</summary>
    public bool KeepsDistance { get; init; }

    /// <summary>What the third and fourth ground steps of a blade, shield or bow combo (and the third air step of a melee one) add to the hit while they play.</summary>
    public (int Third, int Fourth) ComboBonus { get; init; } = (4, 10);

    /// <summary>Template stats: critical chance and jump speed. The attack comes from the equipped weapon item.</summary>
    public float Crist { get; init; }
    public float JumpHeight { get; init; } = 11f;

    /// <summary>Builders of the skill objects the template carries hidden until a skill shows them.</summary>
    public Action<Kestrix.Platform.GameObject>[] SkillPieces { get; init; } = [];

    /// <summary>True when the class has everything a template needs.</summary>
    public bool IsBuilt => Look != null;

    /// <summary>Where this class enters for a camera of half-height <paramref name="h"/> and aspect <paramref name="a"/>.</summary>
    public Vector3 EntrancePoint(float h, float a) => Entrance.Point(h, a);
}
