using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// One full collection on a level's first frame (the frame of its starts, slow anyway): what loading left
/// behind — the scenes before, the warm-up's whole engine, the build's scratch — is swept there, and what the
/// level keeps moves to the oldest generation in one go. Left alone, the collector met it in play: a gen1 or
/// gen2 collection 15–30 s in took 7–15 ms of one frame. Added by the executable; tests and benchmarks run
/// without it.
/// </summary>
public sealed class LevelStartCollection : IFrameSystem
{
    private bool inLevel;

    /// <summary>Collections made so far, one per level start.</summary>
    public int Count { get; private set; }

    public void FrameStep(float deltaTime)
    {
        bool now = Engine.Current.Scenes.IsLoaded(SceneNames.Game);
        if (now && !inLevel)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            Count++;
        }
        inLevel = now;
    }
}
