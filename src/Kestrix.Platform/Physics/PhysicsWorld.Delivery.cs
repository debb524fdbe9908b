using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Kestrix.Platform.Physics;

// Enter, stay and exit reports, to the components that hear them.
public sealed partial class PhysicsWorld
{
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
        int otherLayer = other.GameObject.Layer;
        bool firstHears = Hears(first, callback, otherLayer), secondHears = second != null && Hears(second, callback, otherLayer);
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

    private static bool Hears(GameObject go, int callback, int otherLayer)
        => !go.IsDestroyed && go.ActiveInHierarchy && ContactListeners.AnyOn(go, callback, otherLayer);

    private static void DeliverTo(Engine? engine, GameObject target, Collider2D other, Collision2D? collision, Phase phase, int callback)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // The object's listeners for this callback, kept with the object: a callback that adds or removes
        // components leaves this array as it was, so those added now are not called and removed ones are skipped.
        var listeners = ContactListeners.On(target, callback);
        for (int i = 0; i < listeners.Length; i++)
            DeliverTo(engine, target, listeners[i], other, collision, phase, callback);
    }

    private static void DeliverTo(Engine? engine, GameObject target, Component c, Collider2D other, Collision2D? collision, Phase phase, int callback)
    {
        if (c.IsDestroyed || !ContactListeners.Listens(c, callback, other.GameObject.Layer)) return;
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
}
