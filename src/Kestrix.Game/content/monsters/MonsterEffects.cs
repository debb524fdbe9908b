/*
 * Builds the effect and shot templates in code, with sprites drawn on the spot. Blood, Dust,
 * Explosion and Freeze are visual and have no colliders. Shot picks a projectile by its kind:
 * Straight, Fireball and Wave begin with ShotBody, which gives them a body and a trigger box, and
 * then add a flight component, a damage component and a timer. Smite is assembled separately,
 * because its warning and its striking part are two objects driven by SmiteMark. Layers and
 * excluded layers keep the shots from touching other monsters.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The short-lived effect templates monsters copy: blood, dust, the bomb's burst, the freeze mark and the shots.</summary>
internal static class MonsterEffects
{
    public const string FreezeName = "Effect Freeze";

    /// <summary>
    /// A single burst of 16 drops, thrown upward in a wide fan and pulled back by gravity while
    /// they darken and fade.
    /// </summary>
    public static GameObject Blood()
    {
        var go = GameObject.CreateTemplate("Effect Blood");
        go.Transform.Position = new Vector3(0, 0, -0.5f);
        var p = go.AddComponent<ParticleSystem>();
        p.AsBurst(16);
        p.StartLifetimeMin = 0.35f; p.StartLifetimeMax = 0.7f;
        p.StartSpeedMin = 1.5f; p.StartSpeedMax = 4.5f;
        p.StartSizeMin = 0.07f; p.StartSizeMax = 0.16f;
        p.EndSizeFactor = 0.5f;
        p.Gravity = new Vector2(0, -9f);
        p.Direction = 90; p.Spread = 160;
        p.StartColor = Color.FromHex("#C8102E");
        p.EndColor = Color.FromHex("#5A0010").WithAlpha(0);
        p.ShapeRadius = 0.15f;
        // One second outlasts the longest drop, 0.7, so no drop is cut off in view.
        go.AddComponent<AutoDieAfterSecond>().TimeDie = 1f;
        return go;
    }

    /// <summary>
    /// A flat puff sprite with 8 specks over it. The specks double in size as they fade, so the
    /// largest grows from 0.3 to 0.6.
    /// </summary>
    public static GameObject Dust()
    {
        var go = GameObject.CreateTemplate("Effect Dust");
        var puff = go.AddComponent<SpriteRenderer>();
        // At 400 px per unit the 64 by 24 picture is only 0.16 by 0.06 units; lowering that number
        // enlarges the puff.
        puff.Sprite = Sprite.Drawn("dust", 64, 24, l =>
        {
            var c = Color.FromHex("#8A7A60").WithAlpha(0.55f);
            l.FillEllipse(new Vector2(20, 14), new Vector2(16, 9), c);
            l.FillEllipse(new Vector2(40, 12), new Vector2(18, 11), c);
            l.FillEllipse(new Vector2(30, 18), new Vector2(22, 6), c);
        }, pixelsPerUnit: 400);
        var p = go.AddComponent<ParticleSystem>();
        p.AsBurst(8);
        p.StartLifetimeMin = 0.4f; p.StartLifetimeMax = 0.8f;
        p.StartSpeedMin = 0.3f; p.StartSpeedMax = 1.2f;
        p.StartSizeMin = 0.15f; p.StartSizeMax = 0.3f;
        p.EndSizeFactor = 2f;
        p.Direction = 90; p.Spread = 140;
        p.StartColor = Color.FromHex("#9A8A6A").WithAlpha(0.6f);
        p.EndColor = Color.FromHex("#6A5A40").WithAlpha(0);
        return go;
    }

    /// <summary>
    /// The bomb's burst: 60 glowing particles and a sound that starts by itself when a copy wakes,
    /// so whoever spawns it has nothing to trigger.
    /// </summary>
    public static GameObject Explosion()
    {
        var go = GameObject.CreateTemplate("Effect Explosion");
        go.Transform.Position = new Vector3(0, 0, -0.8f);
        var flash = go.AddComponent<ParticleSystem>();
        flash.AsBurst(60);
        flash.StartLifetimeMin = 0.3f; flash.StartLifetimeMax = 0.9f;
        flash.StartSpeedMin = 2f; flash.StartSpeedMax = 7f;
        flash.StartSizeMin = 0.25f; flash.StartSizeMax = 0.6f;
        flash.EndSizeFactor = 2.2f;
        // Gravity points up here, so the fire drifts upward as it swells to 2.2 times its size.
        flash.Gravity = new Vector2(0, 1.5f);
        flash.StartColor = Color.FromHex("#FFE08A");
        flash.EndColor = Color.FromHex("#C2331B").WithAlpha(0);
        flash.ShapeRadius = 0.3f;
        flash.Sprite = Sprite.Glow();
        var sound = go.AddComponent<AudioSource>();
        sound.Clip = AudioLibrary.Current.Load(MonsterSounds.Explosion);
        sound.Volume = PublicClass.sound;
        sound.PlayOnAwake = true;
        // The particles are gone after 0.9 seconds at most. The object, and the sound source on
        // it, stay until 1.2.
        go.AddComponent<AutoDieAfterSecond>().TimeDie = 1.2f;
        return go;
    }

    /// <summary>The freeze mark: a block of ice one unit wide, centred on its object.</summary>
    public static GameObject Freeze()
    {
        var go = GameObject.CreateTemplate(FreezeName);
        go.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        var ice = go.AddComponent<SpriteRenderer>();
        ice.SortingOrder = 20;
        // The block is one unit wide and, being 150 px to 100, one and a half tall. Code that fits
        // it to a monster scales from that width.
        ice.Sprite = Sprite.Drawn("ice", 100, 150, l =>
        {
            var body = new[] { new Vector2(12, 20), new Vector2(50, 2), new Vector2(90, 18), new Vector2(96, 120), new Vector2(55, 148), new Vector2(6, 128) };
            l.FillPolygon(body, new Color(0.55f, 0.85f, 1f, 0.45f));
            l.Polyline(body, 4, new Color(0.85f, 0.97f, 1f, 0.9f), closed: true);
            l.Line(new Vector2(30, 30), new Vector2(45, 110), 3, new Color(1, 1, 1, 0.7f));
            l.Line(new Vector2(68, 26), new Vector2(74, 70), 3, new Color(1, 1, 1, 0.5f));
        });
        return go;
    }

    /// <summary>
    /// A monster's shot. "arrow" and "bolt" fly straight at the hero's side and hurt through their shooter;
    /// the slower ones carry the damage of the attack that threw them, as they land after its clip: "fireball"
    /// is lobbed at his place, "wave" runs along the ground, "smite" marks his place and strikes it.
    /// </summary>
    public static GameObject Shot(string kind) => kind switch
    {
        "fireball" => Fireball(),
        "wave" => Wave(),
        "smite" => Smite(),
        _ => Straight(kind),
    };

    /// <summary>
    /// Common base of the moving shots. A gravity of 0 leaves the path to the flight component,
    /// while 1 lets the shot fall. The box is a trigger, so a hit is reported without shoving the
    /// hero, and frozen rotation keeps contacts from spinning the picture.
    /// </summary>
    private static GameObject ShotBody(string name, Vector2 size, float gravity)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = Layers.Enemy;
        go.Transform.Position = new Vector3(0, 0, -0.2f);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        body.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        // A shot hurts only the hero: passing through monsters and other shots does nothing, so those
        // contacts are not made at all (in a crowd they were half the physics' pairs).
        box.ExcludeLayers = 1 << Layers.Enemy;
        return go;
    }

    /// <summary>
    /// Anything other than "bolt" becomes an arrow, and since Shot sends unknown kinds here, a
    /// misspelt kind gives an arrow rather than an error.
    /// </summary>
    private static GameObject Straight(string kind)
    {
        bool bolt = kind == "bolt";
        var go = ShotBody(bolt ? "Soul Bolt" : "Arrow", bolt ? new Vector2(0.4f, 0.3f) : new Vector2(0.6f, 0.12f), 0);
        var look = go.AddComponent<SpriteRenderer>();
        look.SortingOrder = 15;
        // Both pictures face left: the arrow's tip is at x = 0 with the feathers at 84 to 100, and
        // the bolt's bright core sits left of its trail. A new picture must face the same way to
        // fly point first.
        look.Sprite = bolt
            ? Sprite.Drawn("bolt", 80, 40, l =>
            {
                l.FillEllipse(new Vector2(50, 20), new Vector2(30, 18), new Color(0.75f, 0.4f, 1f, 0.9f), new Color(0.4f, 0.1f, 0.8f, 0));
                l.FillEllipse(new Vector2(24, 20), new Vector2(14, 11), new Color(0.95f, 0.85f, 1f));
            }, pixelsPerUnit: 160)
            : Sprite.Drawn("arrow", 100, 16, l =>
            {
                l.Line(new Vector2(14, 8), new Vector2(96, 8), 4, Color.FromHex("#6B4A2A"));
                l.FillPolygon([new Vector2(0, 8), new Vector2(18, 1), new Vector2(18, 15)], Color.FromHex("#C9CED6"));
                l.FillPolygon([new Vector2(84, 8), new Vector2(100, 1), new Vector2(96, 8), new Vector2(100, 15)], Color.FromHex("#D9D2C0"));
            }, pixelsPerUnit: 160);
        var flight = go.AddComponent<ArrowFlight>();
        flight.speed = bolt ? 9f : 14f;
        // This component takes the place of CarriedShot, which the slower shots use, so a straight
        // shot holds no damage of its own.
        go.AddComponent<ColliderMonsterCung>();
        // The timer limits the reach: a steady 9 for 1.2 seconds covers 10.8 units for a bolt, and
        // 14 for 0.9 covers 12.6 for an arrow.
        go.AddComponent<DestroyByTime>().destroyTime = bolt ? 1.2f : 0.9f;
        return go;
    }

    /// <summary>
    /// The one shot built with gravity 1, which bends its path into an arc. LobbedFlight depends on
    /// that pull, so with 0 the ball would not come down.
    /// </summary>
    private static GameObject Fireball()
    {
        var go = ShotBody("Fireball", new Vector2(0.45f, 0.45f), 1);
        var look = go.AddComponent<SpriteRenderer>();
        look.SortingOrder = 15;
        look.Sprite = Sprite.Drawn("fireball", 80, 80, l =>
        {
            l.FillEllipse(new Vector2(40, 40), new Vector2(38, 38), new Color(1f, 0.55f, 0.1f, 0.55f), new Color(1f, 0.2f, 0f, 0));
            l.FillEllipse(new Vector2(40, 40), new Vector2(20, 20), new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.05f));
        }, pixelsPerUnit: 110);
        go.AddComponent<LobbedFlight>();
        go.AddComponent<CarriedShot>();
        // Ends a ball that met nothing after 1.6 seconds; a lob that takes longer would vanish in
        // the air.
        go.AddComponent<DestroyByTime>().destroyTime = 1.6f;
        return go;
    }

    /// <summary>
    /// A row of stone spikes that slides along the floor without gravity, at half the arrow's
    /// speed.
    /// </summary>
    private static GameObject Wave()
    {
        var go = ShotBody("Ground Wave", new Vector2(0.7f, 0.6f), 0);
        var look = go.AddComponent<SpriteRenderer>();
        look.SortingOrder = 15;
        look.Sprite = Sprite.Drawn("ground-wave", 120, 80, l =>
        {
            l.FillEllipse(new Vector2(60, 70), new Vector2(58, 16), new Color(0.55f, 0.75f, 1f, 0.5f), new Color(0.4f, 0.6f, 1f, 0));
            // Five spikes stand 21 px apart, alternately tall and short: i = 0 peaks at x 18, y 14
            // and i = 1 at x 39, y 30. The last is centred at 102 and ends at 114, inside the 120
            // px picture.
            for (int i = 0; i < 5; i++)
            {
                float x = 18 + i * 21, top = 14 + (i % 2) * 16;
                l.FillTriangle(new Vector2(x - 12, 78), new Vector2(x, top), new Vector2(x + 12, 78), new Color(0.5f, 0.48f, 0.46f));
                l.Line(new Vector2(x, top + 6), new Vector2(x, 70), 2, new Color(0.75f, 0.9f, 1f, 0.8f));
            }
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 0f));
        // The picture stands on its bottom edge, so the 0.6 tall box is raised by half its height
        // to span 0 to 0.6. Left centred, half of it would lie under the floor.
        go.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.3f);
        var flight = go.AddComponent<ArrowFlight>();
        flight.speed = 7f;
        go.AddComponent<CarriedShot>();
        go.AddComponent<DestroyByTime>().destroyTime = 1.8f;
        return go;
    }

    /// <summary>
    /// The root holds just the script, with no body or collider, so the mark on the ground cannot
    /// hurt. Contact comes from the column alone.
    /// </summary>
    private static GameObject Smite()
    {
        var go = GameObject.CreateTemplate("Smite");
        go.Layer = Layers.Enemy;
        var smite = go.AddComponent<SmiteMark>();
        var mark = new GameObject("Mark", go.Transform);
        var ring = mark.AddComponent<SpriteRenderer>();
        ring.SortingOrder = 14;
        ring.Sprite = Sprite.Drawn("smite-mark", 160, 50, l =>
        {
            l.FillEllipse(new Vector2(80, 25), new Vector2(78, 22), new Color(1f, 0.9f, 0.5f, 0.55f), new Color(1f, 0.85f, 0.3f, 0));
            l.StrokeEllipse(new Vector2(80, 25), new Vector2(60, 16), 4, new Color(1f, 0.95f, 0.7f, 0.9f));
        }, pixelsPerUnit: 100);
        // The column gets its own layer here because it is the object with the collider; the
        // root's layer is set separately above.
        var column = new GameObject("Column", go.Transform) { Layer = Layers.Enemy };
        column.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        var light = column.AddComponent<SpriteRenderer>();
        light.SortingOrder = 16;
        light.Sprite = Sprite.Drawn("smite-column", 120, 700, l =>
        {
            l.FillRect(new Rect(0, 0, 120, 700), new Color(1f, 0.95f, 0.7f, 0), new Color(1f, 0.9f, 0.55f, 0.75f));
            l.FillRect(new Rect(40, 0, 40, 700), new Color(1f, 1f, 0.9f, 0.2f), new Color(1f, 1f, 0.95f, 1f));
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 0f));
        // A kinematic body is not moved by gravity or by collisions, so the column stays where it
        // is put.
        var body = column.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var hit = column.AddComponent<BoxCollider2D>();
        hit.IsTrigger = true;
        hit.ExcludeLayers = 1 << Layers.Enemy;
        // The box covers the lowest 3 of the column's 7 units and 0.9 of its 1.2 width, so the
        // faint edges and the upper light are only for show.
        hit.Size = new Vector2(0.9f, 3f);
        hit.Offset = new Vector2(0, 1.5f);
        column.AddComponent<CarriedShot>();
        // SmiteMark gets direct references to both children, so they can be renamed without
        // breaking it, but neither may be left unset.
        smite.mark = mark;
        smite.column = column;
        return go;
    }
}
