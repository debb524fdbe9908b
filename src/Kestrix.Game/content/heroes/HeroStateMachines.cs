using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>
/// The heroes' state machines. The controller's parameters pick the state: "attack" counts the combo
/// presses, "jump" says airborne, "speed" running; each combo step moves on to the next one at its end only
/// when another press came in meanwhile, otherwise it winds down and the recovery clip ends the combo.
/// </summary>
public static class HeroStateMachines
{
    private static readonly Dictionary<int, AnimatorController> cache = new();

    public static AnimatorController? For(int heroId)
    {
        lock (cache)
        {
            if (cache.TryGetValue(heroId, out var built)) return built;
            if (HeroKinds.Find(heroId) is not { IsBuilt: true } kind) return null;
            built = Build("Player" + heroId, kind.Motions(kind), kind.EdgePaths.Append(HeroSkillMachines.ReachPath).ToArray(), kind.Finisher);
            cache[heroId] = built;
            return built;
        }
    }

    private static AnimatorCondition If(string p) => AnimatorCondition.If(p);
    private static AnimatorCondition IfNot(string p) => AnimatorCondition.IfNot(p);
    private static AnimatorCondition AtLeast(string p, int n) => AnimatorCondition.Greater(p, n - 0.5f);
    private static AnimatorCondition Below(string p, int n) => AnimatorCondition.Less(p, n - 0.5f);

    /// <summary>The parameters the hero controller writes, whatever machine runs; <paramref name="started"/> sets "start".</summary>
    internal static AnimatorController WithHeroParameters(AnimatorController c, bool started)
        => c.AddParameter("start", AnimatorParameterType.Bool, started ? 1 : 0)
            .AddParameter("gethit", AnimatorParameterType.Bool)
            .AddParameter("speed", AnimatorParameterType.Int)
            .AddParameter("attack", AnimatorParameterType.Int)
            .AddParameter("jumpcount", AnimatorParameterType.Int)
            .AddParameter("inbag", AnimatorParameterType.Bool, 1)
            .AddParameter("jump", AnimatorParameterType.Bool)
            .AddParameter("die", AnimatorParameterType.Bool);

    /// <summary>An edge or reach that is on from <paramref name="open"/> to <paramref name="close"/> seconds into the clip.</summary>
    internal static Keyframe[] EdgeKeys(float open, float close)
        => new[] { new Keyframe(0, open <= 0 ? 1 : 0), new Keyframe(open, 1), new Keyframe(close, 0) };

    internal static AnimatorController Build(string name, HeroMotion[] motions, string[] edgePaths, string? finisher = null)
    {
        var c = WithHeroParameters(new AnimatorController(name), started: true);

        foreach (var m in motions)
        {
            var curves = new List<ClipCurve>();
            foreach (var path in edgePaths)
            {
                // The skill reach opens only in the skills' own machines.
                var keys = m.Edge is (float open, float close) && path != HeroSkillMachines.ReachPath
                    ? EdgeKeys(open, close)
                    : new[] { new Keyframe(0, 0) };
                curves.Add(new ClipCurve(path, CurveProperty.Active, keys));
            }
            var clip = new AnimationClip(m.Animation, m.Duration, m.Loop, curves, m.ClipEvents);
            c.AddState(m.State, clip, 1f, new PuppetMotion(m.Animation, m.Loop));
        }
        c.DefaultState = "Start";

        // Death and hit reactions interrupt anything.
        c.AddTransition(new AnimatorTransition(null, "Die", new[] { If("die") }));
        c.AddTransition(new AnimatorTransition(null, "GetHit", new[] { If("gethit"), IfNot("die") }));

        // The entrance plays out once the hero has been let go.
        c.AddTransition("Start", "Idle", 1f, IfNot("start"));
        c.AddTransition("GetHit", "Idle", 1f);

        // Ground movement.
        c.AddTransition("Idle", "McAtkGroundStepa", null, AtLeast("attack", 1), IfNot("jump"));
        c.AddTransition("Run", "McAtkGroundStepa", null, AtLeast("attack", 1), IfNot("jump"));
        // The recovery ends the combo on its first frame; a press after that starts a new one.
        c.AddTransition("McAtkgroundPre2Idle", "McAtkGroundStepa", 0.25f, AtLeast("attack", 1), IfNot("jump"));
        c.AddTransition("Idle", "Jump", null, If("jump"));
        c.AddTransition("Run", "Jump", null, If("jump"));
        c.AddTransition("Idle", "Run", null, AnimatorCondition.EqualTo("speed", 1));
        c.AddTransition("Run", "Idle", null, AnimatorCondition.EqualTo("speed", 0));
        c.AddTransition("McAtkgroundPre2Idle", "Run", null, AnimatorCondition.EqualTo("speed", 1), Below("attack", 1));
        c.AddTransition("McAtkgroundPre2Idle", "Idle", 1f);

        // Ground combo: a step chains into the next when the counter is already past it at the step's end.
        // A class may end its combo with a move of its own instead of the fourth ground step.
        string[] steps = finisher == null ? mainController.GroundAttackSteps : mainController.GroundAttackSteps[..3].Append(finisher).ToArray();
        for (int i = 0; i < steps.Length; i++)
        {
            if (i + 1 < steps.Length) c.AddTransition(steps[i], steps[i + 1], 1f, AtLeast("attack", i + 2));
            c.AddTransition(steps[i], "McAtkgroundPre2Idle", 1f);
        }

        // Air.
        c.AddTransition("Jump", "McJumpATKa", null, AtLeast("attack", 1), If("jump"));
        c.AddTransition("JumpI", "McJumpATKa", null, AtLeast("attack", 1), If("jump"));
        c.AddTransition("Jump", "Idle", null, IfNot("jump"));
        c.AddTransition("Jump", "JumpI", 1f);
        c.AddTransition("JumpI", "Idle", null, IfNot("jump"));
        string[] air = { "McJumpATKa", "McJumpATKb", "McJumpATKc" };
        for (int i = 0; i < air.Length; i++)
        {
            c.AddTransition(air[i], "McJumpATKToGround", null, IfNot("jump"));
            c.AddTransition(air[i], i + 1 < air.Length ? air[i + 1] : "McJumpATKEnd", 1f, AtLeast("attack", i + 2));
            c.AddTransition(air[i], "McJumpATKRecover", 1f);
        }
        c.AddTransition("McJumpATKRecover", "JumpI", 1f, If("jump"));
        c.AddTransition("McJumpATKRecover", "Idle", 1f, IfNot("jump"));
        c.AddTransition("McJumpATKEnd", "McJumpATKToGround", null, IfNot("jump"));
        c.AddTransition("McJumpATKToGround", "Idle", 1f);
        return c;
    }
}
