namespace Kestrix.Platform;

/// <summary>Uniform draws. A float over [a, b] includes both ends; an int over [a, b) excludes b.</summary>
public interface IRandomSource
{
    float Range(float min, float max);
    int Range(int min, int max);
    /// <summary>A float over [0, 1].</summary>
    float Value { get; }
    void Seed(int seed);
}

public sealed class SeededRandom : IRandomSource
{
    private System.Random rng;

    public SeededRandom(int? seed = null) => rng = seed is int s ? new System.Random(s) : new System.Random();

    public void Seed(int seed) => rng = new System.Random(seed);

    // Draw on 2^24 + 1 evenly spaced points so that both ends can come up.
    public float Range(float min, float max) => OnGrid(rng.Next(GridSteps + 1), min, max);

    internal const int GridSteps = 1 << 24;

    /// <summary>Point <paramref name="k"/> of the grid 0..<see cref="GridSteps"/> over [min, max]; both ends are reachable.</summary>
    internal static float OnGrid(int k, float min, float max)
        => k >= GridSteps ? max : (float)(min + (max - min) * (k / (double)GridSteps));

    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    public float Value => Range(0f, 1f);
}

/// <summary>Static access to the engine's random source.</summary>
public static class Rng
{
    public static float Range(float min, float max) => Engine.Current.Services.Random.Range(min, max);
    public static int Range(int min, int max) => Engine.Current.Services.Random.Range(min, max);
    public static float Value => Engine.Current.Services.Random.Value;
}
