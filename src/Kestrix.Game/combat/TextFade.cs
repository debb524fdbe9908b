using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Lets clips fade the world text on its object: clip colour curves land on the text's colour.</summary>
public sealed class TextFade : Component, IColorTarget
{
    private WorldText? text;

    private WorldText? Text => text ??= GetComponent<WorldText>();

    public Color Color
    {
        get => Text?.Color ?? Color.White;
        set { if (Text is { } t) t.Color = value; }
    }
}
