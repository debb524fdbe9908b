/*
 * Builds a hero's skill motions as an array indexed by skill slot, the way HeroSkillMachines.For
 * reads it; a null entry yields no state machine for that slot. Each motion joins poses keyed in
 * seconds, timed events and the window in which the skill reach is open, so these three timings
 * have to be changed together.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// The melee heroes' skill motions: War's spinning cleave with its three blasts and his leaping ground slam;
/// both heroes' dash, a low lunge. Famine's first two skills keep his own state machine (whirlwind, guard).
/// </summary>
internal static class MeleeSkillMotions
{
    private static AnimationEvent E(float t, string op, object? arg = null) => new(t, op, arg);

    public static HeroMotion?[] For(HeroKind kind)
    {
        int heroId = kind.Id;
        var s = HeroMotions.Stand;
        var none = Array.Empty<SkeletonEvent>();
        var crouch = s.With(("torso", -18f), ("thighF", 45f), ("shinF", -75f), ("thighB", 25f), ("shinB", -70f)) with { HipY = -0.16f };
        var lunge = s.With(("torso", -30f), ("head", 12f), ("thighF", 50f), ("shinF", -30f), ("thighB", -45f), ("shinB", -20f), ("armF", 80f), ("foreF", 10f), ("weapon", -160f), ("armB", -40f)) with { HipY = -0.12f };
        // The length d has to stay above 0.28, or the closing stand key would no longer come last.
        // With 0.35 the reach is open from 0.02 to 0.315, starting at the same moment as
        // ChangePosition.
        HeroMotion Dash(float d) => new(RangedHeroMotions.SkillStates[2], "skill3", d, false,
            new[] { (0f, crouch), (0.06f, lunge), (0.28f, lunge), (d, s) },
            new[] { E(0f, "PlayDRun"), E(0f, "StartEffect"), E(0.02f, "ChangePosition", 2.8f), E(d, "SetEffectToDefault1") }, none, HeroSkillMachines.ReachWindow(2, d));
        // Every family but Blade leaves here with a dash alone.
        if (kind.Family != AttackFamily.Blade) return new HeroMotion?[] { null, null, Dash(0.35f) };

        var wind = s.With(("torso", 18f), ("armF", 120f), ("foreF", 50f), ("weapon", -20f), ("armB", -40f), ("thighF", 25f), ("thighB", -25f)) with { HipY = -0.06f };
        // Only the root turn differs between calls, so the cleave makes one full turn in three
        // steps of 120, each 0.1 seconds apart.
        HeroPose Spin(float turn) => s.With(("torso", -20f), ("armF", 90f), ("foreF", 0f), ("weapon", -180f), ("armB", 60f), ("thighF", 40f), ("shinF", -40f), ("thighB", -30f)) with { HipY = -0.1f, RootTurn = turn };
        // The reach window works out at 0.27 to 0.54 seconds, which covers the turn's keys and the
        // blast event at 0.45.
        var cleave = new HeroMotion(RangedHeroMotions.SkillStates[0], "skill1", 0.9f, false,
            new[] { (0f, s), (0.22f, wind), (0.32f, Spin(-120)), (0.42f, Spin(-240)), (0.52f, Spin(-360)), (0.62f, Spin(-360)), (0.9f, s) },
            new[] { E(0f, "PlaySkill3"), E(0.3f, "ShakingEnable"), E(0.45f, "EventEffectNoHeroDao"), E(0.6f, "ShakingDisable"), E(0.9f, "SetEffectToDefault1") },
            none, HeroSkillMachines.ReachWindow(0, 0.9f));
        var rise = s.With(("torso", 12f), ("armF", 175f), ("foreF", 10f), ("weapon", -15f), ("armB", 150f), ("thighF", 55f), ("shinF", -80f), ("thighB", 30f), ("shinB", -70f)) with { HipY = 0.28f, RootY = 0.9f };
        var slam = s.With(("torso", -32f), ("head", 14f), ("armF", 65f), ("foreF", 0f), ("weapon", -178f), ("armB", 20f), ("thighF", 55f), ("shinF", -60f), ("thighB", -35f), ("shinB", -40f)) with { HipY = -0.22f };
        // The window is given by hand because ReachWindow(1, 1.2) would open at 0.36, while the
        // hero is still held in the rise pose until 0.45; 0.5 to 0.8 brackets the slam at 0.55.
        var earthbreaker = new HeroMotion(RangedHeroMotions.SkillStates[1], "skill2", 1.2f, false,
            new[] { (0f, crouch), (0.3f, rise), (0.45f, rise), (0.55f, slam), (0.85f, slam), (1.2f, s) },
            new[] { E(0f, "PlaySkill4"), E(0.55f, "ShakingEnable"), E(0.55f, "StartEffect"), E(0.56f, "EventEffectNoHeroDao"), E(0.9f, "ShakingDisable"), E(1.2f, "SetEffectToDefault1") },
            none, (0.5f, 0.8f));
        return new HeroMotion?[] { cleave, earthbreaker, Dash(0.35f) };
    }
}
