using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// What every hero puppet is made of: the thirteen-bone body, outlined shapes, and the step from a list of
/// parts and motions to a skeleton. The melee and ranged rigs differ only in their parts and extra bones.
/// </summary>
internal static class RigKit
{
    internal static ShapeAttachment Shape(string name, ShapeKind kind, Color fill, float x, float y, float w, float h, float rot = 0, float outline = 0.035f)
        => new(name, kind, fill) { X = x, Y = y, Width = w, Height = h, Rotation = rot, OutlineColor = fill.Shade(-0.65f), OutlineWidth = outline };

    internal static ShapeAttachment Poly(string name, Color fill, params float[] xy)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i + 1 < xy.Length; i += 2) pts.Add(new Vector2(xy[i], xy[i + 1]));
        return new ShapeAttachment(name, ShapeKind.Polygon, fill) { Points = pts, OutlineColor = fill.Shade(-0.65f), OutlineWidth = 0.035f };
    }

    /// <summary>A fresh list of the body's bones, feet at the origin, so a rig may add its own.</summary>
    internal static List<BoneData> BodyBones() => new()
    {
        new("root", null),
        new("hip", "root", 0, 0.92f),
        new("torso", "hip", 0, 0.02f),
        new("head", "torso", 0.03f, 0.66f),
        new("armB", "torso", -0.06f, 0.56f),
        new("foreB", "armB", 0, -0.3f),
        new("armF", "torso", 0.1f, 0.56f),
        new("foreF", "armF", 0, -0.3f),
        new("weapon", "foreF", 0, -0.27f),
        new("thighB", "hip", -0.07f, -0.02f),
        new("shinB", "thighB", 0, -0.44f),
        new("thighF", "hip", 0.08f, -0.02f),
        new("shinF", "thighF", 0, -0.44f),
    };

    /// <summary>The skeleton of parts in draw order, one attachment a slot, with every motion and its events.</summary>
    internal static SkeletonData Assemble(string name, List<BoneData> bones, IReadOnlyList<(string Slot, string Bone, ShapeAttachment Shape)> parts,
        HeroMotion[] motions, Func<HeroMotion, SkeletalAnimation> toAnimation)
    {
        var slots = parts.Select(p => new SlotData(p.Slot, p.Bone, p.Shape.Name)).ToList();
        var attachments = parts.ToDictionary(p => p.Slot, p => (IReadOnlyDictionary<string, ShapeAttachment>)new Dictionary<string, ShapeAttachment> { [p.Shape.Name] = p.Shape });
        var animations = motions.Select(toAnimation).ToList();
        var events = motions.SelectMany(m => m.RigEvents.Select(e => e.Name)).Distinct().ToList();
        return new SkeletonData(name, bones, slots, attachments, events, animations);
    }

    /// <summary>The body's timelines of a motion: each bone's turn, the hip's height and the root's turn and travel.</summary>
    internal static List<BoneTimeline> BodyTimelines(HeroMotion m)
    {
        var timelines = new List<BoneTimeline>();
        foreach (var bone in HeroPose.Bones)
            timelines.Add(new BoneTimeline(bone, rotate: Curve(m, p => p.Turn(bone))));
        timelines.Add(new BoneTimeline("hip", y: Curve(m, p => p.HipY)));
        timelines.Add(new BoneTimeline("root", rotate: Curve(m, p => p.RootTurn), x: Curve(m, p => p.RootX), y: Curve(m, p => p.RootY)));
        return timelines;
    }

    private static KeyCurve Curve(HeroMotion m, Func<HeroPose, float> value)
        => new(m.Keys.Select(k => new Keyframe(k.time, value(k.pose), Ease.EaseInOut)));
}
