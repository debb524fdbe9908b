using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// The engine's 2D physics: one Aether world, stepped once per fixed engine step (so a time scale of 0 stops
/// it). Each step: bodies and shapes catch up with their transforms, the world steps, moving bodies write
/// their place back, then the step's contacts are compared with the last step's and reported as enter, stay
/// or exit, to the collider's object and to its body's object when that is another one. Components removed
/// in the meantime are skipped; a survivor still hears the exit of a contact with a removed object.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    private World world;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly HashSet<Rigidbody2D> bodySet = new();
    private readonly List<Collider2D> colliders = new();
    private readonly HashSet<Collider2D> colliderSet = new();
    // Touching pairs are found through their colliders' own lists (see Touch), not a table of every pair.
    private int pairCount;
    // The step's reports, sorted in place: a crowd reports about a thousand contacts a step.
    private ContactEvent[] events = [];
    private int eventCount;
    // Every pair in the order of its key, as of the last step, and the pairs that began this step: the step's
    // reports are the two merged, so a crowd's thousand contacts are not sorted anew every step.
    private List<ContactPair> ordered = new();
    private List<ContactPair> kept = new();
    private readonly List<ContactPair> added = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly int[] collisionMasks = new int[Layers.Count];
    private int matrixVersion;
    private long stamp;
    private Vector2 gravity = new(0, -9.81f);

    public PhysicsWorld()
    {
        Array.Fill(collisionMasks, -1);
        world = NewWorld();
    }

    private World NewWorld() => new(new SortedPairBroadPhase()) { Gravity = gravity.ToAether() };

    /// <summary>The engine's world, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetOrAddSystem(() => new PhysicsWorld());

    public Vector2 Gravity
    {
        get => gravity;
        set { gravity = value; world.Gravity = value.ToAether(); }
    }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    /// <summary>Contacts currently touching (collision and trigger), as of the last step.</summary>
    public int ContactCount => pairCount;

    // ---- The collision matrix ----

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a); CheckLayer(b);
        if (ignore) { collisionMasks[a] &= ~(1 << b); collisionMasks[b] &= ~(1 << a); }
        else { collisionMasks[a] |= 1 << b; collisionMasks[b] |= 1 << a; }
        matrixVersion++;
    }

    public void IgnoreLayerCollision(string a, string b, bool ignore = true) => IgnoreLayerCollision(LayerOf(a), LayerOf(b), ignore);

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a); CheckLayer(b);
        return (collisionMasks[a] & (1 << b)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> touches, as a bit mask.</summary>
    public int GetLayerCollisionMask(int layer) { CheckLayer(layer); return collisionMasks[layer]; }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (int other = 0; other < Layers.Count; other++) IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    private static int LayerOf(string name)
    {
        int i = Layers.NameToLayer(name);
        return i >= 0 ? i : throw new ArgumentException($"no layer named '{name}'", nameof(name));
    }

    private static void CheckLayer(int layer)
    {
        if (layer < 0 || layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer));
    }

    // ---- Membership ----

    internal void Register(Rigidbody2D rb)
    {
        if (!bodySet.Add(rb)) return;
        bodies.Add(rb);
        var frame = Frame2D.Of(rb.Transform);
        var body = world.CreateBody(frame.Position.ToAether(), frame.Angle, BodyType.Dynamic);
        body.Tag = rb;
        body.SleepingAllowed = false; // moved shapes and game-set velocities must be seen at once
        ApplySweep(body, rb.ContinuousCollision);
        rb.body = body;
        rb.lastFrame = frame;
        rb.frameChanges = rb.Transform.Changes;
        rb.frameKnown = true;
        ApplyType(rb);
        body.FixedRotation = rb.FreezeRotation;
        body.LinearVelocity = rb.StoredVelocity.ToAether();
        body.AngularVelocity = rb.StoredAngularVelocity * PhysicsConvert.Deg2Rad;
        body.Enabled = rb.Simulated;
        ApplyMass(rb);
    }

    /// <summary>Only bodies that ask for it are swept, against every other shape; no sweep is made for the rest.</summary>
    internal static void ApplySweep(Body body, bool continuous)
    {
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (!bodySet.Remove(rb)) return;
        bodies.Remove(rb);
        if (rb.body != null)
        {
            foreach (var c in colliders)
                if (c.builtOn == rb.body) { c.fixtures.Clear(); c.builtOn = null; }
            world.Remove(rb.body);
        }
        rb.body = null;
        rb.frameKnown = false;
        RenewIfEmpty();
    }

    internal void Register(Collider2D c)
    {
        if (!colliderSet.Add(c)) return;
        colliders.Add(c);
        // A copy of a live collider arrives with its original's bookkeeping: start clean. Its own number too:
        // contacts are kept by the two colliders' numbers, and copies of one template sharing one made every
        // pair of copies one contact (a swing through three monsters of a kind hit one of them).
        c.Id = Collider2D.NewId();
        c.touching = new();
        c.fixtures.Clear();
        c.builtOn = null;
        c.ownStaticBody = null;
        c.attached = null;
        c.builtVersion = -1;
    }

    internal void Unregister(Collider2D c)
    {
        if (!colliderSet.Remove(c)) return;
        colliders.Remove(c);
        RemoveFixtures(c);
        if (c.ownStaticBody != null) { world.Remove(c.ownStaticBody); c.ownStaticBody = null; }
        RenewIfEmpty();
    }

    /// <summary>
    /// Once the last body and shape have gone (a scene replaced by one without physics), the next ones start
    /// in a fresh world: the solver keeps its working arrays between steps, and those still point at bodies of
    /// levels long gone, which kept whole scenes of them alive.
    /// </summary>
    private void RenewIfEmpty()
    {
        if (bodies.Count > 0 || colliders.Count > 0) return;
        world = NewWorld();
        pairCount = 0;
        ordered.Clear();
        kept.Clear();
        added.Clear();
        events = [];
        eventCount = 0;
    }

    private static void RemoveFixtures(Collider2D c)
    {
        if (c.builtOn != null && c.builtOn.World != null)
            foreach (var f in c.fixtures) c.builtOn.Remove(f);
        c.fixtures.Clear();
        c.builtOn = null;
    }

    // ---- Body settings that Aether keeps ----

    internal static void ApplyType(Rigidbody2D rb)
    {
        rb.body!.BodyType = rb.BodyType switch
        {
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            RigidbodyType2D.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        };
        ApplyMass(rb);
    }

    internal static void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.body!;
        if (body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        float inertia = body.Inertia;
        float computed = body.Mass;
        body.Mass = rb.Mass;
        // Keep the shapes' spread of mass, scaled to the mass the game asked for.
        if (computed > 0 && inertia > 0) body.Inertia = inertia * rb.Mass / computed;
    }

    internal static void SyncFromTransform(Rigidbody2D rb)
    {
        var frame = Frame2D.Of(rb.Transform);
        rb.body!.SetTransform(frame.Position.ToAether(), frame.Angle);
        rb.lastFrame = frame;
        rb.frameChanges = rb.Transform.Changes;
        rb.frameKnown = true;
    }
}
