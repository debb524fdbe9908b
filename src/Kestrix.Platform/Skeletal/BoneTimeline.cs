using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// Keys of one bone. Rotation (degrees) and translation are added to the setup pose; scale multiplies it.
/// A channel without keys leaves the bone as the lower tracks or the setup pose have it.
/// </summary>
public sealed class BoneTimeline
{
    public BoneTimeline(string bone, KeyCurve? rotate = null, KeyCurve? x = null, KeyCurve? y = null, KeyCurve? scaleX = null, KeyCurve? scaleY = null)
    {
        Bone = bone;
        Rotate = rotate;
        X = x;
        Y = y;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public string Bone { get; }
    public KeyCurve? Rotate { get; }
    public KeyCurve? X { get; }
    public KeyCurve? Y { get; }
    public KeyCurve? ScaleX { get; }
    public KeyCurve? ScaleY { get; }

    public float EndTime => new[] { Rotate, X, Y, ScaleX, ScaleY }.Max(c => c?.EndTime ?? 0f);
}
