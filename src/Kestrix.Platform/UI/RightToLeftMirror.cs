using System.Numerics;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.UI;

/// <summary>
/// Lays a canvas out for a right-to-left reader: every rectangle's horizontal anchors, pivot and offset are
/// mirrored, text aligned to the left moves to the right, rows and grids fill from the right. Each rectangle
/// is mirrored once: at the scene's build, then whatever the screen added when it started, then what
/// <see cref="Refresh"/> is asked for. Parts marked <see cref="KeepLeftToRight"/> keep their places.
/// </summary>
public sealed class RightToLeftMirror : Component
{
    private readonly HashSet<RectTransform> mirrored = new();
    /// <summary>Of those, the ones only moved across as a whole (their insides kept left to right).</summary>
    private readonly HashSet<RectTransform> movedWhole = new();
    private int framesLeft = 2;

    /// <summary>Mirrors a canvas now and keeps doing so for what appears on it in its first frames.</summary>
    public static RightToLeftMirror Apply(GameObject canvasRoot)
    {
        var mirror = canvasRoot.GetComponent<RightToLeftMirror>() ?? canvasRoot.AddComponent<RightToLeftMirror>();
        mirror.Refresh();
        return mirror;
    }

    /// <summary>Whether an object is laid out right to left (under a mirrored canvas).</summary>
    public static bool IsMirrored(GameObject go) => go.GetComponentInParent<RightToLeftMirror>() != null;

    protected internal override void LateUpdate()
    {
        if (framesLeft <= 0) return;
        framesLeft--;
        Refresh();
    }

    /// <summary>Mirrors the rectangles added since the last pass.</summary>
    public void Refresh() => Visit(GameObject, top: true);

    private void Visit(GameObject go, bool top)
    {
        if (go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        var keep = go.GetComponent<KeepLeftToRight>();
        if (keep != null)
        {
            if (keep.MovesAsAWhole && rt != null && !top && mirrored.Add(rt))
            {
                MirrorPlace(rt);
                movedWhole.Add(rt);
            }
            return;
        }
        if (rt != null && !top && mirrored.Add(rt)) Mirror(rt);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, top: false);
    }

    /// <summary>
    /// Lays a mirrored canvas out left to right again (the language changed under an open screen): every
    /// rectangle it mirrored goes back, and the canvas stops being mirrored.
    /// </summary>
    public static void Undo(GameObject canvasRoot)
    {
        var mirror = canvasRoot.GetComponent<RightToLeftMirror>();
        if (mirror == null) return;
        // Mirroring twice is the identity, so each rectangle is mirrored once more the way it was.
        foreach (var rt in mirror.mirrored)
        {
            if (rt.IsDestroyed) continue;
            if (mirror.movedWhole.Contains(rt)) MirrorPlace(rt);
            else Mirror(rt);
        }
        DestroyImmediate(mirror);
    }

    private static void MirrorPlace(RectTransform rt)
    {
        var min = rt.AnchorMin;
        var max = rt.AnchorMax;
        rt.AnchorMin = new Vector2(1 - max.X, min.Y);
        rt.AnchorMax = new Vector2(1 - min.X, max.Y);
        rt.Pivot = new Vector2(1 - rt.Pivot.X, rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
    }

    private static void Mirror(RectTransform rt)
    {
        MirrorPlace(rt);
        var go = rt.GameObject;
        if (go.GetComponent<Label>() is Label label) label.Alignment = Flip(label.Alignment);
        foreach (var group in go.GetComponents<LayoutGroup>()) group.RightToLeft = !group.RightToLeft;
    }

    public static TextAnchor Flip(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
