using Kestrix.Platform;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The hit flash: the hero's puppet turns white for a moment shortly after a hit. One instance per level
/// runs every flash routine, so a hero copy that is removed mid-flash leaves no routine behind on itself.
/// </summary>
public sealed class ChangeColorHero : Component
{
    public static ChangeColorHero? instance;

    public float waitTime = 0.1f;
    public string colorPropertyName = SkeletonAnimation.BlackTint;
    public Dictionary<string, Color>? mpb;

    /// <summary>When the scene starts: the newest one serves every flash.</summary>
    protected override void Start()
    {
        mpb = new Dictionary<string, Color>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void AttackChangeColorHero(SkeletonAnimation? mesh)
    {
        if (mesh == null || instance == null || instance.IsDestroyed || !instance.IsActiveAndEnabled) return;
        instance.StartRoutine(instance.Flash(mesh));
    }

    private IEnumerable<Wait> Flash(SkeletonAnimation mesh)
    {
        yield return Wait.Seconds(waitTime);
        Apply(mesh, Color.White);
        yield return Wait.Seconds(waitTime);
        Apply(mesh, Color.Black);
        yield return Wait.NextFrame;
    }

    private void Apply(SkeletonAnimation mesh, Color color)
    {
        mpb ??= new Dictionary<string, Color>();
        mpb[colorPropertyName] = color;
        if (!mesh.IsDestroyed) mesh.SetTint(colorPropertyName, color);
    }
}
