using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Small helpers for scene builders that lay out UI widgets on a canvas.</summary>
public static class UiBuild
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A child with a rectangle at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(position, size);
        return go;
    }

    public static Label Label(string name, GameObject parent, Vector2 position, Vector2 size, string text, float fontSize = 48)
    {
        var label = Box(name, parent, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    public static Image Image(string name, GameObject parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Box(name, parent, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
