using System.Buffers;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestrix.Platform.Physics;

/// <summary>
/// The engine's 2D physics: one Aether world, stepped once per fixed engine step (so a time scale of 0 stops
/// it). Each step: bodies and shapes catch up with their transforms, the world steps, moving bodies write
/// their place back, then the step's contacts are compared with the last step's and reported as enter, stay
/// or exit, to the collider's object and to its body's object when that is another one. Components removed
/// in the meantime are skipped; a survivor still hears the exit of a contact with a removed object.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem
{
    private World world;
    private readonly List<Rigidbody2D> bodies = new();
    private readonly HashSet<Rigidbody2D> bodySet = new();
    private readonly List<Collider2D> colliders = new();
    private readonly HashSet<Collider2D> colliderSet = new();
    private readonly Dictionary<PairKey, ContactPair> pairs = new();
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
        world = new World(gravity.ToAether());
    }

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
    public int ContactCount => pairs.Count;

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
        world = new World(gravity.ToAether());
        pairs.Clear();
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
        rb.frameKnown = true;
    }

    // ---- The step ----

    public void PhysicsStep(float step)
    {
        BeforeStep(step);
        world.Step(step);
        WriteBack();
        CollectContacts();
        Deliver();
    }

    private void BeforeStep(float step)
    {
        var g = gravity;
        foreach (var rb in bodies)
        {
            var body = rb.body;
            if (body == null) continue;
            var frame = Frame2D.Of(rb.Transform);
            if (!rb.frameKnown || frame != rb.lastFrame)
            {
                body.SetTransform(frame.Position.ToAether(), frame.Angle);
                rb.lastFrame = frame;
                rb.frameKnown = true;
            }
            if (body.BodyType != BodyType.Dynamic || !body.Enabled) continue;
            // Aether has only "ignore gravity": a scaled gravity is added to the velocity here instead.
            bool plain = rb.GravityScale == 1f;
            body.IgnoreGravity = !plain;
            var v = body.LinearVelocity.ToNumerics();
            if (!plain) v += g * rb.GravityScale * step;
            var c = rb.Constraints;
            if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            body.LinearVelocity = v.ToAether();
            if (rb.FreezeRotation) body.AngularVelocity = 0;
        }

        foreach (var c in colliders) SyncCollider(c);
    }

    private void SyncCollider(Collider2D c)
    {
        var rb = c.GetComponentInParent<Rigidbody2D>();
        if (rb != null && rb.body == null) rb = null;
        c.attached = rb;
        Body target;
        Frame2D frame;
        if (rb != null)
        {
            if (c.ownStaticBody != null)
            {
                if (c.builtOn == c.ownStaticBody) RemoveFixtures(c);
                world.Remove(c.ownStaticBody);
                c.ownStaticBody = null;
            }
            target = rb.body!;
            frame = rb.lastFrame;
        }
        else
        {
            frame = Frame2D.Of(c.Transform);
            if (c.ownStaticBody == null)
            {
                c.ownStaticBody = world.CreateBody(frame.Position.ToAether(), frame.Angle, BodyType.Static);
                ApplySweep(c.ownStaticBody, false);
                c.ownStaticBody.Tag = c;
                c.ownStaticFrame = frame;
            }
            else if (frame != c.ownStaticFrame)
            {
                c.ownStaticBody.SetTransform(frame.Position.ToAether(), frame.Angle);
                c.ownStaticFrame = frame;
            }
            target = c.ownStaticBody;
        }

        var placement = Affine2D.Relative(c.Transform, frame);
        // A new filter is applied by rebuilding too: Aether pairs re-allowed shapes only a step later otherwise.
        if (c.builtOn != target || c.builtVersion != c.shapeVersion || !placement.NearlyEquals(c.builtPlacement)
            || c.builtLayer != c.GameObject.Layer || c.builtMatrixVersion != matrixVersion || c.builtExclude != c.ExcludeLayers)
            Rebuild(c, target, placement, rb);
    }

    private void Rebuild(Collider2D c, Body target, Affine2D placement, Rigidbody2D? rb)
    {
        RemoveFixtures(c);
        shapeScratch.Clear();
        c.BuildShapes(placement, shapeScratch);
        foreach (var shape in shapeScratch)
        {
            var f = target.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.fixtures.Add(f);
        }
        c.builtOn = target;
        c.builtVersion = c.shapeVersion;
        c.builtPlacement = placement;
        ApplyFilter(c);
        if (rb != null) ApplyMass(rb);
    }

    private void ApplyFilter(Collider2D c)
    {
        int layer = Math.Clamp(c.GameObject.Layer, 0, Layers.Count - 1);
        var category = (Category)(1 << layer);
        // Aether pairs two shapes only when each one's mask holds the other's layer, so excluding on one side is enough.
        var mask = (Category)(collisionMasks[layer] & ~c.ExcludeLayers);
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        c.builtLayer = c.GameObject.Layer;
        c.builtMatrixVersion = matrixVersion;
        c.builtExclude = c.ExcludeLayers;
    }

    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body;
            if (body == null || !body.Enabled || body.BodyType == BodyType.Static) continue;
            var pos = body.Position.ToNumerics();
            var c = rb.Constraints;
            if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                // Contacts may still have pushed a frozen body: put it back on the frozen axes.
                var held = rb.lastFrame.Position;
                var v = body.LinearVelocity.ToNumerics();
                if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) { pos.X = held.X; v.X = 0; }
                if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) { pos.Y = held.Y; v.Y = 0; }
                body.SetTransform(pos.ToAether(), body.Rotation);
                body.LinearVelocity = v.ToAether();
            }
            var t = rb.Transform;
            var old = t.Position;
            if (old.X != pos.X || old.Y != pos.Y) t.Position = new Vector3(pos.X, pos.Y, old.Z);
            float turn = body.Rotation - rb.lastFrame.Angle;
            if (!rb.FreezeRotation && MathF.Abs(turn) > 1e-7f) t.Rotate(new Vector3(0, 0, turn * PhysicsConvert.Rad2Deg), Space.World);
            // Read back what the transform now says, so the next step does not mistake our own write for a move.
            rb.lastFrame = Frame2D.Of(t);
        }
    }

    // ---- Contacts ----

    private void CollectContacts()
    {
        stamp++;
        foreach (Contact contact in world.ContactList)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) continue;
            var pair = Touch(ca, cb, fa.IsSensor || fb.IsSensor);
            if (pair == null || pair.IsTrigger) continue;
            contact.GetWorldManifold(out AVector2 normal, out var points);
            pair.PointCount = Math.Min(2, contact.Manifold.PointCount);
            pair.P0 = points[0].ToNumerics();
            pair.P1 = points[1].ToNumerics();
            // Aether's normal points from A to B; keep it for our A whichever fixture Aether called A.
            var nrm = normal.ToNumerics();
            pair.NormalFromA = ReferenceEquals(fa.Tag, pair.A) ? nrm : -nrm;
        }
        CollectKinematicTriggers();

        // Same contacts, same order, every run: by the two colliders' numbers, collision before trigger.
        if (events.Length < pairs.Count) events = new ContactEvent[pairs.Count * 2];
        added.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        kept.Clear();
        int count = 0, a = 0, o = 0;
        while (o < ordered.Count || a < added.Count)
        {
            var pair = a == added.Count || (o < ordered.Count && ordered[o].Key.CompareTo(added[a].Key) < 0) ? ordered[o++] : added[a++];
            if (pair.Stamp == stamp)
            {
                events[count++] = new ContactEvent(pair, pair.Reported ? Phase.Stay : Phase.Enter);
                pair.Reported = true;
                kept.Add(pair);
            }
            else
            {
                events[count++] = new ContactEvent(pair, Phase.Exit);
                pairs.Remove(pair.Key);
            }
        }
        eventCount = count;
        added.Clear();
        (ordered, kept) = (kept, ordered);
        kept.Clear();
    }

    /// <summary>Marks the pair touching in this step; null when it was already marked.</summary>
    private ContactPair? Touch(Collider2D ca, Collider2D cb, bool trigger)
    {
        // The kind is part of the key: a collider made a trigger mid-contact ends its collision and starts a trigger contact.
        var key = ca.Id < cb.Id ? new PairKey(ca.Id, cb.Id, trigger) : new PairKey(cb.Id, ca.Id, trigger);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = ca.Id < cb.Id ? new ContactPair(key, ca, cb) : new ContactPair(key, cb, ca);
            pair.IsTrigger = trigger;
            pairs.Add(key, pair);
            added.Add(pair);
        }
        else if (pair.Stamp == stamp) return null;
        pair.Stamp = stamp;
        pair.BodyA = pair.A.attached;
        pair.BodyB = pair.B.attached;
        return pair;
    }

    /// <summary>
    /// Aether makes contacts only when one side is dynamic. A trigger on a kinematic body (a shot moved by
    /// its velocity) must still meet static and kinematic colliders, so those overlaps are tested here.
    /// Solid kinematic shapes still pass through static ones, as they should.
    /// </summary>
    private void CollectKinematicTriggers()
    {
        foreach (var c in colliders)
        {
            if (!IsKinematicShape(c)) continue;
            foreach (var o in colliders)
            {
                if (ReferenceEquals(o, c) || o.fixtures.Count == 0 || o.builtOn == c.builtOn || !(c.IsTrigger || o.IsTrigger)) continue;
                var other = o.builtOn!;
                if (!other.Enabled || other.BodyType == BodyType.Dynamic) continue;
                if (other.BodyType == BodyType.Kinematic && o.Id < c.Id) continue; // each kinematic pair once
                if (!Meets(c, o) || !Meets(o, c)) continue;
                if (Overlap(c, o)) Touch(c, o, trigger: true);
            }
        }
    }

    private bool Meets(Collider2D c, Collider2D o)
        => (collisionMasks[c.builtLayer & 31] & ~c.builtExclude & (1 << (o.builtLayer & 31))) != 0;

    private static bool IsKinematicShape(Collider2D c)
        => c.fixtures.Count > 0 && c.builtOn is { BodyType: BodyType.Kinematic, Enabled: true };

    private static bool Overlap(Collider2D a, Collider2D b)
    {
        a.builtOn!.GetTransform(out var ta);
        b.builtOn!.GetTransform(out var tb);
        // Shapes' own boxes at the bodies' current places (the broad phase's boxes of kinematic bodies may lag).
        foreach (var fa in a.fixtures)
        {
            fa.Shape.ComputeAABB(out var boxA, ref ta, 0);
            foreach (var fb in b.fixtures)
            {
                fb.Shape.ComputeAABB(out var boxB, ref tb, 0);
                if (!nkast.Aether.Physics2D.Collision.AABB.TestOverlap(ref boxA, ref boxB)) continue;
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(fa.Shape, 0, fb.Shape, 0, ref ta, ref tb)) return true;
            }
        }
        return false;
    }

    private void Deliver()
    {
        var engine = Engine.CurrentOrNull;
        var delivering = events;
        int count = eventCount;
        for (int i = 0; i < count; i++)
        {
            var e = delivering[i];
            var p = e.Pair;
            if (e.Phase == Phase.Enter && engine?.Probe is { } probe) probe.Note("contact", p.A.GameObject.Name + " / " + p.B.GameObject.Name);
            DeliverSide(engine, p.A, p.BodyA, p.B, p.BodyB, p, e.Phase, p.NormalFromA, sideA: true);
            DeliverSide(engine, p.B, p.BodyB, p.A, p.BodyA, p, e.Phase, -p.NormalFromA, sideA: false);
        }
        // The kept buffer must not hold the step's pairs afterwards: they reach whole scenes.
        Array.Clear(delivering, 0, count);
        if (ReferenceEquals(delivering, events)) eventCount = 0;
    }

    private static void DeliverSide(Engine? engine, Collider2D own, Rigidbody2D? ownBody, Collider2D other, Rigidbody2D? otherBody,
        ContactPair pair, Phase phase, Vector2 normal, bool sideA)
    {
        var first = own.GameObject;
        var second = ownBody != null && ownBody.GameObject != first ? ownBody.GameObject : null;
        // Only components that override this very callback hear it: an object without one makes no collision
        // for it (in a crowd most contacts are monsters leaning on each other, which few callbacks care about).
        int callback = (pair.IsTrigger ? ContactListeners.TriggerEnter : ContactListeners.CollisionEnter) << (int)phase;
        bool firstHears = Hears(first, callback), secondHears = second != null && Hears(second, callback);
        if (!firstHears && !secondHears) return;
        if (!firstHears) { first = second!; second = null; }
        else if (!secondHears) second = null;
        Collision2D? collision = null;
        if (!pair.IsTrigger)
        {
            var rel = (otherBody?.Velocity ?? Vector2.Zero) - (ownBody?.Velocity ?? Vector2.Zero);
            // Each side of a contact keeps one view of it, filled anew for every report.
            collision = sideA ? pair.SeenByA ??= new Collision2D(other, own) : pair.SeenByB ??= new Collision2D(other, own);
            bool exit = phase == Phase.Exit;
            collision.Set(other, own, otherBody, rel, exit ? Vector2.Zero : normal, exit ? 0 : pair.PointCount, pair.P0, pair.P1);
        }
        DeliverTo(engine, first, other, collision, phase, callback);
        if (second != null) DeliverTo(engine, second, other, collision, phase, callback);
    }

    private static bool Hears(GameObject go, int callback) => !go.IsDestroyed && go.ActiveInHierarchy && ContactListeners.AnyOn(go, callback);

    private static void DeliverTo(Engine? engine, GameObject target, Collider2D other, Collision2D? collision, Phase phase, int callback)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.components;
        int count = components.Count;
        // Mostly one component of the object hears the callback: then it is called without copying the list.
        Component? only = null;
        int listening = 0;
        for (int i = 0; i < count; i++)
            if (ContactListeners.Listens(components[i], callback)) { only ??= components[i]; listening++; }
        if (listening == 0) return;
        if (listening == 1)
        {
            DeliverTo(engine, target, only!, other, collision, phase, callback);
            return;
        }
        // A copy of the list, as a callback may add or remove components; a pooled one, as a crowd delivers
        // thousands of contacts a step.
        var copy = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
                DeliverTo(engine, target, copy[i], other, collision, phase, callback);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    private static void DeliverTo(Engine? engine, GameObject target, Component c, Collider2D other, Collision2D? collision, Phase phase, int callback)
    {
        if (c.IsDestroyed || !ContactListeners.Listens(c, callback)) return;
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        try
        {
            if (collision == null)
            {
                switch (phase)
                {
                    case Phase.Enter: c.OnTriggerEnter2D(other); break;
                    case Phase.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            else
            {
                switch (phase)
                {
                    case Phase.Enter: c.OnCollisionEnter2D(collision); break;
                    case Phase.Stay: c.OnCollisionStay2D(collision); break;
                    default: c.OnCollisionExit2D(collision); break;
                }
            }
        }
        catch (Exception ex)
        {
            if (engine == null) throw;
            engine.ReportException(c, (collision == null ? "OnTrigger" : "OnCollision") + phase + "2D", ex);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    /// <summary>A pair's key: the lower collider number first; a collision and a trigger contact of the same two are two pairs.</summary>
    private readonly record struct PairKey(int A, int B, bool Trigger) : IComparable<PairKey>
    {
        public override int GetHashCode() => (A * -1640531535) ^ (B << 1) ^ (Trigger ? 1 : 0);

        public int CompareTo(PairKey other)
        {
            if (A != other.A) return A < other.A ? -1 : 1;
            if (B != other.B) return B < other.B ? -1 : 1;
            return Trigger == other.Trigger ? 0 : Trigger ? 1 : -1;
        }
    }

    private readonly record struct ContactEvent(ContactPair Pair, Phase Phase);

    private sealed class ContactPair(PairKey key, Collider2D a, Collider2D b)
    {
        public readonly PairKey Key = key;
        public readonly Collider2D A = a, B = b;
        public Rigidbody2D? BodyA, BodyB;
        public bool IsTrigger;
        public bool Reported;
        public long Stamp;
        public Vector2 NormalFromA;
        public Vector2 P0, P1;
        public int PointCount;
        public Collision2D? SeenByA, SeenByB;
    }
}
