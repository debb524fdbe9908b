/*
 * Draws the three ranged heroes as puppets of coloured shapes hung on bones, and turns their
 * motions into skeletal animations. Build picks a parts list by the name of the look; each list
 * runs from back to front, with pieces behind the body first, then Limbs, the body and its kit,
 * and FrontArm towards the end. The private Build adds the orb bone, moves orb parts to the start
 * of the list and hands everything to Assemble from RigKit, with ToAnimation as the converter for
 * motions. List order is draw order, so moving a part changes what covers what.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;
using static Kestrix.Game.RigKit;

namespace Kestrix.Game;

/// <summary>
/// The ranged heroes' puppets, on the melee heroes' thirteen bones plus one for what floats beside them, about
/// 1.8 units tall with the feet at the origin, facing right. Death is a pale hooded rider with a bone bow
/// and a scythe on his back; Pestilence a plague doctor in a beaked mask and a wide hat with twin
/// flintlocks; Conquest a crowned caster in white and gold with three orbs circling him.
/// </summary>
internal static class RangedHeroRigs
{
    /// <summary>The bone the floating orbs hang on; it turns on its own, whatever the pose.</summary>
    public const string OrbBone = "orbs";

    /// <summary>
    /// DeathParts writes its colours out again and Build reads only the name, so a change of colour
    /// here does not reach the puppet's shapes. The name has to stay Death, since the switch below
    /// matches it.
    /// </summary>
    internal static readonly HeroLook Death = new("Death", Color.FromHex("#8E8E9C"), Color.FromHex("#5E6B5A"), Color.FromHex("#E6DFC8"),
        Color.FromHex("#7CFFB0"), Color.FromHex("#B9C0C8"), Horns: false, TowerShield: false, ChainWhip: false);
    internal static readonly HeroLook Pestilence = new("Pestilence", Color.FromHex("#3E4A2C"), Color.FromHex("#C9A441"), Color.FromHex("#D8CFB0"),
        Color.FromHex("#C6FF3A"), Color.FromHex("#5A5E66"), Horns: false, TowerShield: false, ChainWhip: false);
    /// <summary>
    /// Conquest has no arm of its own in the switch: it is the default, so a look with an unknown
    /// name gets this puppet as well.
    /// </summary>
    internal static readonly HeroLook Conquest = new("Conquest", Color.FromHex("#EEE8DA"), Color.FromHex("#E8B84A"), Color.FromHex("#D9B89A"),
        Color.FromHex("#7FD8FF"), Color.FromHex("#9FE8FF"), Horns: false, TowerShield: false, ChainWhip: false);

    /// <summary>The puppet of a ranged class, by its look.</summary>
    internal static SkeletonData Build(HeroLook look, HeroMotion[] motions) => look.Name switch
    {
        "Death" => Build(look.Name, DeathParts(), motions),
        "Pestilence" => Build(look.Name, PestilenceParts(), motions),
        _ => Build(look.Name, ConquestParts(), motions),
    };

    /// <summary>
    /// An ellipse without an outline, so that it reads as light and not as a solid piece.
    /// </summary>
    private static ShapeAttachment Glow(string name, Color fill, float x, float y, float w, float h)
        => new(name, ShapeKind.Ellipse, fill) { X = x, Y = y, Width = w, Height = h, OutlineWidth = 0 };

    /// <summary>
    /// One shape on one bone. A bone can carry several parts, such as shin and boot on shinB, but
    /// slot names are not repeated within a puppet.
    /// </summary>
    private record struct Part(string Slot, string Bone, ShapeAttachment Shape);

    /// <summary>Back leg and arm, the shared limbs in draw order, around the class's own body and kit.</summary>
    private static List<Part> Limbs(Color cloth, Color boots, Color sleeve)
    {
        var back = cloth.Shade(-0.25f);
        // Limb shapes hang below their joint: a thigh centred at -0.22 and 0.46 long reaches from
        // 0.01 to -0.45. The boots follow the shin bones, set 0.05 forward so that the toes face
        // right. Back limbs come first, so the front leg covers them.
        return new List<Part>
        {
            new("armB", "armB", Shape("upper", ShapeKind.Capsule, sleeve.Shade(-0.25f), 0, -0.15f, 0.14f, 0.36f)),
            new("foreB", "foreB", Shape("fore", ShapeKind.Capsule, sleeve.Shade(-0.3f), 0, -0.13f, 0.12f, 0.3f)),
            new("thighB", "thighB", Shape("thigh", ShapeKind.Capsule, back, 0, -0.22f, 0.18f, 0.46f)),
            new("shinB", "shinB", Shape("shin", ShapeKind.Capsule, back, 0, -0.2f, 0.15f, 0.42f)),
            new("bootB", "shinB", Shape("boot", ShapeKind.Rectangle, boots.Shade(-0.25f), 0.05f, -0.42f, 0.24f, 0.1f)),
            new("thighF", "thighF", Shape("thigh", ShapeKind.Capsule, cloth.Shade(-0.08f), 0, -0.22f, 0.18f, 0.46f)),
            new("shinF", "shinF", Shape("shin", ShapeKind.Capsule, cloth.Shade(-0.08f), 0, -0.2f, 0.15f, 0.42f)),
            new("bootF", "shinF", Shape("boot", ShapeKind.Rectangle, boots, 0.05f, -0.42f, 0.24f, 0.1f)),
        };
    }

    /// <summary>
    /// Kept apart from Limbs because it has to be added after the body and the weapon, so that the
    /// hand closes over the grip. The hand rides on foreF at -0.27, close to the forearm's lower
    /// end at -0.28.
    /// </summary>
    private static IEnumerable<Part> FrontArm(Color sleeve, Color hand) => new Part[]
    {
        new("armF", "armF", Shape("upper", ShapeKind.Capsule, sleeve, 0, -0.15f, 0.14f, 0.36f)),
        new("foreF", "foreF", Shape("fore", ShapeKind.Capsule, sleeve.Shade(0.05f), 0, -0.13f, 0.12f, 0.3f)),
        new("handF", "foreF", Shape("hand", ShapeKind.Ellipse, hand, 0, -0.27f, 0.11f, 0.11f)),
    };

    private static List<Part> DeathParts()
    {
        // A pale rider: an ash-grey hood and robe, as his portrait shows him.
        var cloak = Color.FromHex("#8E8E9C");
        var bone = Color.FromHex("#E6DFC8");
        var eyes = Color.FromHex("#7CFFB0");
        var p = new List<Part>
        {
            // The scythe rides on his back, blade over the shoulder.
            new("scytheHaft", "torso", Shape("haft", ShapeKind.Rectangle, Color.FromHex("#4A3A2A"), -0.12f, 0.35f, 0.06f, 1.25f, -28)),
            new("scytheBlade", "torso", Poly("blade", Color.FromHex("#B9C0C8"), -0.42f, 0.92f, 0.12f, 1.02f, 0.38f, 0.86f, 0.06f, 0.9f, -0.36f, 0.84f)),
            new("cape", "torso", Poly("cape", cloak.Shade(-0.3f), -0.2f, 0.62f, 0.05f, 0.6f, -0.12f, -0.55f, -0.52f, -0.62f, -0.44f, -0.2f)),
        };
        // Limbs takes its colours in the order cloth, boots, sleeve; swapping two still compiles.
        p.AddRange(Limbs(cloak, Color.FromHex("#34363E"), cloak.Shade(0.08f)));
        // In the head each piece lies on the ones before it: hood, skull, socket, then the eye,
        // which fits inside the socket. The bow string is centred on the weapon bone with length
        // 1.04, so it ends at 0.52 and -0.52, where the limb tips lie; change both together.
        p.AddRange(new Part[]
        {
            new("robe", "torso", Poly("robe", cloak, -0.24f, 0.64f, 0.22f, 0.64f, 0.3f, -0.02f, 0.34f, -0.4f, -0.34f, -0.42f, -0.28f, 0f)),
            new("ribs", "torso", Poly("ribs", bone.Shade(-0.15f), -0.06f, 0.5f, 0.12f, 0.5f, 0.1f, 0.24f, -0.04f, 0.24f)),
            new("sash", "torso", Shape("sash", ShapeKind.Rectangle, Color.FromHex("#5E6B5A"), 0, 0.06f, 0.52f, 0.07f, 0, 0.025f)),
            new("hood", "head", Poly("hood", cloak.Shade(0.05f), -0.24f, -0.02f, 0.2f, -0.04f, 0.22f, 0.26f, 0.05f, 0.46f, -0.22f, 0.34f, -0.3f, 0.1f)),
            new("skull", "head", Shape("skull", ShapeKind.Ellipse, bone, 0.08f, 0.14f, 0.2f, 0.24f, 0, 0.025f)),
            new("socket", "head", Shape("socket", ShapeKind.Ellipse, Color.FromHex("#101214"), 0.13f, 0.17f, 0.09f, 0.07f, 0, 0)),
            new("eye", "head", Glow("eye", eyes, 0.14f, 0.17f, 0.06f, 0.04f)),
            new("jaw", "head", Shape("jaw", ShapeKind.Rectangle, bone.Shade(-0.1f), 0.1f, 0.03f, 0.12f, 0.05f, 0, 0.02f)),
            // The bone bow: its grip in the front hand, limbs up and down, string behind.
            new("bowString", "weapon", Shape("string", ShapeKind.Rectangle, Color.FromHex("#D8D2B8"), -0.12f, 0, 0.015f, 1.04f, 0, 0)),
            new("bowUpper", "weapon", Poly("limb", bone, -0.03f, 0.02f, 0.05f, 0.06f, 0.02f, 0.36f, -0.1f, 0.54f, -0.14f, 0.52f, -0.04f, 0.34f)),
            new("bowLower", "weapon", Poly("limb", bone, -0.03f, -0.02f, 0.05f, -0.06f, 0.02f, -0.36f, -0.1f, -0.54f, -0.14f, -0.52f, -0.04f, -0.34f)),
            new("bowGrip", "weapon", Shape("grip", ShapeKind.Rectangle, Color.FromHex("#4A3A2A"), 0.01f, 0, 0.08f, 0.16f)),
        });
        p.AddRange(FrontArm(cloak.Shade(0.1f), bone));
        return p;
    }

    private static List<Part> PestilenceParts()
    {
        var coat = Color.FromHex("#3E4A2C");
        var mask = Color.FromHex("#D8CFB0");
        var hat = Color.FromHex("#1F1E1A");
        var eyes = Color.FromHex("#C6FF3A");
        var iron = Color.FromHex("#5A5E66");
        var wood = Color.FromHex("#6B4424");
        // The weapon bone carries the front gun, so this one hangs on foreB, its barrel drawn
        // along the forearm, 0.42 tall at y -0.48. The front gun lies along x instead, because the
        // poses turn the weapon bone by about -90 against the arm.
        var p = new List<Part>
        {
            new("coatTail", "hip", Poly("tail", coat.Shade(-0.3f), -0.26f, 0.1f, 0.1f, 0.08f, 0.08f, -0.55f, -0.42f, -0.5f)),
            // The second flintlock, in the back hand.
            new("gunBBarrel", "foreB", Shape("barrel", ShapeKind.Rectangle, iron, 0.0f, -0.48f, 0.07f, 0.42f)),
            new("gunBStock", "foreB", Shape("stock", ShapeKind.Rectangle, wood, 0.07f, -0.28f, 0.16f, 0.09f, 25)),
        };
        p.AddRange(Limbs(coat, Color.FromHex("#2A2118"), coat.Shade(0.05f)));
        // The head is dressed from the inside out: hood, mask, beak, lens and eye, with the hat
        // last so that its brim covers the top of the hood.
        p.AddRange(new Part[]
        {
            new("coat", "torso", Poly("coat", coat, -0.25f, 0.64f, 0.24f, 0.64f, 0.3f, 0.0f, 0.28f, -0.38f, -0.3f, -0.4f, -0.28f, 0f)),
            new("belt", "torso", Shape("belt", ShapeKind.Rectangle, Color.FromHex("#6B4A2A"), 0, 0.08f, 0.5f, 0.08f, 0, 0.025f)),
            new("buckle", "torso", Shape("buckle", ShapeKind.Rectangle, Color.FromHex("#C9A441"), 0.08f, 0.08f, 0.09f, 0.09f, 0, 0.02f)),
            new("vials", "torso", Shape("vial", ShapeKind.Capsule, Color.FromHex("#8CFF5A"), -0.1f, 0.16f, 0.06f, 0.14f, 0, 0.02f)),
            new("collar", "torso", Poly("collar", coat.Shade(-0.2f), -0.22f, 0.58f, 0.2f, 0.58f, 0.14f, 0.72f, -0.18f, 0.72f)),
            new("hood", "head", Shape("hood", ShapeKind.Ellipse, coat.Shade(-0.35f), -0.02f, 0.14f, 0.36f, 0.38f)),
            new("mask", "head", Shape("mask", ShapeKind.Ellipse, mask, 0.06f, 0.15f, 0.24f, 0.26f, 0, 0.025f)),
            new("beak", "head", Poly("beak", mask.Shade(-0.1f), 0.14f, 0.18f, 0.16f, 0.06f, 0.5f, -0.04f)),
            new("lens", "head", Shape("lens", ShapeKind.Ellipse, Color.FromHex("#1A1E12"), 0.12f, 0.2f, 0.09f, 0.09f, 0, 0.02f)),
            new("eye", "head", Glow("eye", eyes, 0.12f, 0.2f, 0.05f, 0.05f)),
            new("brim", "head", Shape("brim", ShapeKind.Ellipse, hat, 0.02f, 0.32f, 0.7f, 0.1f, -4)),
            new("crown", "head", Poly("crown", hat.Shade(0.1f), -0.16f, 0.33f, 0.18f, 0.33f, 0.15f, 0.58f, -0.13f, 0.58f)),
            new("band", "head", Shape("band", ShapeKind.Rectangle, Color.FromHex("#6E2A2A"), 0.01f, 0.38f, 0.32f, 0.06f, 0, 0.02f)),
            // The first flintlock, held in the front hand: barrel forward when the arm points.
            new("gunBarrel", "weapon", Shape("barrel", ShapeKind.Rectangle, iron, 0.26f, 0.02f, 0.44f, 0.07f)),
            new("gunMuzzle", "weapon", Shape("muzzle", ShapeKind.Rectangle, iron.Shade(-0.3f), 0.48f, 0.02f, 0.06f, 0.1f)),
            new("gunStock", "weapon", Shape("stock", ShapeKind.Rectangle, wood, 0.0f, -0.07f, 0.1f, 0.18f, -20)),
        });
        p.AddRange(FrontArm(coat.Shade(0.12f), Color.FromHex("#3A2A20")));
        return p;
    }

    private static List<Part> ConquestParts()
    {
        var robe = Color.FromHex("#EEE8DA");
        var gold = Color.FromHex("#E8B84A");
        var skin = Color.FromHex("#D9B89A");
        var eyes = Color.FromHex("#7FD8FF");
        var orb = Color.FromHex("#9FE8FF");
        // The mantle goes in first to lie behind the limbs. The orbs, though added last below, end
        // up behind even the mantle once the private Build reorders the list.
        var p = new List<Part>
        {
            new("mantle", "torso", Poly("mantle", Color.FromHex("#6A3FA0"), -0.22f, 0.64f, 0.1f, 0.62f, -0.1f, -0.55f, -0.5f, -0.6f, -0.42f, -0.1f)),
        };
        p.AddRange(Limbs(robe.Shade(-0.1f), gold.Shade(-0.3f), robe));
        p.AddRange(new Part[]
        {
            new("robe", "torso", Poly("robe", robe, -0.24f, 0.64f, 0.22f, 0.64f, 0.3f, 0.0f, 0.38f, -0.48f, -0.38f, -0.5f, -0.28f, 0f)),
            new("trim", "torso", Poly("trim", gold, -0.04f, 0.62f, 0.06f, 0.62f, 0.08f, -0.48f, -0.06f, -0.48f)),
            new("sash", "torso", Shape("sash", ShapeKind.Rectangle, gold, 0, 0.1f, 0.5f, 0.07f, 0, 0.025f)),
            new("gem", "torso", Glow("gem", orb, 0.01f, 0.42f, 0.1f, 0.1f)),
            new("hair", "head", Shape("hair", ShapeKind.Ellipse, Color.FromHex("#F2E6C2"), -0.05f, 0.12f, 0.34f, 0.36f)),
            new("face", "head", Shape("face", ShapeKind.Ellipse, skin, 0.07f, 0.13f, 0.2f, 0.24f, 0, 0.025f)),
            new("eye", "head", Glow("eye", eyes, 0.13f, 0.15f, 0.06f, 0.04f)),
            new("crown", "head", Poly("crown", gold, -0.17f, 0.27f, 0.19f, 0.27f, 0.21f, 0.44f, 0.12f, 0.35f, 0.06f, 0.5f, 0.0f, 0.36f, -0.06f, 0.5f, -0.12f, 0.35f, -0.19f, 0.44f)),
            new("crownGem", "head", Glow("jewel", Color.FromHex("#FF5A7A"), 0.01f, 0.33f, 0.07f, 0.07f)),
        });
        p.AddRange(FrontArm(robe.Shade(0.05f), skin));
        p.Add(new("palm", "foreF", Glow("palm", orb.WithAlpha(0.8f), 0, -0.3f, 0.16f, 0.16f)));
        for (int i = 0; i < 3; i++)
        {
            // The 3f makes this a float division; with an integer 3 each angle would be 0 and the
            // orbs would coincide. For i = 1 the angle is 120 degrees, and at radius 0.55 the orb
            // sits at about (-0.28, 0.48).
            float a = i / 3f * MathF.Tau;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.55f;
            // Halo before core, so the orb is drawn over its own glow. The index keeps the slot
            // names apart: orbGlow0, orb0 and so on.
            p.Add(new("orbGlow" + i, OrbBone, Glow("glow", orb.WithAlpha(0.35f), at.X, at.Y, 0.3f, 0.3f)));
            p.Add(new("orb" + i, OrbBone, Shape("orb", ShapeKind.Ellipse, orb, at.X, at.Y, 0.16f, 0.16f, 0, 0.02f)));
        }
        return p;
    }

    private static SkeletonData Build(string name, List<Part> parts, HeroMotion[] motions)
    {
        var bones = BodyBones();
        // Added for each puppet, though only Conquest hangs parts on it, because ToAnimation
        // writes a timeline for this bone in every motion. Its parent is the root, so a lean of
        // the torso does not carry the orbs along.
        bones.Add(new(OrbBone, "root", -0.1f, 1.25f));
        // The orbs circle the shoulders: drawn in front of the body they would hide him, so the ring sits behind.
        var ordered = parts.Where(p => p.Bone == OrbBone).Concat(parts.Where(p => p.Bone != OrbBone)).ToList();
        // The reordering keeps the order inside both groups, so a puppet without orbs keeps its
        // list as it was. Parts become plain tuples because Part is private to this class.
        return Assemble(name, bones, ordered.Select(p => (p.Slot, p.Bone, p.Shape)).ToList(), motions, ToAnimation);
    }

    /// <summary>
    /// Joins the body timelines made from the motion's poses with one for the orbs. Only RigEvents
    /// go into the result; the string operations stay in the HeroMotion.
    /// </summary>
    internal static SkeletalAnimation ToAnimation(HeroMotion m)
    {
        var timelines = BodyTimelines(m);
        // The orbs turn once a second and bob, in every motion.
        float d = Math.Max(0.05f, m.Duration);
        // The angle grows with the length to keep the speed the same: a 0.6 run turns -216 degrees
        // and a 1.6 idle -576. The height rises to 0.08 at half time and returns to 0, so the bob
        // closes when a clip loops. The lower limit of 0.05 on d keeps the keys apart even for a
        // motion of length 0.
        timelines.Add(new BoneTimeline(OrbBone,
            rotate: new KeyCurve(new[] { new Keyframe(0, 0), new Keyframe(d, -360f * d) }),
            y: new KeyCurve(new[] { new Keyframe(0, 0, Ease.EaseInOut), new Keyframe(d / 2, 0.08f, Ease.EaseInOut), new Keyframe(d, 0) })));
        return new SkeletalAnimation(m.Animation, m.Duration, timelines, m.RigEvents);
    }
}
