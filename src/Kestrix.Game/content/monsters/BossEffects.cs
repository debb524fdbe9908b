/*
 * Builds the templates for boss warnings and signature strikes in code, drawing their sprites and
 * setting up their particles. BossSignatures picks one strike per boss, passes in the damage and
 * colour from the boss's row, and stores the template on the component that launches it. The
 * strikes start from Hurting, which supplies the trigger box and the damage, and then add their
 * own look and, where needed, a body or a timer. Mark stands apart: it has no collider and only
 * warns. Box sizes are in world units and sprites in pixels, so pixelsPerUnit ties the picture to
 * the area that hurts.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The bosses' signature-attack effects (each hurts the hero through <see cref="EnemySkillControl"/>) and their warning marks.</summary>
internal static class BossEffects
{
    /// <summary>A glowing strip on the floor, one unit wide (the warning scales it to the danger's width).</summary>
    public static GameObject Mark(Color colour)
    {
        // The strip is 100 px at 100 px per unit, which gives the one-unit width that scaling
        // relies on. Changing either number alone would make the warning wider or narrower than
        // the danger it announces.
        var go = GameObject.CreateTemplate("Boss Warning");
        var strip = go.AddComponent<SpriteRenderer>();
        strip.SortingOrder = 3;
        // The colour's hash is part of the sprite name, so marks of different colours do not share
        // a name.
        strip.Sprite = Sprite.Drawn("warning-" + colour.GetHashCode(), 100, 40, l =>
        {
            l.FillEllipse(new Vector2(50, 20), new Vector2(50, 18), colour.WithAlpha(0.75f), colour.WithAlpha(0));
            l.FillEllipse(new Vector2(50, 20), new Vector2(30, 6), Color.White.WithAlpha(0.7f), colour.WithAlpha(0));
        }, pixelsPerUnit: 100);
        go.AddComponent<WarningPulse>();
        // A faint column of light over the strip: the danger reads from across the field, not only at the floor.
        var beam = new GameObject("Beam", go.Transform);
        // The beam is 180 px, or 1.8 units, tall. Raising it by half of that, 0.9, stands its foot
        // on the strip instead of sinking it through the floor.
        beam.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var column = beam.AddComponent<SpriteRenderer>();
        column.SortingOrder = 3;
        column.Sprite = Sprite.Drawn("warning-beam-" + colour.GetHashCode(), 100, 180, l =>
            l.FillRect(new Rect(10, 0, 80, 180), colour.WithAlpha(0f), colour.WithAlpha(0.4f)), pixelsPerUnit: 100);
        var embers = go.AddComponent<ParticleSystem>();
        embers.EmissionRate = 28;
        embers.StartLifetimeMin = 0.4f; embers.StartLifetimeMax = 0.8f;
        embers.StartSpeedMin = 0.8f; embers.StartSpeedMax = 2.2f;
        embers.StartSizeMin = 0.06f; embers.StartSizeMax = 0.14f;
        embers.Direction = 90; embers.Spread = 20;
        // A radius of 0.45 spans 0.9 units, so the embers start within the one-unit strip.
        embers.ShapeRadius = 0.45f;
        embers.StartColor = colour;
        embers.EndColor = colour.WithAlpha(0);
        embers.Sprite = Sprite.Glow();
        return go;
    }

    /// <summary>
    /// Common base of the strikes. The box is a trigger, so it reports contact without pushing the
    /// hero, and EnemySkillControl carries the damage. Size and offset are in units from the root,
    /// so each caller must match them to its own sprite and pivot.
    /// </summary>
    private static GameObject Hurting(string name, int damage, Vector2 size, Vector2 offset)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = Layers.Enemy;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.ExcludeLayers = 1 << Layers.Enemy; // it hurts only the hero
        box.Size = size;
        box.Offset = offset;
        go.AddComponent<EnemySkillControl>().m_nDamage = damage;
        return go;
    }

    /// <summary>A pillar of grave fire rising from below the floor.</summary>
    public static GameObject FlamePillar(int damage, Color colour)
    {
        // The root sits a unit below the floor line, so the pillar stands about 3 units above it at scale 1.
        var go = Hurting("Boss Flame", damage, new Vector2(0.8f, 2.6f), new Vector2(0, 1.9f));
        // The sprite stands on its bottom edge and is 260 / 80 = 3.25 units tall. The box reaches
        // from 0.6 to 3.2 above the root, so the lowest part of the pillar does not hurt.
        var body = go.AddComponent<SpriteRenderer>();
        body.SortingOrder = 14;
        body.Sprite = Sprite.Drawn("flame-pillar", 80, 260, l =>
        {
            var hot = Color.FromHex("#FFF1B0");
            l.FillPolygon(new[] { new Vector2(10, 260), new Vector2(22, 120), new Vector2(40, 0), new Vector2(58, 110), new Vector2(70, 260) }, colour.WithAlpha(0.85f));
            l.FillPolygon(new[] { new Vector2(26, 260), new Vector2(34, 150), new Vector2(42, 60), new Vector2(50, 160), new Vector2(56, 260) }, hot.WithAlpha(0.9f));
        }, pixelsPerUnit: 80, pivot: new Vector2(0.5f, 0f));
        var fire = go.AddComponent<ParticleSystem>();
        fire.EmissionRate = 70;
        fire.StartLifetimeMin = 0.3f; fire.StartLifetimeMax = 0.7f;
        fire.StartSpeedMin = 2f; fire.StartSpeedMax = 4.5f;
        fire.StartSizeMin = 0.12f; fire.StartSizeMax = 0.3f;
        fire.EndSizeFactor = 0.3f;
        fire.Direction = 90; fire.Spread = 25;
        fire.ShapeRadius = 0.35f;
        fire.StartColor = Color.FromHex("#FFD36A");
        fire.EndColor = colour.WithAlpha(0);
        fire.Sprite = Sprite.Glow();
        // The pillar removes itself after 1.2 seconds, the same as the default StrikeSeconds of a
        // signature. A longer strike time on the row does not lengthen this timer.
        go.AddComponent<AutoDieAfterSecond>().TimeDie = 1.2f;
        return go;
    }

    /// <summary>A ball of fire thrown down at the floor.</summary>
    public static GameObject FireShot(int damage, Color colour)
    {
        var go = Hurting("Boss Fire Shot", damage, new Vector2(0.7f, 0.7f), Vector2.Zero);
        // With no gravity and no rotation the ball keeps a straight line and moves only by the
        // velocity its thrower gives it.
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.FreezeRotation = true;
        var ball = go.AddComponent<SpriteRenderer>();
        ball.SortingOrder = 15;
        ball.Sprite = Sprite.Drawn("boss-fireball", 90, 60, l =>
        {
            l.FillEllipse(new Vector2(55, 30), new Vector2(34, 26), colour.WithAlpha(0.9f), colour.WithAlpha(0));
            l.FillEllipse(new Vector2(62, 30), new Vector2(16, 14), Color.FromHex("#FFF1B0"));
        }, pixelsPerUnit: 90);
        // Bounds the flight of a ball that hits nothing: at the speed of 12 set in BossSignatures,
        // 1.4 seconds cover about 16.8 units.
        go.AddComponent<DestroyByTime>().destroyTime = 1.4f;
        return go;
    }

    /// <summary>A burst of black water bursting up beside the boss.</summary>
    public static GameObject Geyser(int damage, Color colour)
    {
        // The box, 2.2 by 3.2 and raised by half its height, covers the 220 by 320 px picture at
        // 100 px per unit exactly, from the root upward. The root therefore belongs on the floor
        // line.
        var go = Hurting("Boss Geyser", damage, new Vector2(2.2f, 3.2f), new Vector2(0, 1.6f));
        var column = go.AddComponent<SpriteRenderer>();
        column.SortingOrder = 14;
        column.Sprite = Sprite.Drawn("geyser", 220, 320, l =>
        {
            l.FillPolygon(new[] { new Vector2(10, 320), new Vector2(60, 40), new Vector2(110, 0), new Vector2(160, 40), new Vector2(210, 320) }, colour.WithAlpha(0.7f));
            l.FillPolygon(new[] { new Vector2(70, 320), new Vector2(95, 90), new Vector2(110, 50), new Vector2(125, 90), new Vector2(150, 320) }, Color.White.WithAlpha(0.55f));
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 0f));
        var spray = go.AddComponent<ParticleSystem>();
        spray.EmissionRate = 80;
        spray.StartLifetimeMin = 0.4f; spray.StartLifetimeMax = 0.9f;
        spray.StartSpeedMin = 3f; spray.StartSpeedMax = 6f;
        spray.StartSizeMin = 0.08f; spray.StartSizeMax = 0.2f;
        // The downward pull bends the spray back, so the drops rise and fall like water, where the
        // fire of the pillar only rises.
        spray.Gravity = new Vector2(0, -9);
        spray.Direction = 90; spray.Spread = 40;
        spray.ShapeRadius = 0.8f;
        spray.StartColor = colour.Shade(0.4f);
        spray.EndColor = colour.WithAlpha(0);
        return go;
    }

    /// <summary>A bolt of lightning from the sky to the floor.</summary>
    public static GameObject Lightning(int damage, Color colour)
    {
        // The box runs from the root up to 6 units, the full height of the 600 px bolt. It is 1
        // unit wide, a little more than the 0.8 of the picture.
        var go = Hurting("Boss Lightning", damage, new Vector2(1f, 6f), new Vector2(0, 3f));
        var bolt = go.AddComponent<SpriteRenderer>();
        bolt.SortingOrder = 16;
        bolt.Sprite = Sprite.Drawn("lightning", 80, 600, l =>
        {
            var pts = new[] { new Vector2(44, 0), new Vector2(30, 180), new Vector2(52, 200), new Vector2(26, 420), new Vector2(48, 430), new Vector2(36, 600) };
            // The wide coloured line goes first and the thin white one over it; in the other order
            // the glow would cover the core.
            l.Polyline(pts, 14, colour.WithAlpha(0.6f), closed: false);
            l.Polyline(pts, 5, Color.White, closed: false);
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 0f));
        go.AddComponent<AutoDieAfterSecond>().TimeDie = 0.5f;
        return go;
    }
}
