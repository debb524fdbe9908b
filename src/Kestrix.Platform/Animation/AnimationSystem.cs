namespace Kestrix.Platform.Animation;

/// <summary>Advances every enabled animator once per frame, in the engine's animation phase (after Update and the frame's routines).</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator?> animators = new();
    private readonly HashSet<Animator> members = new();
    private bool dirty;

    public static AnimationSystem Of(Engine engine) => engine.GetOrAddSystem(() => new AnimationSystem());

    public int Count => members.Count;

    internal void Add(Animator a)
    {
        if (members.Add(a)) animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (!members.Remove(a)) return;
        int i = animators.IndexOf(a);
        if (i >= 0) { animators[i] = null; dirty = true; }
    }

    public void FrameStep(float deltaTime)
    {
        var engine = Engine.CurrentOrNull;
        int n = animators.Count; // animators added during the pass start next frame
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null || a.IsDestroyed) continue;
            try { a.Advance(deltaTime); }
            catch (Exception e) when (engine != null) { engine.ReportException(a, "animation", e); }
        }
        if (dirty) { animators.RemoveAll(x => x == null); dirty = false; }
    }
}
