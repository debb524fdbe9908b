using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// A shape that touches other shapes. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or
/// above it (a hero's weapon hit boxes are children of the hero); without one it stands still where its
/// object is, following the object when game code moves it. Disabling the component takes the shape out.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;
    private int excludeLayers;

    // Owned by the physics world; rebuilt when any of these stop matching.
    internal int Id = NewId();
    internal int shapeVersion;
    internal int builtVersion = -1;
    internal Affine2D builtPlacement;
    internal Body? builtOn;
    internal Body? ownStaticBody;
    internal Frame2D ownStaticFrame;
    internal Rigidbody2D? attached;
    internal int builtLayer = -1;
    internal int builtMatrixVersion = -1;
    internal int builtExclude;
    internal readonly List<Fixture> fixtures = new();
    // The contact pairs this collider is part of (either side), kept by the physics world with their keys
    // beside them, so finding one reads one array instead of every pair it holds.
    internal List<PhysicsWorld.Touching> touching = new();
    internal bool registered;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; shapeVersion++; } } }

    /// <summary>Centre of the shape in the object's own units.</summary>
    public Vector2 Offset { get => offset; set { if (offset != value) { offset = value; shapeVersion++; } } }

    public float Friction { get => friction; set { friction = value; shapeVersion++; } }

    public float Bounciness { get => bounciness; set { bounciness = value; shapeVersion++; } }

    /// <summary>
    /// Layers (a bit mask) this shape never touches, on top of the collision matrix: neither side of such a
    /// pair hears of it. A monster's shot leaves the monsters' layer out, as it may only hurt the hero.
    /// </summary>
    public int ExcludeLayers { get => excludeLayers; set => excludeLayers = value; }

    /// <summary>The body this collider belongs to, as of the last physics step; null when it stands alone.</summary>
    public Rigidbody2D? AttachedRigidbody => attached != null && !attached.IsDestroyed ? attached : null;

    /// <summary>The world-space box around the shape as its transform places it now (empty for an empty shape).</summary>
    public Rendering.Rect Bounds
    {
        get
        {
            var shapes = new List<Shape>();
            BuildShapes(Affine2D.Relative(Transform, new Frame2D(Vector2.Zero, 0f)), shapes);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var shape in shapes)
            {
                switch (shape)
                {
                    case PolygonShape p:
                        foreach (var v in p.Vertices) Grow(v.ToNumerics(), 0);
                        break;
                    case CircleShape c:
                        Grow(c.Position.ToNumerics(), c.Radius);
                        break;
                    case EdgeShape e:
                        Grow(e.Vertex1.ToNumerics(), 0);
                        Grow(e.Vertex2.ToNumerics(), 0);
                        break;
                }
            }
            return min.X > max.X ? new Rendering.Rect(Transform.Position.X, Transform.Position.Y, 0, 0) : Rendering.Rect.FromMinMax(min, max);

            void Grow(Vector2 p, float r)
            {
                min = Vector2.Min(min, p - new Vector2(r));
                max = Vector2.Max(max, p + new Vector2(r));
            }
        }
    }

    internal static int NewId() => Interlocked.Increment(ref nextId);

    /// <summary>Marks the shape for rebuilding at the next physics step.</summary>
    protected void ShapeChanged() => shapeVersion++;

    /// <summary>Adds the Aether shapes of this collider, placed by <paramref name="placement"/> in the body's plane.</summary>
    internal abstract void BuildShapes(Affine2D placement, List<Shape> into);

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine.Current).Register(this);

    protected internal override void OnDisable() => Engine.CurrentOrNull?.GetSystem<PhysicsWorld>()?.Unregister(this);
}
