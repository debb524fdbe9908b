using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>Scatters grass along the ground once, when the scene starts.</summary>
public class GrassBorn : Component
{
    public GameObject? LandGround;
    public Grass[] GrassObjects = Array.Empty<Grass>();
    /// <summary>Pieces per world unit.</summary>
    public float Density = 1f;

    protected override void Start()
    {
        var ground = LandGround?.GetComponent<BoxCollider2D>();
        if (ground == null) return;
        float w = ground.Size.X * LandGround!.Transform.LocalScale.X;
        float n = Density * w;
        for (int i = 0; i < n; i++)
        {
            float r = Rng.Range(0f, 1f);
            float sum = 0;
            foreach (var kind in GrassObjects)
            {
                sum += kind.TyLe;
                if (r > sum) continue;
                if (kind.GrassObject == null) break;
                var copy = Instantiate(kind.GrassObject, Transform);
                float s = Rng.Range(kind.MinScale, kind.MaxScale);
                copy.Transform.LocalPosition += new Vector3(w * i / n, s / 30, -20);
                copy.Transform.LocalScale = new Vector3(s, s, s);
                break;
            }
            // Shares adding up to less than r leave this spot bare.
        }
    }
}
