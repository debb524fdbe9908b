using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>Tint values set once and applied to any number of puppets (the hit flash's property block).</summary>
public sealed class TintBlock
{
    private readonly Dictionary<string, Color> values = new();

    public void SetColor(string property, Color color) => values[property] = color;

    public void ApplyTo(SkeletonAnimation puppet)
    {
        foreach (var (name, color) in values) puppet.SetTint(name, color);
    }
}
