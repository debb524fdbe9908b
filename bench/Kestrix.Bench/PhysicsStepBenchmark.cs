/*
 * Times the physics step by calling the world directly, without the rest of the engine's frame.
 * Setup lays the ground, spawns the walkers and ticks the engine once before any measurement.
 * Nothing puts the bodies back between calls, so each step starts from where the last one left
 * them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Bench;

/// <summary>
/// One physics step of a busy level: 200 dynamic bodies (hero-sized boxes, each with a child trigger hit box)
/// walking on a ground strip, many of them touching; contacts are gathered and reported.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private sealed class Walker : Component
    {
        public float Speed;
        private Rigidbody2D? body;
        public int Contacts;
        protected internal override void Start() => body = GetComponent<Rigidbody2D>();
        protected internal override void FixedUpdate()
        {
            // Replaces only the horizontal speed; keeping Y leaves falling and landing to the
            // physics.
            if (body != null) body.Velocity = new Vector2(Speed, body.Velocity.Y);
        }
        protected internal override void OnTriggerStay2D(Collider2D other) => Contacts++;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Contacts++;
    }

    private Engine engine = null!;
    private string folder = null!;
    private PhysicsWorld world = null!;

    [Params(200)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("b" + i) { Layer = i % 2 == 0 ? Layers.Player : Layers.Enemy };
            // Bodies stand one unit apart on three heights: i = 4 gives x = -96 and y = 2.9. The
            // ground's top is at 0, so the lowest row, at 0.9 with boxes 1.8 tall, starts right on
            // it.
            go.Transform.Position = new Vector3(-100 + i * 1.0f, 0.9f + (i % 3) * 2f, 0);
            var body = go.AddComponent<Rigidbody2D>();
            body.FreezeRotation = true;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.8f);
            var hit = new GameObject("hit", go.Transform) { Layer = go.Layer };
            // The body reaches 0.4 from its centre and the hit box covers 0.4 to 1.2, so it begins
            // at the body's right edge.
            hit.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
            var box = hit.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.8f, 1f);
            box.IsTrigger = true;
            // Even bodies walk right and odd ones left, so bodies 0 and 1 close in on each other.
            go.AddComponent<Walker>().Speed = i % 2 == 0 ? 1.5f : -1.5f;
        }
        world = PhysicsWorld.Of(engine);
        engine.Tick(0.5f); // settle on the ground
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Physics step, 200 bodies with hit boxes")]
    public void Step()
    {
        engine.MakeCurrent();
        world.PhysicsStep(TimeState.PhysicsStep);
    }
}
