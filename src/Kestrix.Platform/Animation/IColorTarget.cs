using System.Numerics;

namespace Kestrix.Platform.Animation;

/// <summary>Something drawn with a colour that clips may animate (RGBA, 0..1). The drawing layer implements it.</summary>
public interface IColorTarget
{
    Vector4 Color { get; set; }
}
