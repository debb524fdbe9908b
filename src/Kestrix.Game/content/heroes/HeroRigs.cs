/*
 * Turns a hero's look and motions into skeleton data and keeps one finished rig per hero id. For
 * finds the hero's kind, gathers its motions and skill motions and calls the kind's own Rig
 * function; Build makes the armoured puppet by listing coloured shapes on the body bones and
 * passing them to Assemble with ToAnimation as the converter. The cache is the only changing state
 * here, and For touches it under a lock.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;
using static Kestrix.Game.RigKit;

namespace Kestrix.Game;

/// <summary>
/// The melee heroes' puppets: thirteen bones, about 1.8 units tall with the feet at the origin, facing
/// right. War wears crimson plate and a horned helm and swings a greatsword; Famine wears black plate,
/// braces a tower shield and lashes a chain whip.
/// </summary>
public static class HeroRigs
{
    /// <summary>
    /// The flags choose parts in Build: horns in place of a plume, no shield, and the greatsword
    /// because ChainWhip is false.
    /// </summary>
    internal static readonly HeroLook War = new("War", Color.FromHex("#9B1C1C"), Color.FromHex("#D9A441"), Color.FromHex("#E8D2B0"),
        Color.FromHex("#FFB020"), Color.FromHex("#C9CED8"), Horns: true, TowerShield: false, ChainWhip: false);

    /// <summary>
    /// The opposite choice on each flag, so between them the two looks use every branch of Build.
    /// </summary>
    internal static readonly HeroLook Famine = new("Famine", Color.FromHex("#23232B"), Color.FromHex("#7FA35A"), Color.FromHex("#CFC3A8"),
        Color.FromHex("#9CFF5A"), Color.FromHex("#8C9098"), Horns: false, TowerShield: true, ChainWhip: true);

    /// <summary>The blade hero's hit events close with this one: any event that is not a hit name shuts the window.</summary>
    public const string HitEnd = "hit_end";

    /// <summary>
    /// Holds finished rigs only. A null answer is not stored, so an id without a puppet is looked
    /// up again on each call.
    /// </summary>
    private static readonly Dictionary<int, SkeletonData> cache = new();

    /// <summary>The rig of hero <paramref name="heroId"/>, or null for a class without a puppet yet.</summary>
    public static SkeletonData? For(int heroId)
    {
        // Held during the build as well, so two threads asking for the same hero cannot both build
        // it and callers share one instance.
        lock (cache)
        {
            if (cache.TryGetValue(heroId, out var rig)) return rig;
            // Covers two cases in one pattern: no kind with this id, or a kind whose Look is null.
            if (HeroKinds.Find(heroId) is not { Look: { } look } kind) return null;
            // OfType drops null entries from the skill motions, so the rig receives only real
            // ones. The result is cached on the next line, so a build that throws leaves nothing
            // behind.
            rig = kind.Rig(look, kind.Motions(kind).Concat(kind.SkillMotions(kind).OfType<HeroMotion>()).ToArray());
            cache[heroId] = rig;
            return rig;
        }
    }

    internal static SkeletonData Build(HeroLook look, HeroMotion[] motions)
    {
        // The bone names used in the list below must exist in this set; several slots may share a
        // bone, as bootB rides on shinB.
        var bones = BodyBones();

        var armour = look.Armour;
        // Two darker tones set the far limbs apart from the near ones, which use the armour colour
        // or stay close to it.
        var dark = armour.Shade(-0.35f);
        var back = armour.Shade(-0.2f);
        // Listed from the far limbs through the torso to the near leg and head, and handed to
        // Assemble in that order, so put a new part at its depth. Slot names differ even where
        // shape names repeat, as with the two boots.
        var parts = new List<(string slot, string bone, ShapeAttachment shape)>
        {
            ("armB", "armB", Shape("upper", ShapeKind.Capsule, back, 0, -0.15f, 0.15f, 0.38f)),
            ("foreB", "foreB", Shape("fore", ShapeKind.Capsule, back, 0, -0.13f, 0.13f, 0.32f)),
            ("thighB", "thighB", Shape("thigh", ShapeKind.Capsule, dark, 0, -0.22f, 0.2f, 0.48f)),
            ("shinB", "shinB", Shape("shin", ShapeKind.Capsule, dark, 0, -0.2f, 0.17f, 0.44f)),
            ("bootB", "shinB", Shape("boot", ShapeKind.Rectangle, dark.Shade(-0.3f), 0.06f, -0.42f, 0.26f, 0.1f)),
            ("torso", "torso", Poly("chest", armour, -0.24f, 0f, 0.22f, 0f, 0.3f, 0.62f, -0.3f, 0.62f)),
            ("belt", "torso", Shape("belt", ShapeKind.Rectangle, look.Trim, 0, 0.06f, 0.48f, 0.08f, 0, 0.025f)),
            ("crest", "torso", Poly("crest", look.Trim, -0.05f, 0.25f, 0.08f, 0.25f, 0.02f, 0.45f)),
            ("thighF", "thighF", Shape("thigh", ShapeKind.Capsule, armour.Shade(-0.1f), 0, -0.22f, 0.2f, 0.48f)),
            ("shinF", "shinF", Shape("shin", ShapeKind.Capsule, armour.Shade(-0.1f), 0, -0.2f, 0.17f, 0.44f)),
            ("bootF", "shinF", Shape("boot", ShapeKind.Rectangle, dark, 0.06f, -0.42f, 0.26f, 0.1f)),
            ("tasset", "hip", Poly("tasset", armour.Shade(-0.15f), -0.25f, 0.1f, 0.25f, 0.1f, 0.21f, -0.2f, 0.02f, -0.14f, -0.21f, -0.2f)),
            ("helm", "head", Shape("helm", ShapeKind.Ellipse, armour.Shade(0.05f), 0.02f, 0.15f, 0.38f, 0.4f)),
            ("face", "head", Shape("face", ShapeKind.Ellipse, look.Skin.Shade(-0.55f), 0.1f, 0.12f, 0.16f, 0.2f, 0, 0.02f)),
            ("eye", "head", Shape("eye", ShapeKind.Ellipse, look.Eyes, 0.14f, 0.15f, 0.07f, 0.04f, 0, 0)),
        };
        if (look.Horns)
        {
            parts.Add(("hornB", "head", Poly("horn", look.Skin.Shade(0.1f), -0.1f, 0.26f, -0.34f, 0.52f, -0.02f, 0.32f)));
            parts.Add(("hornF", "head", Poly("horn", look.Skin.Shade(0.2f), 0.08f, 0.28f, 0.3f, 0.56f, 0.15f, 0.3f)));
        }
        else
        {
            parts.Add(("plume", "head", Poly("plume", look.Trim.Shade(-0.2f), -0.05f, 0.33f, -0.4f, 0.2f, -0.3f, 0.34f, 0.05f, 0.37f)));
        }
        // The shield rides on the far forearm but is listed after the body, unlike the arm that
        // carries it.
        if (look.TowerShield)
            parts.Add(("shield", "foreB", Shape("tower", ShapeKind.Rectangle, look.Steel.Shade(-0.35f), 0.16f, -0.18f, 0.5f, 1.0f, 0, 0.045f)));
        if (look.TowerShield)
            parts.Add(("shieldBoss", "foreB", Shape("boss", ShapeKind.Ellipse, look.Trim, 0.16f, -0.12f, 0.18f, 0.18f)));
        parts.Add(("pauldron", "armF", Shape("pauldron", ShapeKind.Ellipse, armour.Shade(0.15f), 0, -0.02f, 0.26f, 0.2f)));
        parts.Add(("armF", "armF", Shape("upper", ShapeKind.Capsule, armour, 0, -0.15f, 0.15f, 0.38f)));
        // Both branches fill the weapon bone along +y from a grip near the origin, so the same
        // motions can swing either weapon.
        if (look.ChainWhip)
        {
            parts.Add(("grip", "weapon", Shape("grip", ShapeKind.Rectangle, look.Trim.Shade(-0.4f), 0, 0.02f, 0.07f, 0.3f)));
            // Links sit 0.15 apart and are 0.13 long, from 0.24 to 0.99 for the sixth; the spikes
            // begin at 0.84 and so overlap the last link.
            for (int i = 0; i < 6; i++)
                parts.Add(("chain" + i, "weapon", Shape("link", ShapeKind.Ellipse, look.Steel, 0, 0.24f + i * 0.15f, 0.08f, 0.13f, 0, 0.025f)));
            parts.Add(("flail", "weapon", Poly("spikes", look.Steel.Shade(-0.2f), 0f, 1.28f, 0.08f, 1.1f, 0.2f, 1.12f, 0.12f, 1.02f, 0.18f, 0.9f, 0.04f, 0.96f, 0f, 0.84f, -0.04f, 0.96f, -0.18f, 0.9f, -0.12f, 1.02f, -0.2f, 1.12f, -0.08f, 1.1f)));
        }
        else
        {
            parts.Add(("grip", "weapon", Shape("grip", ShapeKind.Rectangle, look.Trim.Shade(-0.5f), 0, 0.02f, 0.07f, 0.32f)));
            // The blade starts at 0.19, where the guard covers the joint, and its tip at 1.5
            // reaches farther than the flail's 1.28.
            parts.Add(("blade", "weapon", Poly("blade", look.Steel, -0.075f, 0.19f, 0.075f, 0.19f, 0.065f, 1.34f, 0f, 1.5f, -0.065f, 1.34f)));
            parts.Add(("fuller", "weapon", Shape("fuller", ShapeKind.Rectangle, look.Steel.Shade(-0.3f), 0, 0.72f, 0.025f, 0.9f, 0, 0)));
            parts.Add(("guard", "weapon", Shape("guard", ShapeKind.Rectangle, look.Trim, 0, 0.17f, 0.36f, 0.07f)));
            parts.Add(("pommel", "weapon", Shape("pommel", ShapeKind.Ellipse, look.Trim, 0, -0.16f, 0.1f, 0.1f)));
        }
        // The hand comes after the weapon in the list, so that the fist follows the grip it closes
        // on.
        parts.Add(("foreF", "foreF", Shape("fore", ShapeKind.Capsule, armour.Shade(0.05f), 0, -0.13f, 0.13f, 0.32f)));
        parts.Add(("gauntlet", "foreF", Shape("gauntlet", ShapeKind.Ellipse, look.Trim.Shade(-0.2f), 0, -0.27f, 0.13f, 0.12f)));

        return Assemble(look.Name, bones, parts, motions, ToAnimation);
    }

    /// <summary>
    /// Key poses become bone timelines through BodyTimelines, and RigEvents go along unchanged. The
    /// clip calls are not passed on as events of the skeleton.
    /// </summary>
    private static SkeletalAnimation ToAnimation(HeroMotion m)
        => new(m.Animation, m.Duration, BodyTimelines(m), m.RigEvents);
}
