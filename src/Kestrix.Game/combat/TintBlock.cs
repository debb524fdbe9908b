using System.Numerics;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>Tint values set once and applied to any number of puppets (the hit flash's property block).</summary>
public sealed class TintBlock
{
    private readonly Dictionary<string, Vector4> values = new();

    public void SetColor(string property, Vector4 color) => values[property] = color;

    public void ApplyTo(SkeletonAnimation puppet)
    {
        foreach (var (name, color) in values) puppet.SetTint(name, color);
    }
}
