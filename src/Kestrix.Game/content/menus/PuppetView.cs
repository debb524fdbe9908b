using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Shows a skeletal puppet inside a UI rectangle, standing on its bottom edge and scaled so
/// <see cref="UnitsTall"/> world units fill the height. The puppet object animates as usual; menus have no
/// world camera, so this is the only place it is drawn.
/// </summary>
public sealed class PuppetView : Graphic
{
    public PuppetView() => RaycastTarget = false;

    public SkeletonAnimation? Puppet;
    public float UnitsTall = 2.4f;
    /// <summary>World units the width must hold too (a crawler is wider than tall).</summary>
    public float UnitsWide = float.PositiveInfinity;
    /// <summary>Share of the height the puppet's origin sits above the bottom edge (a flyer's origin is its body).</summary>
    public float Lift = 0.04f;
    public bool FaceLeft;

    public override void Paint(DrawList list, Rect r, float scale)
    {
        if (Puppet == null || Puppet.IsDestroyed || r.Height <= 0) return;
        float s = r.Height / UnitsTall;
        if (float.IsFinite(UnitsWide) && UnitsWide > 0) s = Math.Min(s, r.Width / UnitsWide);
        var place = Matrix3x2.CreateScale(FaceLeft ? -s : s, -s) * Matrix3x2.CreateTranslation(r.X + r.Width / 2, r.YMax - r.Height * Lift);
        list.PushTransform(place);
        Puppet.Draw(list);
        list.PopTransform();
    }

    /// <summary>A puppet object (kept at the origin, out of every canvas) idling with <paramref name="rig"/>, shown in <paramref name="view"/>.</summary>
    public static SkeletonAnimation Idle(string name, SkeletonData rig, PuppetView view, string clip = "idle")
    {
        var go = new GameObject(name);
        var puppet = go.AddComponent<SkeletonAnimation>();
        puppet.StartingAnimation = clip;
        puppet.Rig = rig;
        puppet.UnscaledTime = true;
        view.Puppet = puppet;
        return puppet;
    }
}
