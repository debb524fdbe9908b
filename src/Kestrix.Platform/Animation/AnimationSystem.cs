using Kestrix.Platform.Skeletal;

namespace Kestrix.Platform.Animation;

/// <summary>
/// Advances every enabled animator, then every enabled skeleton, once per frame in the engine's animation
/// phase (after Update and the frame's routines). Those added during the pass start next frame.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Roster<Animator> animators = new();
    private readonly Roster<SkeletonAnimation> skeletons = new();

    public static AnimationSystem Of(Engine engine) => engine.GetOrAddSystem(() => new AnimationSystem());

    public int AnimatorCount => animators.Count;
    public int SkeletonCount => skeletons.Count;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(SkeletonAnimation s) => skeletons.Add(s);
    internal void Remove(SkeletonAnimation s) => skeletons.Remove(s);

    public void FrameStep(float deltaTime)
    {
        var engine = Engine.CurrentOrNull;
        // Menus shown while the game is paused animate on real time.
        float unscaled = engine?.Time.UnscaledDeltaTime ?? deltaTime;
        animators.ForEach(a => a.Advance(a.UnscaledTime ? unscaled : deltaTime), engine, "animation");
        skeletons.ForEach(s => s.Advance(s.UnscaledTime ? unscaled : deltaTime), engine, "skeleton");
    }

    /// <summary>Members in the order they came; removal leaves a hole filled after the pass.</summary>
    private sealed class Roster<T> where T : Component
    {
        private readonly List<T?> list = new();
        private readonly HashSet<T> set = new();
        private bool holes;

        public int Count => set.Count;

        public void Add(T item)
        {
            if (set.Add(item)) list.Add(item);
        }

        public void Remove(T item)
        {
            if (!set.Remove(item)) return;
            // By reference: the engine object's equality counts every removed object equal to null.
            for (int i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i], item)) { list[i] = null; holes = true; break; }
        }

        public void ForEach(Action<T> step, Engine? engine, string what)
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var item = list[i];
                if (item is null || item.IsDestroyed) continue;
                try { step(item); }
                catch (Exception e) when (engine != null) { engine.ReportException(item, what, e); }
            }
            if (holes) { list.RemoveAll(x => x is null || x.IsDestroyed); holes = false; }
        }
    }
}
