/*
 * Times a whole engine tick over objects whose components do next to nothing, so the figure is
 * largely the engine's own cost of running them. Setup creates the objects and runs one tick,
 * which keeps first-frame work out of the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>One frame of 2,000 objects, each with two components doing trivial work.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private sealed class Drifter : Component
    {
        public float Speed = 0.5f;
        protected internal override void Update() => Transform.LocalPosition += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        /// <summary>
        /// Goes up here and down in LateUpdate, so the count stays near zero while fixed steps and
        /// frames come equally often.
        /// </summary>
        protected internal override void FixedUpdate() => Ticks++;
        protected internal override void LateUpdate() => Ticks--;
    }

    private Engine engine = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Drifter>();
            go.AddComponent<Counter>();
        }
        engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Frame of 2000 objects x 2 components")]
    public void Frame()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
    }
}
