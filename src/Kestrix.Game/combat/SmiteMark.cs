using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// A mark glows on the ground where the hero stands, then a column of light strikes it: he has the mark's
/// moment to step away. The strike hurts through its caster, like an arrow.
/// </summary>
public class SmiteMark : Component
{
    /// <summary>Seconds the mark glows before the strike.</summary>
    public float warning = 0.8f;
    /// <summary>Seconds the strike stays hurtful.</summary>
    public float strike = 0.25f;
    public GameObject? mark;
    public GameObject? column;

    private float struckAt = -1;

    protected override void Start()
    {
        var hero = Level.Hero;
        if (hero != null) Transform.Position = new Vector3(hero.Transform.Position.X, LevelLayout.GroundTop, Transform.Position.Z);
        column?.SetActive(false);
        mark?.SetActive(true);
        Invoke(nameof(Strike), warning);
    }

    public void Strike()
    {
        mark?.SetActive(false);
        column?.SetActive(true);
        struckAt = Time.GameTime;
        Destroy(GameObject, strike + 0.1f);
    }

    protected override void Update()
    {
        // The column fades as it passes.
        if (struckAt < 0 || column == null) return;
        var look = column.GetComponent<SpriteRenderer>();
        if (look != null) look.Color = Color.White.WithAlpha(Math.Clamp(1 - (Time.GameTime - struckAt) / (strike + 0.1f), 0, 1));
    }
}
