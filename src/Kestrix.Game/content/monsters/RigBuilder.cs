/*
 * Collects the parts of a puppet through chained calls, then hands them to one SkeletonData in
 * Build. The static shape methods only make attachments; a shape joins the rig when it is passed
 * to Shape. HasBone fits the test that MotionBuilder.Build takes, so bones need to be added before
 * motions are built against it, or the keys for the absent ones are dropped.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>Puts a puppet rig together in code: bones, one shape per slot, events and animations.</summary>
internal sealed class RigBuilder(string name)
{
    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    /// <summary>
    /// Keyed by slot name, then by shape name.
    /// </summary>
    private readonly Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>> attachments = new();
    private readonly List<string> events = new();
    private readonly List<SkeletalAnimation> animations = new();

    public RigBuilder Bone(string bone, string? parent, float x = 0, float y = 0, float rotation = 0, float length = 0)
    {
        bones.Add(new BoneData(bone, parent, x, y, rotation, 1, 1, length));
        return this;
    }

    public bool HasBone(string bone) => bones.Any(b => b.Name == bone);

    /// <summary>A slot on <paramref name="bone"/> showing one shape; slots are drawn in the order they are added.</summary>
    public RigBuilder Shape(string slot, string bone, ShapeAttachment shape)
    {
        // The slot refers to its shape by name, so this name and the inner dictionary key below
        // must stay the same. Slot names should be unique: a repeat adds another slot but replaces
        // the earlier attachment.
        slots.Add(new SlotData(slot, bone, shape.Name));
        attachments[slot] = new Dictionary<string, ShapeAttachment> { [shape.Name] = shape };
        return this;
    }

    public RigBuilder Event(string e)
    {
        // Repeats are ignored, so several motions may declare the same event.
        if (!events.Contains(e)) events.Add(e);
        return this;
    }

    public RigBuilder Animation(SkeletalAnimation animation)
    {
        animations.Add(animation);
        return this;
    }

    /// <summary>
    /// Passes the builder's own collections, not copies, so finish adding parts before calling
    /// this.
    /// </summary>
    public SkeletonData Build() => new(name, bones, slots, attachments, events, animations);

    // ---- Shapes, outlined with a darker edge ----

    public static ShapeAttachment Ellipse(string name, float x, float y, float w, float h, string color, float rotation = 0)
        => Outlined(new ShapeAttachment(name, ShapeKind.Ellipse, Color.FromHex(color)) { X = x, Y = y, Width = w, Height = h, Rotation = rotation });

    public static ShapeAttachment Capsule(string name, float x, float y, float w, float h, string color, float rotation = 0)
        => Outlined(new ShapeAttachment(name, ShapeKind.Capsule, Color.FromHex(color)) { X = x, Y = y, Width = w, Height = h, Rotation = rotation });

    public static ShapeAttachment Rect(string name, float x, float y, float w, float h, string color, float rotation = 0)
        => Outlined(new ShapeAttachment(name, ShapeKind.Rectangle, Color.FromHex(color)) { X = x, Y = y, Width = w, Height = h, Rotation = rotation });

    public static ShapeAttachment Poly(string name, string color, params float[] xy)
    {
        // xy holds x, y pairs. Integer division drops an unpaired last value: 7 numbers give 3
        // points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Outlined(new ShapeAttachment(name, ShapeKind.Polygon, Color.FromHex(color)) { Points = pts });
    }

    /// <summary>A glowing accent: no outline.</summary>
    public static ShapeAttachment Glow(string name, float x, float y, float w, float h, string color)
        => new(name, ShapeKind.Ellipse, Color.FromHex(color)) { X = x, Y = y, Width = w, Height = h };

    /// <summary>
    /// Darkens each channel to 30% of the fill, so a red of 0.8 gives 0.24. The edge is opaque even
    /// where the fill is translucent, and the shape passed in stays unchanged because with makes a
    /// copy.
    /// </summary>
    private static ShapeAttachment Outlined(ShapeAttachment s)
    {
        var c = s.Color;
        return s with { OutlineColor = new Color(c.R * 0.3f, c.G * 0.3f, c.B * 0.3f, 1), OutlineWidth = 0.03f };
    }
}
