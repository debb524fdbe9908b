using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Animation;

/// <summary>Something drawn with a colour that clips may animate (straight alpha). The drawing layer implements it.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
