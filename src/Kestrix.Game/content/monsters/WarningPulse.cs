/*
 * Drives the sprite's opacity and vertical scale from one sine wave, so both peak together.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>A warning mark throbs: its glow swells and fades three times a second.</summary>
public sealed class WarningPulse : Component
{
    private SpriteRenderer? sprite;
    private float baseY = 1f;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        // Scaling from this stored height keeps the pulse from compounding frame after frame.
        baseY = Transform.LocalScale.Y;
    }

    protected override void Update()
    {
        // s runs from 0 to 1, giving alpha 0.55 to 1 and height 0.85 to 1.15 times baseY.
        float s = 0.5f + 0.5f * MathF.Sin(Time.GameTime * MathF.PI * 6f);
        if (sprite != null) sprite.Color = Color.White.WithAlpha(0.55f + 0.45f * s);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, baseY * (0.85f + 0.3f * s), scale.Z);
    }
}
