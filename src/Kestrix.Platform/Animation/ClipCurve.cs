namespace Kestrix.Platform.Animation;

/// <summary>One animated property of the animator's object ("" path) or of a named descendant ("Body/Arm").</summary>
public sealed record ClipCurve(string Path, CurveProperty Property, KeyCurve Curve)
{
    public ClipCurve(string path, CurveProperty property, params Keyframe[] keys) : this(path, property, new KeyCurve(keys)) { }
}
