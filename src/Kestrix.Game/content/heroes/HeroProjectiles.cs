/*
 * Assembles templates for the arrows, bullets, orbs, falling waves and standing bursts of the
 * ranged heroes. Each builder starts with Shot, which supplies the layer, the hit component, the
 * lifetime and, for moving shots, a weightless body; it then adds a trigger, pictures and often a
 * particle trail. The two rains and the storm also get a ShotDrift with a velocity, while the
 * other moving shots leave here without one. Sizes are matched by hand: a drawing's pixels divided
 * by its pixelsPerUnit should stay close to its collider.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The ranged heroes' shots and spells. Every one is a trigger on the "Player" layer that hurts the monsters
/// it passes through its hit component and leaves when its time is up; the pictures point along +x.
/// </summary>
public static class HeroProjectiles
{
    /// <summary>
    /// These colours stay above the static pictures because static fields are initialised in
    /// textual order, and the drawing callbacks read them.
    /// </summary>
    private static readonly Color Bone = Color.FromHex("#EDE6D0");
    private static readonly Color Ghost = Color.FromHex("#7CFFB0");
    private static readonly Color Plague = Color.FromHex("#C6FF3A");
    private static readonly Color Arcane = Color.FromHex("#9FE8FF");
    private static readonly Color Gold = Color.FromHex("#F2C55C");

    /// <summary>
    /// Common start of every shot. The type argument picks the class's hit component, and the new()
    /// constraint lets AddComponent create it. Pass moving: false for something that stays where it
    /// is put, as Ring and Strike do; it then gets no rigid body.
    /// </summary>
    private static GameObject Shot<THit>(string name, float seconds, bool moving = true) where THit : Component, new()
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = Layers.Player;
        if (moving)
        {
            var body = go.AddComponent<Rigidbody2D>();
            // Gravity would bend the flight, and free rotation could turn the picture away from
            // its path.
            body.GravityScale = 0;
            body.FreezeRotation = true;
        }
        go.AddComponent<THit>();
        // The lifetime also bounds the range: a shot covers at most its speed times these seconds.
        go.AddComponent<DestroyByTime>().destroyTime = seconds;
        return go;
    }

    /// <summary>
    /// The offset moves the box away from the object's origin; Storm uses it to stand a 3 high box
    /// on the floor, from 0 to 3.
    /// </summary>
    private static void Box(GameObject go, Vector2 size, Vector2 offset = default)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
    }

    /// <summary>
    /// The default order 15 is shared by all the pictures here.
    /// </summary>
    private static SpriteRenderer Picture(GameObject go, Sprite sprite, int order = 15)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Sets a short-lived, slow glow that shrinks and fades, and returns the system so that a
    /// caller can change it afterwards, as ArrowRain and Ring do. The size given is the largest
    /// particle; the smallest is 0.6 of it, so 0.1 gives 0.06 to 0.1.
    /// </summary>
    private static ParticleSystem Trail(GameObject go, Color colour, float rate = 40, float size = 0.1f)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.EmissionRate = rate;
        p.StartLifetimeMin = 0.15f; p.StartLifetimeMax = 0.35f;
        p.StartSpeedMin = 0.1f; p.StartSpeedMax = 0.6f;
        p.StartSizeMin = size * 0.6f; p.StartSizeMax = size;
        p.EndSizeFactor = 0.2f;
        p.StartColor = colour;
        // Same colour with no alpha, so particles fade out instead of vanishing at the end of
        // their life.
        p.EndColor = colour.WithAlpha(0);
        p.Sprite = Sprite.Glow();
        return p;
    }

    /// <summary>
    /// 120 by 20 pixels at 150 per unit gives about 0.8 by 0.13 units, near the 0.7 by 0.16 box in
    /// Arrow. ArrowRain reuses the picture for its seven arrows.
    /// </summary>
    private static readonly Sprite ArrowPicture = Sprite.Drawn("hero-arrow", 120, 20, l =>
    {
        l.Line(new Vector2(0, 10), new Vector2(100, 10), 4, Color.FromHex("#CFC6AE"));
        l.FillPolygon(new[] { new Vector2(120, 10), new Vector2(98, 2), new Vector2(102, 10), new Vector2(98, 18) }, Bone);
        l.FillPolygon(new[] { new Vector2(0, 10), new Vector2(16, 2), new Vector2(22, 10), new Vector2(16, 18) }, Ghost.WithAlpha(0.9f));
    }, pixelsPerUnit: 150);

    /// <summary>Death's arrow.</summary>
    public static GameObject Arrow()
    {
        var go = Shot<ColliderHeroCung>("Hero Arrow", 1.1f);
        Box(go, new Vector2(0.7f, 0.16f));
        Picture(go, ArrowPicture);
        return go;
    }

    /// <summary>Death's skill arrow: a long spectral shaft that pierces the whole line.</summary>
    public static GameObject SkillArrow()
    {
        var go = Shot<ColliderHeroCung>("Hero Skill Arrow", 1.4f);
        Box(go, new Vector2(1.8f, 0.5f));
        // 240 pixels at 120 per unit make the shaft 2 units long, slightly more than its 1.8 box.
        Picture(go, Sprite.Drawn("hero-skill-arrow", 240, 50, l =>
        {
            l.FillEllipse(new Vector2(130, 25), new Vector2(110, 22), Ghost.WithAlpha(0.55f), Ghost.WithAlpha(0));
            l.Line(new Vector2(10, 25), new Vector2(210, 25), 7, Bone);
            l.FillPolygon(new[] { new Vector2(240, 25), new Vector2(200, 6), new Vector2(208, 25), new Vector2(200, 44) }, Color.White);
        }, pixelsPerUnit: 120));
        Trail(go, Ghost, 80, 0.18f);
        return go;
    }

    /// <summary>One wave of Death's arrow rain: a sheaf of arrows falling on a strip of ground ahead of him.</summary>
    public static GameObject ArrowRain()
    {
        // The whole wave is one object with one trigger and one hit component; the arrows below
        // are only pictures on child objects and fall because their parent does.
        var go = Shot<ColliderHeroCung>("Hero Arrow Rain", 1.0f);
        Box(go, new Vector2(4.2f, 1.0f));
        go.AddComponent<ShotDrift>().Velocity = new Vector2(0.8f, -14f);
        for (int i = 0; i < 7; i++)
        {
            var arrow = new GameObject("Arrow" + i, go.Transform);
            // The arrows run from -1.9 to 1.88, inside the 4.2 wide box, and the remainder of i by
            // 3 staggers their heights as 0, 0.45, 0.9 and over again.
            arrow.Transform.LocalPosition = new Vector3(-1.9f + i * 0.63f, (i % 3) * 0.45f, 0);
            // The picture points along +x, so a turn of -80 aims it down with a slight forward
            // slant, in keeping with the drift's small forward part.
            arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -80);
            Picture(arrow, ArrowPicture);
        }
        // The wide shape spreads the sparks over the strip instead of letting them rise from its
        // centre.
        Trail(go, Ghost, 50, 0.12f).ShapeRadius = 2f;
        return go;
    }

    /// <summary>Pestilence's bullet: a green-hot ball that swells as it flies.</summary>
    public static GameObject Bullet()
    {
        var go = Shot<ColliderHeroSung>("Hero Bullet", 1.0f);
        Box(go, new Vector2(0.3f, 0.22f));
        Picture(go, Sprite.Drawn("hero-bullet", 60, 30, l =>
        {
            l.FillEllipse(new Vector2(36, 15), new Vector2(22, 13), Plague.WithAlpha(0.8f), Plague.WithAlpha(0));
            l.FillEllipse(new Vector2(42, 15), new Vector2(9, 7), Color.White);
        }, pixelsPerUnit: 160));
        // Added to this shot only; HeavyShot shares the hit component but not this effect.
        go.AddComponent<EffectVienDan>();
        Trail(go, Plague, 40, 0.08f);
        return go;
    }

    /// <summary>Pestilence's heavy shot: a slow ball of plague smoke.</summary>
    public static GameObject HeavyShot()
    {
        var go = Shot<ColliderHeroSung>("Hero Heavy Shot", 1.4f);
        Box(go, new Vector2(0.8f, 0.8f));
        Picture(go, Sprite.Drawn("hero-heavy-shot", 100, 100, l =>
        {
            // The outer ellipse fades to a transparent dark green, which gives the smoky rim; the
            // pale core sits 6 pixels ahead of the centre, towards the flight.
            l.FillEllipse(new Vector2(50, 50), new Vector2(48, 48), Plague.WithAlpha(0.6f), Color.FromHex("#3E5A10").WithAlpha(0));
            l.FillEllipse(new Vector2(56, 50), new Vector2(20, 20), Color.FromHex("#F4FFD0"));
        }, pixelsPerUnit: 110));
        Trail(go, Plague.Shade(-0.3f), 60, 0.25f);
        return go;
    }

    /// <summary>One wave of Pestilence's bullet rain: a hail of shots falling ahead of him.</summary>
    public static GameObject BulletRain()
    {
        var go = Shot<ColliderHeroSung>("Hero Bullet Rain", 0.9f);
        Box(go, new Vector2(4.6f, 1.2f));
        // Straight down, unlike the arrow rain, so the balls below are turned by a full -90.
        go.AddComponent<ShotDrift>().Velocity = new Vector2(0, -15f);
        go.AddComponent<ControlSpeedMuaDan>();
        for (int i = 0; i < 9; i++)
        {
            var ball = new GameObject("Shot" + i, go.Transform);
            // The remainder gives a fixed scatter without random numbers: for i from 0 to 4 it is
            // 0, 2, 4, 1, 3, so the heights are 0, 0.4, 0.8, 0.2, 0.6, and then the pattern
            // repeats. Across, the nine balls run from -2.1 to 2.06 inside the 4.6 box.
            ball.Transform.LocalPosition = new Vector3(-2.1f + i * 0.52f, (i * 37 % 5) * 0.2f, 0);
            ball.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
            Picture(ball, RainBulletPicture);
        }
        return go;
    }

    // One picture for all nine balls of a wave, so it is painted and cached once.
    private static readonly Sprite RainBulletPicture = Sprite.Drawn("hero-rain-bullet", 60, 24, l =>
    {
        l.FillEllipse(new Vector2(38, 12), new Vector2(22, 10), Plague.WithAlpha(0.75f), Plague.WithAlpha(0));
        l.FillEllipse(new Vector2(44, 12), new Vector2(7, 6), Color.White);
    }, pixelsPerUnit: 130);

    /// <summary>
    /// 80 pixels at 140 per unit is about 0.57 units, so the faint rim reaches a little beyond the
    /// 0.45 box.
    /// </summary>
    private static readonly Sprite OrbPicture = Sprite.Drawn("hero-orb", 80, 80, l =>
    {
        l.FillEllipse(new Vector2(40, 40), new Vector2(40, 40), Arcane.WithAlpha(0.55f), Arcane.WithAlpha(0));
        l.FillEllipse(new Vector2(40, 40), new Vector2(16, 16), Color.White);
    }, pixelsPerUnit: 140);

    /// <summary>Conquest's orb.</summary>
    public static GameObject Orb()
    {
        var go = Shot<ColliderHeroPhep>("Hero Orb", 0.45f);
        Box(go, new Vector2(0.45f, 0.45f));
        Picture(go, OrbPicture);
        Trail(go, Arcane, 50, 0.12f);
        return go;
    }

    /// <summary>The fourth attack's lance: a thin streak of gold light.</summary>
    public static GameObject Lance()
    {
        // The shortest life of these shots, so the lance needs a high speed to get anywhere.
        var go = Shot<ColliderHeroPhep>("Hero Lance", 0.26f);
        Box(go, new Vector2(0.9f, 0.18f));
        Picture(go, Sprite.Drawn("hero-lance", 140, 24, l =>
        {
            l.FillEllipse(new Vector2(80, 12), new Vector2(60, 10), Gold.WithAlpha(0.7f), Gold.WithAlpha(0));
            l.Line(new Vector2(20, 12), new Vector2(138, 12), 4, Color.White);
        }, pixelsPerUnit: 140));
        return go;
    }

    /// <summary>One ring of the ring rain, bursting on the floor (the caster sets its size).</summary>
    public static GameObject Ring()
    {
        var go = Shot<ColliderHeroPhep>("Hero Ring", 0.7f, moving: false);
        var ring = go.AddComponent<CircleCollider2D>();
        ring.IsTrigger = true;
        // A small burst: the rain covers the whole fight around the caster, so each ring only hits what it lands on.
        ring.Radius = 0.4f;
        // Lifts the circle so that it spans 0.1 to 0.9 above the origin; the child picture is
        // raised by the same 0.5 and has to move with it.
        ring.Offset = new Vector2(0, 0.5f);
        var picture = new GameObject("Picture", go.Transform);
        picture.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        Picture(picture, Sprite.Drawn("hero-ring", 140, 140, l =>
        {
            l.Polyline(Circle(70, 70, 60), 10, Arcane.WithAlpha(0.85f), closed: true);
            l.Polyline(Circle(70, 70, 44), 4, Gold, closed: true);
        }, pixelsPerUnit: 175));
        // A rate of 0 stops the steady trail, and AsBurst then asks for 18 sparks. The speeds come
        // after Trail because Trail sets its own slower ones.
        var sparks = Trail(go, Arcane, 0, 0.12f);
        sparks.AsBurst(18);
        sparks.StartSpeedMin = 1f; sparks.StartSpeedMax = 3f;
        return go;
    }

    /// <summary>One wave of the storm: a whirl of light rolling forward over the floor.</summary>
    public static GameObject Storm()
    {
        var go = Shot<ColliderHeroPhep>("Hero Storm", 1.6f);
        // The funnel picture is 160 by 300 pixels at 100 per unit, so it is also 1.6 by 3, and its
        // child is lifted by 1.5 to cover this box.
        Box(go, new Vector2(1.6f, 3f), new Vector2(0, 1.5f));
        var drift = go.AddComponent<ShotDrift>();
        drift.Velocity = new Vector2(6f, 0);
        // The fixed velocity points along +x; this flag ties the drift to the way the hero faces.
        drift.FollowHeroFacing = true;
        var swirl = go.AddComponent<ParticleSystem>();
        swirl.EmissionRate = 90;
        swirl.StartLifetimeMin = 0.3f; swirl.StartLifetimeMax = 0.6f;
        swirl.StartSpeedMin = 1.5f; swirl.StartSpeedMax = 3.5f;
        swirl.StartSizeMin = 0.1f; swirl.StartSizeMax = 0.25f;
        swirl.Direction = 90; swirl.Spread = 60;
        swirl.ShapeRadius = 0.7f;
        swirl.StartColor = Arcane;
        swirl.EndColor = Gold.WithAlpha(0);
        swirl.Sprite = Sprite.Glow();
        var funnel = new GameObject("Funnel", go.Transform);
        funnel.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        Picture(funnel, Sprite.Drawn("hero-storm", 160, 300, l =>
        {
            l.FillPolygon(new[] { new Vector2(10, 0), new Vector2(150, 0), new Vector2(96, 300), new Vector2(64, 300) }, Arcane.WithAlpha(0.35f));
            // The five streaks climb by 55 pixels and lose 6 at either end, from 120 wide down to
            // 72, to follow the taper of the funnel.
            for (int i = 0; i < 5; i++) l.Line(new Vector2(20 + i * 6, 30 + i * 55), new Vector2(140 - i * 6, 50 + i * 55), 5, Color.White.WithAlpha(0.6f));
        }, pixelsPerUnit: 100));
        return go;
    }

    /// <summary>One strike of the barrage: a column of gold light from above.</summary>
    public static GameObject Strike()
    {
        var go = Shot<ColliderHeroPhep>("Hero Strike", 0.55f, moving: false);
        // Reaches from -2.95 to 2.55 around the origin, so the strike must be placed near its
        // middle and not at its foot.
        Box(go, new Vector2(0.9f, 5.5f), new Vector2(0, -0.2f));
        Picture(go, Sprite.Drawn("hero-strike", 90, 560, l =>
        {
            l.FillRect(new Rect(15, 0, 60, 560), Gold.WithAlpha(0.0f), Gold.WithAlpha(0.8f));
            l.FillRect(new Rect(38, 0, 14, 560), Color.White.WithAlpha(0.2f), Color.White);
        }, pixelsPerUnit: 100));
        return go;
    }

    /// <summary>
    /// Divides the turn into 28 steps and leaves out the end point, which would repeat the first;
    /// callers pass closed: true to join the gap. With centre 70 and radius 60, point 0 is (130,
    /// 70) and point 7, a quarter turn on, is (70, 130).
    /// </summary>
    private static Vector2[] Circle(float cx, float cy, float r)
    {
        var pts = new Vector2[28];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i / (float)pts.Length * MathF.Tau;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
