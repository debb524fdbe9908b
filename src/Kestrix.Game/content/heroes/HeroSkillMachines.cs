using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>
/// The state machines the skill bar swaps in: one per slot and class, a single state that resets the puppet
/// and plays the skill's motion. Its clip opens the hero's skill reach (a trigger around him, on the
/// "Player" layer) for the strike, so every monster in reach then receives the skill, and hands the hero
/// back with its last event.
/// </summary>
public static class HeroSkillMachines
{
    /// <summary>The hero's skill reach, a child trigger the skill clips open.</summary>
    public const string ReachPath = "SkillReach";

    private static readonly Dictionary<(int, int), AnimatorController?> cache = new();

    /// <summary>When a skill's reach is open, as a share of its clip: the strike of skill 1 and 2, the whole dash.</summary>
    internal static (float open, float close) ReachWindow(int slot, float duration)
        => slot == 2 ? (0.02f, duration * 0.9f) : (duration * 0.3f, duration * 0.6f);

    /// <summary>The motions of a class's skills, by slot (a class whose skill keeps the hero's own state machine has none there).</summary>
    internal static HeroMotion?[] Motions(int heroId) => HeroKinds.Find(heroId) is { IsBuilt: true } kind ? kind.SkillMotions(kind) : Array.Empty<HeroMotion?>();

    /// <summary>The state machine of slot <paramref name="slot"/> (0 skill 1, 1 skill 2, 2 dash) of a class, or none.</summary>
    public static AnimatorController? For(int heroId, int slot)
    {
        lock (cache)
        {
            if (cache.TryGetValue((heroId, slot), out var built)) return built;
            var motions = Motions(heroId);
            var m = slot < motions.Length ? motions[slot] : null;
            built = m == null ? null : Build($"Skill{slot + 1}_Player{heroId}", m);
            cache[(heroId, slot)] = built;
            return built;
        }
    }

    private static AnimatorController Build(string name, HeroMotion m)
    {
        // The hero controller writes its parameters whatever machine runs; a skill's machine takes them all.
        var c = HeroStateMachines.WithHeroParameters(new AnimatorController(name), started: false);
        var reach = m.Edge is (float open, float close)
            ? HeroStateMachines.EdgeKeys(open, close)
            : new[] { new Keyframe(0, 0) };
        var clip = new AnimationClip(m.Animation, m.Duration, false, new[] { new ClipCurve(ReachPath, CurveProperty.Active, reach) }, m.ClipEvents);
        c.AddState(m.State, clip, 1f, new SkeletalAnimationScript { animationName = m.Animation, IsLoop = false });
        c.DefaultState = m.State;
        return c;
    }
}
