using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestrix.Platform.Physics;

/// <summary>The one place where our vectors meet Aether's. One world unit is one physics metre.</summary>
internal static class PhysicsConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
}
