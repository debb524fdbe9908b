using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;
using static Kestrix.Platform.Animation.AnimatorCondition;

namespace Kestrix.Game;

/// <summary>
/// The state machine of a monster kind. Each state plays the puppet motion of its name; the clips fire the
/// controller's events (sounds, dust, camera shake) and switch the weapon hit box on for the impact frames.
/// </summary>
internal static class MonsterStateMachine
{
    public const string WeaponPath = "Skin/Weapon";
    /// <summary>An attack may start only once idle has lasted this long, so a finished clip cannot replay before its counter resets.</summary>
    public const float IdleSettle = 0.15f;

    public static AnimatorController Build(MonsterKind kind, SkeletonData rig)
    {
        var c = new AnimatorController("monster_" + kind.Name)
            .AddParameter("isAppeared", AnimatorParameterType.Bool, 1)
            .AddParameter("isDead", AnimatorParameterType.Bool)
            .AddParameter("gotHit", AnimatorParameterType.Bool)
            .AddParameter("velocity", AnimatorParameterType.Float)
            .AddParameter("nAttackCounter", AnimatorParameterType.Int)
            .AddParameter("isAbleToAttack", AnimatorParameterType.Bool)
            .AddParameter("isFall", AnimatorParameterType.Bool)
            .AddParameter("isPrepareToExplode", AnimatorParameterType.Bool)
            .AddParameter(SkeletalAnimationBehavior.TransitionTrigger, AnimatorParameterType.Trigger);

        float Len(string motion) => rig.FindAnimation(motion)?.Duration ?? 0.5f;
        void State(string name, bool loop, float exit, float? length = null, IEnumerable<AnimationEvent>? events = null, IEnumerable<ClipCurve>? curves = null)
            => c.AddState(name, new AnimationClip(name, length ?? Len(name), loop, curves, events), 1f, new SkeletalAnimationBehavior(name, loop, exit));

        State("appear", false, 1f, events: [new AnimationEvent(0f, "PlayAudioStart")]);
        c.AddState("idle", new AnimationClip("idle", IdleSettle, loop: true), 1f, new SkeletalAnimationBehavior("idle", loop: true));
        var steps = kind.DustOnWalk ? new[] { new AnimationEvent(0.02f, "ShowDustOnMove"), new AnimationEvent(Len("walk") / 2, "ShowDustOnMove") } : [];
        State("walk", true, 1f, events: steps);
        for (int i = 0; i < kind.Attacks.Length; i++)
        {
            var a = kind.Attacks[i];
            var events = new List<AnimationEvent> { new(a.Impact, "PlayAudioAtk1") };
            if (a.Heavy) { events.Add(new(a.Impact, "ShakingEnable")); events.Add(new(a.Impact, "ShowDustOnAttack")); }
            if (kind.Signature is { } signature && signature.AttackSlot == i + 1) events.AddRange(BossSignatures.ClipEvents(signature, a.Impact));
            var curves = a.Style == AttackStyle.Shoot ? [] : new[]
            {
                new ClipCurve(WeaponPath, CurveProperty.Active, new Keyframe(0, 0), new Keyframe(a.Impact, 1), new Keyframe(a.Impact + a.Hold + 0.04f, 0)),
            };
            // The clip runs to its very end so the controller's attack timing sees its whole length.
            State($"atk_{i + 1}", false, 1f, a.Duration, events, curves);
        }
        State("get_hit", false, 0.8f, events: [new AnimationEvent(0f, "PlayAudioGetHit")]);
        State("fall", false, 1f);
        State("get_up", false, 1f);
        State("die", false, 2f, events: kind.IsBoss
            ? [new AnimationEvent(0f, "PlayAudioDeath"), new AnimationEvent(0.1f, nameof(BossDeathBurst.ExplodeOnDeath))]
            : [new AnimationEvent(0f, "PlayAudioDeath")]);
        if (kind.Explodes) State("prepare_to_explode", false, 2f);

        // Any-state moves, first match wins: the swelling before a burst, death, then a knock-down.
        if (kind.Explodes) c.AddTransition(null, "prepare_to_explode", null, If("isPrepareToExplode"));
        c.AddTransition(null, "die", null, If("isDead"), IfNot("isPrepareToExplode"));
        c.AddTransition(null, "fall", null, If("isFall"), IfNot("isDead"), IfNot("isPrepareToExplode"));
        c.AddTransition("appear", "idle", null, IfNot("isAppeared"));
        c.AddTransition("idle", "walk", null, Greater("velocity", 0.05f));
        c.AddTransition("walk", "idle", null, Less("velocity", 0.05f));
        for (int i = 1; i <= kind.Attacks.Length; i++)
        {
            c.AddTransition("idle", $"atk_{i}", 1f, If("isAbleToAttack"), EqualTo("nAttackCounter", i));
            // A boss's signature plays through its hits: a warning that a blow could cancel would lie.
            if (kind.Signature?.AttackSlot != i) c.AddTransition($"atk_{i}", "get_hit", null, If("gotHit"));
            c.AddTransition($"atk_{i}", "idle", null, If(SkeletalAnimationBehavior.TransitionTrigger));
        }
        c.AddTransition("idle", "get_hit", null, If("gotHit"));
        c.AddTransition("walk", "get_hit", null, If("gotHit"));
        c.AddTransition("get_hit", "idle", null, If(SkeletalAnimationBehavior.TransitionTrigger));
        c.AddTransition("fall", "get_up", null, If(SkeletalAnimationBehavior.TransitionTrigger));
        c.AddTransition("get_up", "idle", null, If(SkeletalAnimationBehavior.TransitionTrigger));
        c.DefaultState = "appear";
        return c;
    }

    /// <summary>The floating damage number's own little machine: nothing, then "TextEffect" when asked.</summary>
    public static AnimatorController DamageText()
    {
        var rise = new AnimationClip("TextEffect", 0.8f, loop: false,
        [
            new ClipCurve("", CurveProperty.PositionY, new Keyframe(0, 0, Ease.EaseOut), new Keyframe(0.8f, 0.7f)),
            new ClipCurve("", CurveProperty.ScaleX, new Keyframe(0, 0.6f, Ease.EaseOut), new Keyframe(0.12f, 1.25f, Ease.EaseInOut), new Keyframe(0.3f, 1f)),
            new ClipCurve("", CurveProperty.ScaleY, new Keyframe(0, 0.6f, Ease.EaseOut), new Keyframe(0.12f, 1.25f, Ease.EaseInOut), new Keyframe(0.3f, 1f)),
            new ClipCurve("", CurveProperty.ColorA, new Keyframe(0, 1), new Keyframe(0.5f, 1, Ease.EaseIn), new Keyframe(0.8f, 0)),
        ]);
        return new AnimatorController("damage_text").AddState("Hidden").AddState("TextEffect", rise);
    }
}
