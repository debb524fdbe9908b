using System.Numerics;

namespace Kestrix.Game;

/// <summary>Where a hero enters the level, relative to the camera's view at scene start.</summary>
public enum HeroEntrance
{
    /// <summary>Drops in from the top of the view, at its centre.</summary>
    FromAbove,
    /// <summary>Walks in on the ground near the left edge of the view.</summary>
    FromLeftEdge,
    /// <summary>Appears at the origin.</summary>
    InPlace,
}

internal static class HeroEntrances
{
    /// <summary>The entrance point for a camera of half-height <paramref name="h"/> and aspect <paramref name="a"/>.</summary>
    public static Vector3 Point(this HeroEntrance entrance, float h, float a) => entrance switch
    {
        HeroEntrance.FromAbove => new Vector3(0, h, 0),
        HeroEntrance.FromLeftEdge => new Vector3(-h * a + 2.2f, 0, 0),
        _ => Vector3.Zero,
    };
}
