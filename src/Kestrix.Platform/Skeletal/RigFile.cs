/*
 * Turns the JSON text of a rig into a SkeletonData, in two stages. Parse first deserializes the
 * text into the private Dto classes, where a value missing from the file stays null or zero, and
 * Build then fills in defaults, checks what it can and creates the model objects. Load only
 * fetches the text and hands it to Parse. Bad JSON and the ArgumentExceptions raised while
 * building both reach the caller as FormatException. Nothing is kept between calls except the
 * serializer options.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// Reads rigs written as JSON (content/rigs/NAME.json). The shape of a file:
/// <code>
/// { "name": "dummy",
///   "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "y": 0.9, "rotation": 0, "scaleX": 1, "length": 0.6 } ],
///   "slots": [ { "name": "body", "bone": "body", "attachment": "torso", "color": "#ffffff" } ],
///   "attachments": { "body": { "torso": { "type": "capsule", "width": 0.5, "height": 0.9, "color": "#8a1c1cff",
///                                          "outline": "#3a0a0a", "outlineWidth": 0.03 } } },
///   "events": [ "hit" ],
///   "animations": { "idle": { "duration": 1,
///       "bones": { "body": { "rotate": [ { "time": 0, "value": 0, "ease": "easeInOut" }, { "time": 0.5, "value": 4 } ],
///                            "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "attachments": [ { "time": 0.2, "slot": "body", "name": null } ],
///       "events": [ { "time": 0.3, "name": "hit", "int": 1, "float": 0.5, "string": "x" } ] } } }
/// </code>
/// Polygon attachments list "points": [[x, y], ...]. Keys ease towards the next key ("linear", "step",
/// "easeIn", "easeOut", "easeInOut"); a key's ease defaults to linear. Colours are "#rrggbb" or "#rrggbbaa".
/// </summary>
public static class RigFile
{
    /// <summary>
    /// Ignoring case lets the file's "scaleX" fill ScaleX. This covers Dto properties only:
    /// dictionary keys (slot, attachment, animation and bone names) keep their case, so "Body" and
    /// "body" stay two entries.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a rig; a malformed file or a broken reference throws <see cref="FormatException"/> naming the fault.</summary>
    public static SkeletonData Parse(string json)
    {
        RigDto dto;
        // The JSON literal null deserializes to a null reference without an exception, hence the
        // explicit throw. That FormatException is not a JsonException, so the catch below leaves
        // it alone.
        try { dto = JsonSerializer.Deserialize<RigDto>(json, options) ?? throw new FormatException("empty rig file"); }
        catch (JsonException e) { throw new FormatException("rig file is not valid: " + e.Message, e); }
        // The FormatExceptions that Build throws pass straight through, since FormatException does
        // not derive from ArgumentException; only argument faults raised while building are
        // wrapped.
        try { return Build(dto); }
        catch (ArgumentException e) { throw new FormatException(e.Message, e); }
    }

    /// <summary>Loads content/rigs/NAME from the packaged resources, or null when there is no such file.</summary>
    public static SkeletonData? Load(PackagedResources resources, string name)
    {
        // No extension is added to the name here. Null means only that no text was found; text
        // that cannot be parsed throws.
        var text = resources.LoadText("rigs/" + name);
        return text == null ? null : Parse(text);
    }

    private static SkeletonData Build(RigDto r)
    {
        string name = r.Name ?? "rig";
        // ToArray runs the checks at once and keeps file order. An absent scale becomes 1, but a
        // written 0 stays 0. Parent names are passed on without being looked up here.
        var bones = (r.Bones ?? []).Select(b => new BoneData(b.Name ?? throw new FormatException($"rig '{name}': a bone has no name"),
            b.Parent, b.X, b.Y, b.Rotation, b.ScaleX ?? 1, b.ScaleY ?? 1, b.Length)).ToArray();
        var slots = (r.Slots ?? []).Select(s => new SlotData(s.Name ?? throw new FormatException($"rig '{name}': a slot has no name"),
            s.Bone ?? throw new FormatException($"rig '{name}': slot '{s.Name}' has no bone"), s.Attachment, ParseColor(s.Color, Color.White))).ToArray();
        // Keyed by slot name, then by attachment name; the inner key also becomes the
        // ShapeAttachment's Name.
        var attachments = new Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>>();
        foreach (var (slot, set) in r.Attachments ?? [])
            attachments[slot] = set.ToDictionary(kv => kv.Key, kv => Shape(name, kv.Key, kv.Value));
        var animations = (r.Animations ?? []).Select(kv => Animation(kv.Key, kv.Value)).ToArray();
        // Absent bones, slots, attachments and animations arrive as empty collections, but absent
        // events are passed as null.
        return new SkeletonData(name, bones, slots, attachments, r.Events, animations);
    }

    private static ShapeAttachment Shape(string rig, string name, ShapeDto s)
    {
        // Lower-cased with the invariant culture, so the match does not vary with the machine's
        // language. A missing type ends in the throwing case too.
        var kind = (s.Type ?? "").ToLowerInvariant() switch
        {
            "polygon" => ShapeKind.Polygon,
            "rectangle" or "rect" => ShapeKind.Rectangle,
            "ellipse" or "circle" => ShapeKind.Ellipse,
            "capsule" => ShapeKind.Capsule,
            _ => throw new FormatException($"rig '{rig}': attachment '{name}' has an unknown type '{s.Type}'"),
        };
        // Checked for every kind, so a point such as [1, 2, 3] rejects a rectangle as well. The
        // result is a real array, which lets PuppetPainter compare a polygon's points as bytes on
        // each draw.
        var points = (s.Points ?? []).Select(p => p.Length == 2 ? new Vector2(p[0], p[1])
            : throw new FormatException($"rig '{rig}': attachment '{name}' has a point without two numbers")).ToArray();
        if (kind == ShapeKind.Polygon && points.Length < 3) throw new FormatException($"rig '{rig}': polygon '{name}' needs at least three points");
        // The fill defaults to white but the outline to clear, so an outlineWidth without an
        // outline colour draws no outline.
        return new ShapeAttachment(name, kind, ParseColor(s.Color, Color.White))
        {
            X = s.X, Y = s.Y, Rotation = s.Rotation, Width = s.Width, Height = s.Height, Points = points,
            OutlineColor = ParseColor(s.Outline, Color.Clear), OutlineWidth = s.OutlineWidth,
        };
    }

    private static SkeletalAnimation Animation(string name, AnimationDto a)
    {
        var bones = new List<BoneTimeline>();
        foreach (var (bone, t) in a.Bones ?? [])
        {
            // One translate or scale list feeds two curves with the same times and eases. A
            // missing axis must leave the setup pose alone: 0 where the value is added, 1 where it
            // multiplies. A scale key with only x = 2 gives ScaleX 2 and ScaleY 1.
            bones.Add(new BoneTimeline(bone,
                Curve(t.Rotate, k => k.Value),
                Curve(t.Translate, k => k.X), Curve(t.Translate, k => k.Y),
                Curve(t.Scale, k => k.X ?? 1), Curve(t.Scale, k => k.Y ?? 1)));
        }
        var events = (a.Events ?? []).Select(e => new SkeletonEvent(e.Time, e.Name ?? "", e.Int, e.Float, e.String));
        // A null attachment name is kept as null, while a missing slot becomes an empty string.
        var keys = (a.Attachments ?? []).Select(k => new SlotAttachmentKey(k.Time, k.Slot ?? "", k.Name));
        return new SkeletalAnimation(name, a.Duration, bones, events, keys);
    }

    /// <summary>
    /// Returns null rather than an empty curve, because BoneTimeline takes null as a channel
    /// without keys. Keys are passed on in file order, and Select is lazy, so an unknown ease
    /// throws only once the keys are enumerated.
    /// </summary>
    private static KeyCurve? Curve(KeyDto[]? keys, Func<KeyDto, float?> pick)
    {
        if (keys == null || keys.Length == 0) return null;
        return new KeyCurve(keys.Select(k => new Keyframe(k.Time, pick(k) ?? 0f, ParseEase(k.Ease))));
    }

    private static Ease ParseEase(string? ease) => (ease ?? "linear").ToLowerInvariant() switch
    {
        "linear" => Ease.Linear,
        "step" or "stepped" => Ease.Step,
        "easein" => Ease.EaseIn,
        "easeout" => Ease.EaseOut,
        "easeinout" => Ease.EaseInOut,
        _ => throw new FormatException($"unknown ease '{ease}'"),
    };

    /// <summary>
    /// Blank text gives the fallback; anything else must parse, and the new exception quotes the
    /// text as written.
    /// </summary>
    private static Color ParseColor(string? text, Color fallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        try { return Color.FromHex(text.Trim()); }
        catch (FormatException) { throw new FormatException($"'{text}' is not a colour (#rrggbb or #rrggbbaa)"); }
    }

    /// <summary>
    /// The serializer fills these classes by property name, so renaming a property changes the key
    /// the file must use.
    /// </summary>
    private sealed class RigDto
    {
        public string? Name { get; set; }
        public BoneDto[]? Bones { get; set; }
        public SlotDto[]? Slots { get; set; }
        public Dictionary<string, Dictionary<string, ShapeDto>>? Attachments { get; set; }
        public string[]? Events { get; set; }
        public Dictionary<string, AnimationDto>? Animations { get; set; }
    }

    private sealed class BoneDto
    {
        public string? Name { get; set; }
        public string? Parent { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
        /// <summary>
        /// Nullable so that Build can tell an absent scale from a written 0.
        /// </summary>
        public float? ScaleX { get; set; }
        public float? ScaleY { get; set; }
        public float Length { get; set; }
    }

    private sealed class SlotDto
    {
        public string? Name { get; set; }
        public string? Bone { get; set; }
        public string? Attachment { get; set; }
        public string? Color { get; set; }
    }

    private sealed class ShapeDto
    {
        public string? Type { get; set; }
        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
        public float Width { get; set; }
        public float Height { get; set; }
        /// <summary>
        /// Jagged, so a point of the wrong length still deserializes and Shape can reject it by
        /// attachment name.
        /// </summary>
        public float[][]? Points { get; set; }
        public string? Color { get; set; }
        public string? Outline { get; set; }
        public float OutlineWidth { get; set; }
    }

    private sealed class AnimationDto
    {
        public float Duration { get; set; }
        public Dictionary<string, BoneKeysDto>? Bones { get; set; }
        public AttachmentKeyDto[]? Attachments { get; set; }
        public EventDto[]? Events { get; set; }
    }

    private sealed class BoneKeysDto
    {
        public KeyDto[]? Rotate { get; set; }
        public KeyDto[]? Translate { get; set; }
        public KeyDto[]? Scale { get; set; }
    }

    /// <summary>
    /// Shared by all three channels: rotate reads Value, translate and scale read X and Y. They are
    /// nullable because the default for a missing number depends on the channel.
    /// </summary>
    private sealed class KeyDto
    {
        public float Time { get; set; }
        public float? Value { get; set; }
        public float? X { get; set; }
        public float? Y { get; set; }
        public string? Ease { get; set; }
    }

    private sealed class AttachmentKeyDto
    {
        public float Time { get; set; }
        public string? Slot { get; set; }
        [JsonPropertyName("name")] public string? Name { get; set; }
    }

    private sealed class EventDto
    {
        public float Time { get; set; }
        public string? Name { get; set; }
        /// <summary>
        /// A fraction such as 1.5 fails deserialization, which Parse reports as an invalid file.
        /// </summary>
        public int Int { get; set; }
        public float Float { get; set; }
        public string? String { get; set; }
    }
}
