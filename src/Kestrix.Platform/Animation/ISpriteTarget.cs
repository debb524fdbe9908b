namespace Kestrix.Platform.Animation;

/// <summary>Something that shows a picture by name that clips may switch. The drawing layer implements it.</summary>
public interface ISpriteTarget
{
    string? SpriteName { get; set; }
}
