using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// A physics body for its object and for the colliders on it and below it that have no body of their own.
/// It owns one Aether body from the moment it is enabled until it is disabled or removed. Game code may move
/// the object's transform at any time: the body follows at the next physics step. After each step a dynamic
/// or kinematic body writes its place back to the transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass = 1f;
    private float gravityScale = 1f;
    private RigidbodyConstraints2D constraints;
    private bool simulated = true;

    // Owned by the physics world. A copy of a live body arrives holding its original's Aether body; the tag
    // check makes it see none until it is registered itself.
    private Body? aetherBody;
    internal Body? body
    {
        get => aetherBody != null && ReferenceEquals(aetherBody.Tag, this) ? aetherBody : null;
        set => aetherBody = value;
    }
    internal Frame2D lastFrame;
    internal bool frameKnown;
    // The transform's change count when lastFrame was read from it: while it holds, the place is unchanged.
    internal long frameChanges;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set { bodyType = value; if (body != null) PhysicsWorld.ApplyType(this); }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            velocity = value;
            if (body != null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second about z.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * PhysicsConvert.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body != null) body.AngularVelocity = value * PhysicsConvert.Deg2Rad;
        }
    }

    /// <summary>Mass in kilograms, whatever the shapes' areas; at least a tiny positive amount.</summary>
    public float Mass
    {
        get => mass;
        set { mass = float.IsFinite(value) ? Math.Max(1e-4f, value) : 1f; if (body != null) PhysicsWorld.ApplyMass(this); }
    }

    /// <summary>Multiplies the world's gravity for this body alone; 0 floats, negative rises.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = float.IsFinite(value) ? value : 1f;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set { constraints = value; if (body != null) body.FixedRotation = FreezeRotation; }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Holds the body where it is on both axes; velocity along them is dropped each step.</summary>
    public bool FreezePosition
    {
        get => (constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezePosition : constraints & ~RigidbodyConstraints2D.FreezePosition;
    }

    /// <summary>
    /// Swept collision: the body cannot pass through another shape however far it moves in a step. Off unless
    /// set — a fast body (the hero's dash) needs it; for a crowd of walkers the sweeps against the ground cost
    /// a third of the physics step.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (body != null) PhysicsWorld.ApplySweep(body, value); }
    }

    private bool continuousCollision;

    /// <summary>Off: the body and its colliders take no part in the simulation and their contacts end.</summary>
    public bool Simulated
    {
        get => simulated;
        set { simulated = value; if (body != null) body.Enabled = value; }
    }

    /// <summary>The body's place in the plane; setting it moves the object and the body at once.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
            if (body != null) PhysicsWorld.SyncFromTransform(this);
        }
    }

    /// <summary>Turn about z in degrees as the physics sees it.</summary>
    public float Rotation => body != null ? body.Rotation * PhysicsConvert.Rad2Deg : Frame2D.Of(Transform).Angle * PhysicsConvert.Rad2Deg;

    /// <summary>Pushes the body at the next step (force in newtons for one step).</summary>
    public void AddForce(Vector2 force)
    {
        if (body != null && bodyType == RigidbodyType2D.Dynamic) body.ApplyForce(force.ToAether());
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (bodyType == RigidbodyType2D.Dynamic) Velocity += impulse / mass;
    }

    internal Vector2 StoredVelocity => velocity;
    internal float StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine.Current).Register(this);

    protected internal override void OnDisable()
    {
        if (body != null) { velocity = body.LinearVelocity.ToNumerics(); angularVelocity = body.AngularVelocity * PhysicsConvert.Rad2Deg; }
        Engine.CurrentOrNull?.GetSystem<PhysicsWorld>()?.Unregister(this);
    }
}
