/*
 * Projects a point above the hero to the screen, then into canvas coordinates, in LateUpdate so
 * that movement made in Update is already included.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Keeps the level's damage number over the hero's head, wherever the camera is.</summary>
public sealed class DamageNumberFollow : Component
{
    public float HeadHeight = 2.3f;

    private GameObject? hero;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        var camera = Camera.Main;
        // A destroyed hero is looked up again; while there is none, the number keeps its last
        // position.
        if (hero == null || hero.IsDestroyed) hero = Level.Hero;
        if (rect == null || canvas == null || camera == null || hero == null) return;
        var screen = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0, HeadHeight, 0));
        // Zero anchors make the position count from the parent's lower-left corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvas.FromScreenPoint(new Vector2(screen.X, screen.Y));
    }
}
