using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>Tint values set once and applied to any number of puppets (the hit flash's property block).</summary>
public sealed class TintBlock
{
    // Plain arrays, in the order first set: a dictionary of colours is library code over a type of ours that no
    // precompiled image holds, and it compiled on the frame of a level's first hit flash.
    private string[] names = new string[2];
    private Color[] colors = new Color[2];
    private int count;

    public void SetColor(string property, Color color)
    {
        for (int i = 0; i < count; i++)
            if (names[i] == property) { colors[i] = color; return; }
        if (count == names.Length)
        {
            var moreNames = new string[count * 2];
            var moreColors = new Color[count * 2];
            Array.Copy(names, moreNames, count);
            Array.Copy(colors, moreColors, count);
            names = moreNames;
            colors = moreColors;
        }
        names[count] = property;
        colors[count++] = color;
    }

    public void ApplyTo(SkeletonAnimation puppet)
    {
        for (int i = 0; i < count; i++) puppet.SetTint(names[i], colors[i]);
    }
}
