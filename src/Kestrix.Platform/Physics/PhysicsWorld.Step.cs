using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestrix.Platform.Physics;

// One fixed step: bodies catch up with their transforms, the world steps, moving bodies write back.
public sealed partial class PhysicsWorld
{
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
            var t = rb.Transform;
            // A transform untouched since the body last read it has not moved: no need to work its place out.
            if (!rb.frameKnown || t.Changes != rb.frameChanges)
            {
                var frame = Frame2D.Of(t);
                rb.frameChanges = t.Changes;
                if (!rb.frameKnown || frame != rb.lastFrame)
                {
                    body.SetTransform(frame.Position.ToAether(), frame.Angle);
                    rb.lastFrame = frame;
                    rb.frameKnown = true;
                }
            }
            if (body.BodyType != BodyType.Dynamic || !body.Enabled) continue;
            // Aether has only "ignore gravity": a scaled gravity is added to the velocity here instead.
            bool plain = rb.GravityScale == 1f;
            body.IgnoreGravity = !plain;
            var c = rb.Constraints;
            // Most bodies fall with the world's gravity and move freely: their velocity stays as it is.
            if (!plain || (c & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = body.LinearVelocity.ToNumerics();
                if (!plain) v += g * rb.GravityScale * step;
                if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                body.LinearVelocity = v.ToAether();
            }
            if (rb.FreezeRotation) body.AngularVelocity = 0;
        }

        foreach (var c in colliders) SyncCollider(c);
    }

    private void SyncCollider(Collider2D c)
    {
        // A collider on its body's own object (nearly every one) keeps that body while it lives: it is the first
        // one its object holds, so the look-up up the hierarchy, for every collider every step, would find it again.
        var rb = c.attached is { destroyed: false, body: not null } own && ReferenceEquals(own.GameObject, c.GameObject)
            ? own
            : c.GetComponentInParent<Rigidbody2D>();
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
            if (t.Changes != rb.frameChanges)
            {
                rb.lastFrame = Frame2D.Of(t);
                rb.frameChanges = t.Changes;
            }
        }
    }
}
