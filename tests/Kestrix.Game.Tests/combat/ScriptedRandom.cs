using Kestrix.Platform;

namespace Kestrix.Game.Tests.Combat;

/// <summary>Float draws come from a queue of unit values (0..1 across the asked range) while it lasts, then from a seeded source.</summary>
internal sealed class ScriptedRandom(IRandomSource fallback) : IRandomSource
{
    public Queue<float> Units { get; } = new();

    public float Range(float min, float max) => Units.Count > 0 ? min + (max - min) * Units.Dequeue() : fallback.Range(min, max);

    public int Range(int min, int max) => fallback.Range(min, max);

    public float Value => Range(0f, 1f);

    public void Seed(int seed) => fallback.Seed(seed);
}
