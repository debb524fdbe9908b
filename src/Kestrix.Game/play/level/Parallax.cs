using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>A background layer that drifts with the camera at its own speed, so far layers seem to move slower.</summary>
public class Parallax : Component
{
    public float speed = 2f;
    public Camera? main;
    public Vector3 oldV;
    public Rigidbody2D? rg;
    public int indexspeed = 1;
    public bool update;
    public bool move;

    protected override void Start()
    {
        main = Camera.Main;
        rg = GetComponent<Rigidbody2D>();
        if (main != null) oldV = main.Transform.Position;
        Invoke(nameof(Begin), 1f);
    }

    public void Begin() => update = true;

    protected override void Update()
    {
        if (!update || main == null || rg == null) return;
        float d = oldV.X - main.Transform.Position.X;
        if (d == 0)
        {
            move = false;
            rg.Velocity = Vector2.Zero;
            return;
        }
        move = true;
        indexspeed = d > 0 ? -1 : 1; // d > 0: the camera moved left
        rg.Velocity = new Vector2(indexspeed * speed, rg.Velocity.Y);
    }

    protected override void LateUpdate()
    {
        if (main != null) oldV = main.Transform.Position;
    }
}
