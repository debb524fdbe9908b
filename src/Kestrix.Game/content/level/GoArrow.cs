using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The way-on arrow's picture, drawn again with its word in the language just chosen.</summary>
public sealed class GoArrow : Component, ILanguageListener
{
    public Color Color = Color.White;

    public void OnLanguageChanged()
    {
        if (GetComponent<SpriteRenderer>() is SpriteRenderer picture) picture.Sprite = LevelArt.Arrow(Color);
    }
}
