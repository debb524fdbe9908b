/*
 * Holds the table of hero classes and the lookup by id. Each row is an immutable HeroKind that
 * names its family, entrance and attack pace and overrides only the defaults that do not suit it.
 * War and Famine keep the default melee rig and motions, while Death, Pestilence and Conquest
 * replace rig, motions and skill motions together. Find returns the shared row itself, not a copy.
 */
using System.Numerics;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The hero classes, by hero id: War (1, blade), Death (2, bow), Famine (3, shield), Pestilence (4, gun) and
/// Conquest (5, magic). A new class is one row here plus its rig and motions.
/// </summary>
internal static class HeroKinds
{
    /// <summary>
    /// Ids must be unique and are separate from array positions: id 1 sits at index 0. A property
    /// left out falls back to HeroKind's default, so Famine, Pestilence and Conquest get a combo
    /// bonus of (4, 10). The pace acts on run speed: at 6, Slowed gives War 2.3 and Eased gives
    /// Death 5. Look has to be set, since IsBuilt tests it.
    /// </summary>
    public static readonly HeroKind[] All =
    [
        new(1, "War", AttackFamily.Blade, HeroEntrance.FromAbove, AttackStepPace.Slowed)
        {
            // The edge paths begin with the hit box names, so renaming "Weapon1" means changing
            // both lists. Hit box order counts too, as the first and second become different
            // colliders.
            Look = HeroRigs.War,
            EdgePaths = ["Weapon1/Edge", "Weapon2/Edge"],
            HitBoxes = [new("Weapon1", new(1.7f, 1.6f), new(1.05f, 0.95f)), new("Weapon2", new(2.3f, 1.9f), new(1.3f, 0.95f), StartsHidden: true)],
            SwingArc = (1.25f, new Vector2(0.95f, 1.0f)),
            ListensToRigEvents = true,
            Sound = "War", Pitch = 1f,
            Dust = Color.FromHex("#B9A58A"), PortraitArmour = Color.FromHex("#9B1C1C"), Marker = Color.FromHex("#C0282D"),
            Crist = 0.6f, JumpHeight = 9f, ComboBonus = (30, 60),
        },
        new(2, "Death", AttackFamily.Bow, HeroEntrance.FromLeftEdge, AttackStepPace.Eased)
        {
            Look = RangedHeroRigs.Death, Rig = RangedHeroRigs.Build, Motions = RangedHeroMotions.Normal, SkillMotions = RangedHeroMotions.Skills,
            Sound = "Death", Pitch = 1.2f,
            Dust = Color.FromHex("#A7B3A0"), PortraitArmour = Color.FromHex("#2C3138"), Marker = Color.FromHex("#D8D8E0"),
            Crist = 0.25f, JumpHeight = 8.8f, KeepsDistance = true, ComboBonus = (16, 24),
        },
        new(3, "Famine", AttackFamily.Shield, HeroEntrance.FromAbove, AttackStepPace.Slowed)
        {
            Look = HeroRigs.Famine,
            EdgePaths = ["Weapon1/Edge"],
            HitBoxes = [new("Weapon1", new(2.2f, 1.3f), new(1.35f, 1.0f))],
            Sound = "Famine", Pitch = 0.8f,
            Dust = Color.FromHex("#8E9C7A"), PortraitArmour = Color.FromHex("#34343E"), Marker = Color.FromHex("#3A3A44"),
            Crist = 0.08f, JumpHeight = 8.6f,
            SkillPieces = [HeroSkillPieces.Whirlwind, HeroSkillPieces.Guard],
        },
        new(4, "Pestilence", AttackFamily.Gun, HeroEntrance.FromLeftEdge, AttackStepPace.Eased)
        {
            Look = RangedHeroRigs.Pestilence, Rig = RangedHeroRigs.Build, Motions = RangedHeroMotions.Normal, SkillMotions = RangedHeroMotions.Skills,
            // The combo ends in the rising spin; a gentler lift than the bow's jump keeps him in view.
            Finisher = mainController.StateJumpAttack4, RisingLift = 4.5f,
            Sound = "Pestilence", Pitch = 0.9f,
            Dust = Color.FromHex("#9CA66A"), PortraitArmour = Color.FromHex("#3E4A2C"), Marker = Color.FromHex("#6A9A3A"),
            Crist = 0.12f, JumpHeight = 9f, KeepsDistance = true,
        },
        new(5, "Conquest", AttackFamily.Magic, HeroEntrance.InPlace, AttackStepPace.Planted)
        {
            Look = RangedHeroRigs.Conquest, Rig = RangedHeroRigs.Build, Motions = RangedHeroMotions.Normal, SkillMotions = RangedHeroMotions.Skills,
            Sound = "Conquest", Pitch = 1.3f,
            Dust = Color.FromHex("#D9CFB0"), PortraitArmour = Color.FromHex("#EEE8DA"), Marker = Color.FromHex("#F0D890"),
            Crist = 0.1f, JumpHeight = 8.6f,
        },
    ];

    /// <summary>The class of hero id <paramref name="id"/>, or null.</summary>
    public static HeroKind? Find(int id)
    {
        // Compares ids instead of indexing, so rows may be reordered: Find(3) passes War and Death
        // and returns Famine. With a duplicate id the earlier row would win.
        foreach (var kind in All)
            if (kind.Id == id) return kind;
        // Unknown ids, such as 0 or 6, end here without an exception, so callers have to handle
        // null.
        return null;
    }
}
