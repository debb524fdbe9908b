using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Lets clips fade the world text on its object: clip colour curves land on the text's colour.</summary>
public sealed class TextFade : Component, IColorTarget
{
    private WorldText? text;

    private WorldText? Text => text ??= GetComponent<WorldText>();

    public Vector4 Color
    {
        get => Text is { } t ? new Vector4(t.Color.R, t.Color.G, t.Color.B, t.Color.A) : Vector4.One;
        set { if (Text is { } t) t.Color = new Color(value.X, value.Y, value.Z, value.W); }
    }
}
