using System.Numerics;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The hero classes, by hero id: War (1, blade) and Famine (3, shield) are built; Death (2, bow), Pestilence
/// (4, gun) and Conquest (5, magic) have their place, entrance and pace but no puppet yet. A new class is one
/// row here plus its rig and motions.
/// </summary>
internal static class HeroKinds
{
    public static readonly HeroKind[] All =
    [
        new(1, "War", AttackFamily.Blade, HeroEntrance.FromAbove, AttackStepPace.Slowed)
        {
            Look = HeroRigs.War,
            EdgePaths = ["Weapon1/Edge", "Weapon2/Edge"],
            HitBoxes = [new("Weapon1", new(1.7f, 1.6f), new(1.05f, 0.95f)), new("Weapon2", new(2.3f, 1.9f), new(1.3f, 0.95f), StartsHidden: true)],
            SwingArc = (1.25f, new Vector2(0.95f, 1.0f)),
            ListensToRigEvents = true,
            Sound = "War", Pitch = 1f,
            Dust = Color.FromHex("#B9A58A"), PortraitArmour = Color.FromHex("#9B1C1C"), Marker = Color.FromHex("#C0282D"),
            Crist = 0.12f, JumpHeight = 9f,
        },
        new(2, "Death", AttackFamily.Bow, HeroEntrance.FromLeftEdge, AttackStepPace.Eased)
        {
            Marker = Color.FromHex("#D8D8E0"),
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
            Marker = Color.FromHex("#6A9A3A"),
        },
        new(5, "Conquest", AttackFamily.Magic, HeroEntrance.InPlace, AttackStepPace.Planted)
        {
            Marker = Color.FromHex("#F0D890"),
        },
    ];

    /// <summary>The class of hero id <paramref name="id"/>, or null.</summary>
    public static HeroKind? Find(int id)
    {
        foreach (var kind in All)
            if (kind.Id == id) return kind;
        return null;
    }
}
