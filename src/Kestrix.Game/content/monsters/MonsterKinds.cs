/*
 * Supplies the fixed table from which monsters are drawn, animated and armed. MonsterRigs.Build
 * takes one row, picks the puppet by its Family, and sizes, colours and equips it from its Look.
 * MonsterMotions then turns the same row's Attacks into clips, with many of their distances scaled
 * by Look.Height. The table is built once, when the class is initialised, and its readers share
 * it. Its array and the Parts and Attacks arrays inside the rows can still be written to, so treat
 * them as read-only: a change would show in whatever is built from that row afterwards.
 */
using System.Numerics;

namespace Kestrix.Game;

/// <summary>
/// The monster kinds, by monster id. Never Land (levels 1–8): ghouls (1), skeleton archers (2), bomb imps (3)
/// and bats (18, placed in world units); Abyss (9–16): drowned knights (4, immune while they attack), wraiths
/// that keep their distance (5) and crawlers (6). Bosses: the Grave Warden (10) of Never Land, whose signature
/// calls grave fire up around him, and the Drowned King (11) of the Abyss, immune while he swings like his
/// knights, whose signature bursts black water up at both his sides. Hell (17–24): hellhounds that
/// charge (7), cinder casters that lob fire (9) and shield demons (8) guarded from the front; its bosses are the
/// Ember Warden (19, a charging variant of the Grave Warden, mid-realm) and the Ash Tyrant (12). Dead Heaven
/// (25–30): fallen angels that dive (13), golems whose stamp runs along the ground (14), sentinels that call
/// down light on the hero's place (15) and heralds that summon angels (16); its boss is the Fallen Seraph (17).
/// </summary>
internal static class MonsterKinds
{
    /// <summary>
    /// Look a row up by Id, not by position: id 1 sits at index 0 and id 10 at index 6. The order
    /// of Attacks matters, as the first becomes clip atk_1 and the second atk_2. A row with a
    /// Projectile needs a Shoot attack and a Biped or Floater family, since no other motion posts
    /// the release event; the golem's Shoot comes second, so its event fires in atk_2.
    /// WeaponCentre.X is negative because puppets face −x. In MonsterRigs the Biped puppet alone
    /// reads Parts, and a name it does not test draws nothing. SummonId must be another row's Id,
    /// as 13 is.
    /// </summary>
    public static readonly MonsterKind[] All =
    [
        new(1, "ghoul", RigFamily.Biped, new MonsterLook("#4E6B4A", "#6F7F5A", "#FFB347", "#9FB08A", 1.6f, 1f) { Parts = ["claws"] },
            new Vector2(0.6f, 1.5f),
            [new(AttackStyle.Swipe, 0.35f, 0.08f, 0.35f), new(AttackStyle.Smash, 0.5f, 0.1f, 0.45f), new(AttackStyle.Lunge, 0.45f, 0.08f, 0.5f)],
            "ghoul")
        { WeaponCentre = new(-0.6f, 0.85f), WeaponSize = new(0.9f, 0.9f), CarriesOldController = true },

        new(2, "skeleton_archer", RigFamily.Biped, new MonsterLook("#CFC6AE", "#E8E0CC", "#7CFF6B", "#EDE6D2", 1.7f, 0.8f) { Parts = ["skull", "bow"] },
            new Vector2(0.55f, 1.6f),
            [new(AttackStyle.Shoot, 0.55f, 0.1f, 0.6f), new(AttackStyle.Swipe, 0.3f, 0.08f, 0.3f)],
            "bones")
        { Projectile = "arrow", WeaponCentre = new(-0.55f, 0.9f) },

        new(3, "bomb_imp", RigFamily.Biped, new MonsterLook("#B8451F", "#7A2A14", "#FFD24A", "#D9663A", 1.05f, 1.1f) { Parts = ["horns", "bomb", "claws"] },
            new Vector2(0.5f, 1f),
            [new(AttackStyle.Bite, 0.3f, 0.06f, 0.3f)],
            "imp")
        { Explodes = true, WeaponCentre = new(-0.45f, 0.55f), WeaponSize = new(0.6f, 0.6f), WalkCycle = 0.5f },

        new(4, "drowned_knight", RigFamily.Biped, new MonsterLook("#2D5C63", "#1C3B40", "#57F2E3", "#6E8E8C", 2f, 1.35f) { Parts = ["helm", "sword"] },
            new Vector2(0.8f, 1.9f),
            [new(AttackStyle.Swipe, 0.55f, 0.12f, 0.55f, Heavy: true), new(AttackStyle.Smash, 0.85f, 0.14f, 0.7f, Heavy: true), new(AttackStyle.Lunge, 0.6f, 0.1f, 0.6f, Heavy: true)],
            "knight")
        { WeaponCentre = new(-1.0f, 1f), WeaponSize = new(1.6f, 1.4f), WalkCycle = 1.1f, DustOnWalk = true },

        new(5, "wraith", RigFamily.Floater, new MonsterLook("#3B2A5C", "#24193A", "#6FF3FF", "#1A1226", 1.8f, 0.9f) { Parts = ["hood", "scythe"] },
            new Vector2(0.6f, 1.7f),
            [new(AttackStyle.Shoot, 0.45f, 0.08f, 0.55f)],
            "wraith")
        { Projectile = "bolt", WeaponCentre = new(-0.7f, 0.9f), WeaponSize = new(1f, 1f), WalkCycle = 1f },

        new(6, "crawler", RigFamily.Crawler, new MonsterLook("#2E3A4F", "#1E2636", "#7DF9FF", "#44506A", 0.9f, 1.3f),
            new Vector2(1f, 0.7f),
            [new(AttackStyle.Bite, 0.22f, 0.05f, 0.25f), new(AttackStyle.Lunge, 0.35f, 0.06f, 0.35f)],
            "crawler")
        { WeaponCentre = new(-0.7f, 0.45f), WeaponSize = new(0.7f, 0.6f), WalkCycle = 0.4f },

        new(10, "grave_warden", RigFamily.Biped, new MonsterLook("#3C4A34", "#2A2420", "#FF6A1A", "#7F8C6A", 3.4f, 1.7f) { Parts = ["horns", "claws"] },
            new Vector2(1.3f, 3.2f),
            [new(AttackStyle.Swipe, 0.6f, 0.14f, 0.6f, Heavy: true), new(AttackStyle.Smash, 0.9f, 0.16f, 0.8f, Heavy: true), new(AttackStyle.Smash, 1.3f, 0.2f, 0.8f, Heavy: true)],
            "warden")
        { IsBoss = true, Signature = new BossSignature(3, BossSignatureKind.FlameRain, 34, "#FF6A1A"), WeaponCentre = new(-1.4f, 1.6f), WeaponSize = new(2f, 2.2f), WalkCycle = 1.3f, DustOnWalk = true },

        new(11, "drowned_king", RigFamily.Biped, new MonsterLook("#1F4A55", "#12303A", "#7BFFF0", "#5E807E", 3.6f, 1.8f) { Parts = ["helm", "sword", "horns"] },
            new Vector2(1.4f, 3.4f),
            [new(AttackStyle.Swipe, 0.7f, 0.16f, 0.7f, Heavy: true), new(AttackStyle.Smash, 1.0f, 0.18f, 0.85f, Heavy: true), new(AttackStyle.Smash, 1.2f, 0.2f, 0.9f, Heavy: true)],
            "knight")
        { IsBoss = true, UsesBossController = true, Signature = new BossSignature(3, BossSignatureKind.TwinBursts, 40, "#3FE0D0"), WeaponCentre = new(-1.8f, 1.7f), WeaponSize = new(2.6f, 2.4f), WalkCycle = 1.4f, DustOnWalk = true },

        new(7, "hellhound", RigFamily.Crawler, new MonsterLook("#5A1410", "#2A0A08", "#FF8A1A", "#7A2418", 1.1f, 1.45f),
            new Vector2(1.1f, 0.8f),
            [new(AttackStyle.Bite, 0.25f, 0.06f, 0.3f), new(AttackStyle.Lunge, 0.3f, 0.08f, 0.4f)],
            "hound")
        { Trait = MonsterTrait.Charger, WeaponCentre = new(-0.8f, 0.5f), WeaponSize = new(0.8f, 0.7f), WalkCycle = 0.35f },

        new(8, "shield_demon", RigFamily.Biped, new MonsterLook("#6A1E16", "#2E1A18", "#FFB020", "#9A3A2A", 2f, 1.4f) { Parts = ["shield", "horns", "sword"] },
            new Vector2(0.85f, 1.9f),
            [new(AttackStyle.Smash, 0.7f, 0.12f, 0.6f, Heavy: true), new(AttackStyle.Swipe, 0.5f, 0.1f, 0.5f, Heavy: true)],
            "demon")
        { Trait = MonsterTrait.ShieldFront, WeaponCentre = new(-1.0f, 1f), WeaponSize = new(1.5f, 1.4f), WalkCycle = 1.1f, DustOnWalk = true },

        new(9, "cinder_caster", RigFamily.Floater, new MonsterLook("#3A1A14", "#1A0C0A", "#FF6A10", "#C8643A", 1.7f, 0.95f) { Parts = ["hood", "horns"] },
            new Vector2(0.6f, 1.6f),
            [new(AttackStyle.Shoot, 0.6f, 0.1f, 0.55f)],
            "cinder")
        { Projectile = "fireball", WeaponCentre = new(-0.7f, 0.9f), WeaponSize = new(1f, 1f), WalkCycle = 1f },

        new(12, "ash_tyrant", RigFamily.Biped, new MonsterLook("#2E2624", "#140E0C", "#FF5A10", "#5A3A30", 4.2f, 2.1f) { Parts = ["horns", "claws", "helm"] },
            new Vector2(1.6f, 3.9f),
            [new(AttackStyle.Smash, 1.0f, 0.18f, 0.85f, Heavy: true), new(AttackStyle.Shoot, 0.8f, 0.12f, 0.7f), new(AttackStyle.Lunge, 0.8f, 0.14f, 0.8f, Heavy: true)],
            "tyrant")
        { IsBoss = true, Projectile = "wave", Signature = new BossSignature(3, BossSignatureKind.FlameRain, 44, "#FF5A10"), WeaponCentre = new(-2.0f, 2f), WeaponSize = new(2.8f, 2.8f), WalkCycle = 1.5f, DustOnWalk = true },

        new(13, "fallen_angel", RigFamily.Floater, new MonsterLook("#D8D2C4", "#8A8478", "#8FD8FF", "#E8DCC8", 1.8f, 0.9f) { Parts = ["wings", "halo", "sword"] },
            new Vector2(0.6f, 1.6f),
            [new(AttackStyle.Swipe, 0.35f, 0.08f, 0.4f), new(AttackStyle.Lunge, 0.4f, 0.1f, 0.45f)],
            "angel")
        { Flies = true, Trait = MonsterTrait.Diver, WeaponCentre = new(-0.75f, 0.7f), WeaponSize = new(1.1f, 1.2f), WalkCycle = 1f },

        new(14, "golem", RigFamily.Biped, new MonsterLook("#8A8C94", "#5A5C66", "#7FC8FF", "#A8A8A8", 2.4f, 2f) { Parts = ["helm"] },
            new Vector2(1.1f, 2.3f),
            [new(AttackStyle.Smash, 0.9f, 0.16f, 0.8f, Heavy: true), new(AttackStyle.Shoot, 0.8f, 0.12f, 0.7f)],
            "golem")
        { Projectile = "wave", WeaponCentre = new(-1.2f, 1.1f), WeaponSize = new(1.8f, 1.6f), WalkCycle = 1.4f, DustOnWalk = true },

        new(15, "sentinel", RigFamily.Floater, new MonsterLook("#E8E2D2", "#B89A4A", "#FFE27A", "#F2EBDC", 2f, 1.05f) { Parts = ["helm", "halo"] },
            new Vector2(0.7f, 1.9f),
            [new(AttackStyle.Shoot, 0.7f, 0.12f, 0.6f)],
            "sentinel")
        { Projectile = "smite", WeaponCentre = new(-0.7f, 1f), WeaponSize = new(1f, 1f), WalkCycle = 1.2f },

        new(16, "herald", RigFamily.Floater, new MonsterLook("#C8B88A", "#6A5A3A", "#FFF0A0", "#F0E4CC", 1.9f, 1f) { Parts = ["hood", "halo", "wings"] },
            new Vector2(0.65f, 1.8f),
            // A long follow-through: its bolt crosses the distance it keeps before the clip ends.
            [new(AttackStyle.Shoot, 0.5f, 0.08f, 0.95f)],
            "herald")
        { Trait = MonsterTrait.Summoner, SummonId = 13, Projectile = "bolt", WeaponCentre = new(-0.7f, 0.9f), WeaponSize = new(1f, 1f), WalkCycle = 1.1f },

        new(17, "fallen_seraph", RigFamily.Floater, new MonsterLook("#F0EADC", "#A8883A", "#FFD860", "#FFF4E0", 4f, 1.8f) { Parts = ["wings", "halo", "sword", "helm"] },
            new Vector2(1.4f, 3.6f),
            [new(AttackStyle.Swipe, 0.8f, 0.16f, 0.75f, Heavy: true), new(AttackStyle.Shoot, 0.8f, 0.12f, 0.7f), new(AttackStyle.Lunge, 0.9f, 0.16f, 0.8f, Heavy: true)],
            "seraph")
        { IsBoss = true, Projectile = "smite", Trait = MonsterTrait.Summoner, SummonId = 13, Signature = new BossSignature(3, BossSignatureKind.Lightning, 48, "#BFE4FF"), WeaponCentre = new(-1.9f, 1.8f), WeaponSize = new(2.6f, 2.6f), WalkCycle = 1.5f },

        new(19, "ember_warden", RigFamily.Biped, new MonsterLook("#4A2418", "#2A1410", "#FFA020", "#8A4A30", 3.5f, 1.75f) { Parts = ["horns", "claws"] },
            new Vector2(1.3f, 3.3f),
            [new(AttackStyle.Swipe, 0.6f, 0.14f, 0.6f, Heavy: true), new(AttackStyle.Smash, 0.85f, 0.16f, 0.8f, Heavy: true), new(AttackStyle.Lunge, 0.6f, 0.12f, 0.7f, Heavy: true)],
            "warden")
        { IsBoss = true, Trait = MonsterTrait.Charger, Signature = new BossSignature(2, BossSignatureKind.FireShot, 36, "#FFA020"), WeaponCentre = new(-1.4f, 1.6f), WeaponSize = new(2f, 2.2f), WalkCycle = 1.3f, DustOnWalk = true },

        new(18, "bat", RigFamily.Flyer, new MonsterLook("#3A2F3F", "#5A3A4A", "#FF4040", "#4A3A48", 0.8f, 1.2f),
            new Vector2(0.5f, 0.4f),
            [new(AttackStyle.Bite, 0.3f, 0.06f, 0.3f)],
            "bat")
        { Flies = true, WeaponCentre = new(-0.45f, 0f), WeaponSize = new(0.7f, 0.6f) },
    ];
}
