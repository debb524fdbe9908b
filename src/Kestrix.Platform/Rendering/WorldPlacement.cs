using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>The 2D part of a transform's world matrix (x and y; z is only depth).</summary>
public static class WorldPlacement
{
    public static Matrix3x2 Of(Transform t)
    {
        var m = t.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
