using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestrix.Platform.Physics;

// The step's touching pairs, compared with the last step's.
public sealed partial class PhysicsWorld
{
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
            if (pair == null || pair.IsTrigger || !MayHear(pair)) continue;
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
        if (events.Length < pairCount) events = new ContactEvent[pairCount * 2];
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
                Untouch(pair.A.touching, pair);
                Untouch(pair.B.touching, pair);
                pairCount--;
            }
        }
        eventCount = count;
        added.Clear();
        (ordered, kept) = (kept, ordered);
        kept.Clear();
    }

    // The points and normal are worked out only for a pair some side may hear this step (an exit carries none).
    private static bool MayHear(ContactPair pair)
    {
        GameObject a = pair.A.GameObject, b = pair.B.GameObject;
        int bitA = 1 << (a.Layer & 31), bitB = 1 << (b.Layer & 31);
        if ((ContactListeners.EnterOrStayLayers(a) & bitB) != 0 || (ContactListeners.EnterOrStayLayers(b) & bitA) != 0) return true;
        var bodyA = pair.BodyA?.GameObject;
        var bodyB = pair.BodyB?.GameObject;
        return (bodyA != null && bodyA != a && (ContactListeners.EnterOrStayLayers(bodyA) & bitB) != 0)
            || (bodyB != null && bodyB != b && (ContactListeners.EnterOrStayLayers(bodyB) & bitA) != 0);
    }

    /// <summary>Marks the pair touching in this step; null when it was already marked.</summary>
    private ContactPair? Touch(Collider2D ca, Collider2D cb, bool trigger)
    {
        // The kind is part of the key: a collider made a trigger mid-contact ends its collision and starts a trigger contact.
        var key = ca.Id < cb.Id ? new PairKey(ca.Id, cb.Id, trigger) : new PairKey(cb.Id, ca.Id, trigger);
        var pair = Find(ca.touching.Count <= cb.touching.Count ? ca.touching : cb.touching, key);
        if (pair == null)
        {
            pair = ca.Id < cb.Id ? new ContactPair(key, ca, cb) : new ContactPair(key, cb, ca);
            pair.IsTrigger = trigger;
            ca.touching.Add(new Touching(key, pair));
            cb.touching.Add(new Touching(key, pair));
            pairCount++;
            added.Add(pair);
        }
        else if (pair.Stamp == stamp) return null;
        pair.Stamp = stamp;
        pair.BodyA = pair.A.attached;
        pair.BodyB = pair.B.attached;
        return pair;
    }

    // A monster's box is in a handful of pairs; the ground in one per monster on it: the shorter list is searched.
    private static ContactPair? Find(List<Touching> list, PairKey key)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
        {
            var k = span[i].Key;
            if (k.A == key.A && k.B == key.B && k.Trigger == key.Trigger) return span[i].Pair;
        }
        return null;
    }

    private static void Untouch(List<Touching> list, ContactPair pair)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Pair, pair)) { list.RemoveAt(i); return; }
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


    private enum Phase { Enter, Stay, Exit }

    /// <summary>A pair's key: the lower collider number first; a collision and a trigger contact of the same two are two pairs.</summary>
    internal readonly record struct PairKey(int A, int B, bool Trigger) : IComparable<PairKey>
    {

        public int CompareTo(PairKey other)
        {
            if (A != other.A) return A < other.A ? -1 : 1;
            if (B != other.B) return B < other.B ? -1 : 1;
            return Trigger == other.Trigger ? 0 : Trigger ? 1 : -1;
        }
    }

    private readonly record struct ContactEvent(ContactPair Pair, Phase Phase);

    /// <summary>A pair in a collider's own list, with its key.</summary>
    internal readonly record struct Touching(PairKey Key, ContactPair Pair);

    internal sealed class ContactPair(PairKey key, Collider2D a, Collider2D b)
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
