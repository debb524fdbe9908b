using Kestrix.Platform.Rendering;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// The white hit flash: a short wait, the puppet's "_Black" tint to white, another wait, back to black. Every
/// flash runs on one owner that the scene builder puts on a scene object, so it lives as long as the scene:
/// a monster that dies never takes the other monsters' flashes (or a flash half done) with it.
/// </summary>
public class ChangeColorEnemy : Component
{
    /// <summary>Puts the scene's flash owner on <paramref name="holder"/>.</summary>
    public static ChangeColorEnemy AddOwner(GameObject holder) => holder.AddComponent<ChangeColorEnemy>();

    public float waitTime = 0.1f;
    public string colorPropertyName = SkeletonAnimation.BlackTint;
    public TintBlock? mpb;
    public static ChangeColorEnemy? instance;

    protected override void Start()
    {
        mpb = new TintBlock();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void AttackChangeColorEnemy(SkeletonAnimation? mesh)
    {
        var shared = instance;
        if (mesh == null || shared == null || shared.mpb == null) return;
        // An instance left over from another engine (or a torn-down scene) cannot run routines here.
        if (!shared.IsActiveAndEnabled) return;
        shared.StartRoutine(shared.Flash(mesh));
    }

    private IEnumerable<Wait> Flash(SkeletonAnimation mesh)
    {
        yield return Wait.Seconds(waitTime);
        if (mesh == null || mpb == null) yield break;
        mpb.SetColor(colorPropertyName, Color.White);
        mpb.ApplyTo(mesh);
        yield return Wait.Seconds(waitTime);
        if (mesh == null) yield break;
        mpb.SetColor(colorPropertyName, Color.Black);
        mpb.ApplyTo(mesh);
    }
}
