using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>One kind of grass: its template, its share of the pieces (shares add up to 1) and its size range.</summary>
public class Grass
{
    public GameObject? GrassObject;
    public float TyLe;
    public float MinScale = 1f;
    public float MaxScale = 1f;
}
