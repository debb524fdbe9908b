/*
 * Builds the key poses and timing tables of the melee heroes' states, from the entrance to death,
 * as an array of HeroMotion. Poses are layered: Zero holds no turns, Stand adds the guard, P
 * overrides Stand, and With varies a pose already made. Melee first names the poses as locals,
 * then places them on time lines together with the clip calls, the rig events and the span of the
 * edge. A call builds its poses and motions afresh; the static poses are shared, and With copies
 * their turns instead of changing them.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// The motions of the melee heroes. Every swing has its anticipation (the weapon drawn back), a short hold
/// on the impact pose while the edge is out, and a follow-through; the hit events sit on the impact.
/// </summary>
internal static class HeroMotions
{
    /// <summary>
    /// Starts from Stand, not from zero, so a bone left out keeps its guard turn: crouch names no
    /// weapon and therefore holds it at -95. The two lifts and the lean do not inherit; they are
    /// replaced on each call and are 0 when omitted.
    /// </summary>
    private static HeroPose P(float hipY = 0, float rootY = 0, float rootTurn = 0, params (string, float)[] turns)
        => Stand.With(turns) with { HipY = hipY, RootY = rootY, RootTurn = rootTurn };

    /// <summary>
    /// Must stay above Stand: static fields are initialised in textual order, and Stand calls With
    /// on this one.
    /// </summary>
    private static readonly HeroPose Zero = new(new Dictionary<string, float>());

    /// <summary>The guard stance: greatsword forward and up, weight on the back leg.</summary>
    public static readonly HeroPose Stand = Zero.With(
        ("torso", -3), ("head", 3), ("armB", -12), ("foreB", 25), ("armF", 18), ("foreF", 40), ("weapon", -95),
        ("thighB", -8), ("shinB", -4), ("thighF", 10), ("shinF", -6));

    /// <summary>
    /// The argument is typed object, so a literal reaches the event with its own type: InBag
    /// carries an int, PlayerOtherSound a string, and operations listed without one carry null.
    /// </summary>
    private static AnimationEvent E(float t, string op, object? arg = null) => new(t, op, arg);

    private static SkeletonEvent S(float t, string name) => new(t, name);

    /// <summary>The motions of a melee class; only a class that listens to its rig's events gets hit events on it.</summary>
    public static HeroMotion[] Melee(HeroKind kind)
    {
        // Decides only whether the swings carry rig events; the poses, the clip calls and Edge do
        // not depend on it.
        bool blade = kind.ListensToRigEvents;
        // Each bonus goes to both DameUp and DameDown of its swing, so the pair carries one value:
        // third in attack3 and airAttack3, fourth in attack4. DameDown is timed before the motion
        // ends, for example at 0.5 of 0.55 in attack3.
        var (third, fourth) = kind.ComboBonus;
        // A listening class gets two events, the named hit at open and hit_end at close; another
        // class gets an empty array. For attack1, Hit(0.2f, 0.32f, ...) yields events at 0.2 and
        // 0.32. The closing name is written out here, so it has to change together with
        // HeroRigs.HitEnd.
        SkeletonEvent[] Hit(float open, float close, string name) => blade ? new[] { S(open, name), S(close, "hit_end") } : Array.Empty<SkeletonEvent>();
        var none = Array.Empty<SkeletonEvent>();

        // The head's turn cancels the torso's, 5 against -5, just as Stand pairs 3 with -3.
        var breathe = P(hipY: -0.025f, turns: new[] { ("torso", -5f), ("head", 5f), ("armF", 21f), ("foreF", 43f), ("armB", -9f) });
        // One extreme of the stride. runB swaps the leg turns, 38 and -12 against -34 and -50, so
        // a change to the legs here needs its mirror there.
        var runA = P(hipY: -0.02f, turns: new[] { ("torso", -14f), ("thighF", 38f), ("shinF", -12f), ("thighB", -34f), ("shinB", -50f), ("armF", -5f), ("foreF", 50f), ("armB", 30f), ("foreB", 40f), ("weapon", -70f) });
        var runPass = P(hipY: -0.07f, turns: new[] { ("torso", -12f), ("thighF", 0f), ("shinF", -70f), ("thighB", 0f), ("shinB", -20f), ("armF", 15f), ("foreF", 45f), ("armB", 5f), ("weapon", -80f) });
        var runB = P(hipY: -0.02f, turns: new[] { ("torso", -14f), ("thighF", -34f), ("shinF", -50f), ("thighB", 38f), ("shinB", -12f), ("armF", 35f), ("foreF", 35f), ("armB", -30f), ("foreB", 20f), ("weapon", -95f) });
        // The second passing pose only exchanges the shins, -70 and -20, because both thighs are
        // at 0 and need no swap. Without it the same leg would be lifted in both half strides.
        var runPass2 = runPass.With(("shinF", -20f), ("shinB", -70f));
        var crouch = P(hipY: -0.16f, turns: new[] { ("torso", -18f), ("thighF", 45f), ("shinF", -75f), ("thighB", 25f), ("shinB", -70f), ("armF", -20f), ("armB", -30f) });
        var leap = P(hipY: 0.04f, turns: new[] { ("torso", -6f), ("thighF", 35f), ("shinF", -20f), ("thighB", -20f), ("shinB", -15f), ("armF", 70f), ("foreF", 30f), ("armB", 120f), ("weapon", -110f) });
        // Base of the four air swing poses below, and the pose Jump ends on, so a change here
        // moves all of them.
        var tuck = P(turns: new[] { ("torso", -8f), ("thighF", 60f), ("shinF", -85f), ("thighB", 35f), ("shinB", -80f), ("armF", 45f), ("armB", 95f), ("foreB", 35f) });
        var fall = P(turns: new[] { ("torso", 4f), ("thighF", 30f), ("shinF", -40f), ("thighB", -15f), ("shinB", -35f), ("armF", 55f), ("foreF", 30f), ("armB", 110f), ("foreB", 20f), ("weapon", -120f) });
        // Differs from fall by a few degrees (armB 120 for 110, thighF 34 for 30), enough to keep
        // the looping fall from freezing.
        var fall2 = fall.With(("armB", 120f), ("thighF", 34f), ("head", 6f));

        // Overhead chop: drawn back over the shoulder, down through the target, edge low in front.
        var chopWind = P(hipY: 0.02f, turns: new[] { ("torso", 10f), ("head", 0f), ("armF", 165f), ("foreF", 25f), ("weapon", -35f), ("armB", 40f), ("thighF", 15f), ("thighB", -15f) });
        // The weapon turns from -35 to -170 while the arm drops from 165 to 55; attack1 gives this
        // 0.06 between its keys, which makes the blow fast after a slow wind-up.
        var chopHit = P(hipY: -0.1f, turns: new[] { ("torso", -24f), ("head", 10f), ("armF", 55f), ("foreF", 5f), ("weapon", -170f), ("armB", -35f), ("thighF", 40f), ("shinF", -35f), ("thighB", -30f), ("shinB", -10f) });
        // With keeps the lowered hip of chopHit, -0.1, and the weapon runs on past the impact in
        // the same direction. attack2 opens on this pose, so the combo continues from the
        // follow-through.
        var chopThrough = chopHit.With(("armF", 25f), ("weapon", -195f), ("torso", -20f));
        // Rising slash: edge trailing low behind, swept up in front.
        var riseWind = P(hipY: -0.08f, turns: new[] { ("torso", -10f), ("armF", -40f), ("foreF", 15f), ("weapon", -200f), ("armB", 30f), ("thighF", 35f), ("shinF", -40f), ("thighB", -20f) });
        // The weapon travels the opposite way to the chop, from -200 up to -65, and the
        // follow-through carries it on to -40.
        var riseHit = P(hipY: 0.02f, turns: new[] { ("torso", 8f), ("head", -4f), ("armF", 135f), ("foreF", 15f), ("weapon", -65f), ("armB", -30f), ("thighF", 25f), ("thighB", -25f) });
        // attack3 starts from this pose; changing it affects the end of one swing and the start of
        // the next.
        var riseThrough = riseHit.With(("armF", 160f), ("weapon", -40f), ("torso", 12f));
        // Wide sweep at chest height.
        var sweepWind = P(hipY: -0.04f, turns: new[] { ("torso", 18f), ("armF", 110f), ("foreF", 60f), ("weapon", -20f), ("armB", -40f), ("thighF", 20f), ("thighB", -20f) });
        var sweepHit = P(hipY: -0.1f, turns: new[] { ("torso", -20f), ("armF", 85f), ("foreF", 0f), ("weapon", -185f), ("armB", 50f), ("thighF", 45f), ("shinF", -40f), ("thighB", -35f) });
        // Runs on in the sweep's direction, weapon -185 to -220, before attack3 settles into
        // recover.
        var sweepThrough = sweepHit.With(("armF", 60f), ("weapon", -220f), ("torso", -26f));
        // Leaping ground slam.
        var slamWind = P(hipY: 0.28f, rootY: 0.35f, turns: new[] { ("torso", 12f), ("armF", 175f), ("foreF", 10f), ("weapon", -15f), ("armB", 150f), ("thighF", 55f), ("shinF", -80f), ("thighB", 30f), ("shinB", -70f) });
        // Leaves rootY out, so the puppet's lift falls from 0.35 in slamWind to 0 as the hip drops
        // from 0.28 to -0.22. That double drop brings the leap down to the ground.
        var slamHit = P(hipY: -0.22f, turns: new[] { ("torso", -32f), ("head", 14f), ("armF", 65f), ("foreF", 0f), ("weapon", -178f), ("armB", 20f), ("thighF", 55f), ("shinF", -60f), ("thighB", -35f), ("shinB", -40f) });
        // Shared rest pose of the ground combo: all four ground attacks end on it and
        // McAtkgroundPre2Idle blends from it back to Stand.
        var recover = P(hipY: -0.03f, turns: new[] { ("torso", -6f), ("armF", 25f), ("foreF", 35f), ("weapon", -110f) });
        var airWind = tuck.With(("armF", 150f), ("foreF", 25f), ("weapon", -40f), ("torso", 6f));
        var airHit = tuck.With(("armF", 60f), ("foreF", 5f), ("weapon", -175f), ("torso", -20f));
        // Names no foreF, so it keeps the 40 that tuck itself took from Stand.
        var airRiseWind = tuck.With(("armF", -30f), ("weapon", -210f));
        var airRiseHit = tuck.With(("armF", 140f), ("weapon", -60f), ("torso", 8f));
        // Built on fall rather than tuck, so it keeps that pose's back arm at 110; the weapon goes
        // to -260 and stays there while the plunge loops with only the torso moving.
        var plunge = fall.With(("armF", 60f), ("foreF", 20f), ("weapon", -260f), ("torso", -20f), ("thighF", 50f), ("shinF", -60f));
        var landSlam = P(hipY: -0.22f, turns: new[] { ("torso", -30f), ("armF", 70f), ("foreF", 20f), ("weapon", -180f), ("thighF", 60f), ("shinF", -80f), ("thighB", 20f), ("shinB", -80f) });
        // Used both as the peak of the hurt motion and as the first key of death, which then goes
        // on to buckle.
        var flinch = P(hipY: -0.05f, turns: new[] { ("torso", 16f), ("head", 14f), ("armF", 40f), ("foreF", 70f), ("armB", 40f), ("thighF", 18f), ("thighB", -20f) });
        var buckle = P(hipY: -0.25f, turns: new[] { ("torso", 20f), ("head", 20f), ("armF", -10f), ("foreF", 20f), ("weapon", -150f), ("thighF", 60f), ("shinF", -90f), ("thighB", 40f), ("shinB", -90f) });
        // The only pose here with a lean: 82 degrees lays the whole puppet down, while the bone
        // turns merely relax the limbs. The death motion holds it from 0.8 to 1.2.
        var fallen = P(hipY: -0.45f, rootTurn: 82f, turns: new[] { ("torso", 6f), ("head", 10f), ("armF", 120f), ("foreF", 10f), ("weapon", -128f), ("armB", 140f), ("thighF", 10f), ("shinF", -10f), ("thighB", 0f), ("shinB", -5f) });
        // Kneeling over the planted weapon: the pose the hero holds while the level keeps him frozen.
        var kneel = P(hipY: -0.36f, turns: new[] { ("torso", -22f), ("head", -18f), ("armF", 62f), ("foreF", 28f), ("weapon", -248f), ("armB", 20f), ("foreB", 40f), ("thighF", 80f), ("shinF", -100f), ("thighB", -12f), ("shinB", -105f) });
        var salute = P(turns: new[] { ("torso", 4f), ("head", -8f), ("armF", 175f), ("foreF", 0f), ("weapon", -5f), ("armB", -20f) });

        // Prefix for the class's own sound names; the motions append Roar and IdleBreath to it.
        string sound = kind.Sound;
        // In each motion the last key falls on the duration, and the looping ones end on their
        // first pose, so the wrap shows no jump. The numbered attacks repeat their impact pose in
        // two keys to hold it, and Edge encloses the hold: attack1 holds chopHit from 0.22 to 0.3
        // with the edge out from 0.19 to 0.32. Move keys, rig events and Edge together, or the hit
        // drifts away from the picture.
        return new[]
        {
            new HeroMotion("Start", "entrance", 1.4f, false,
                new[] { (0f, kneel), (0.3f, kneel), (0.6f, Stand), (0.95f, salute), (1.15f, salute), (1.4f, Stand) },
                new[] { E(0f, "PlayDStart"), E(0.3f, "StartEffect"), E(0.9f, "PlayerOtherSound", sound + "Roar"), E(0.95f, "ShakingEnable"), E(1.2f, "ShakingDisable"), E(1.35f, "InBag", 1) },
                none),
            new HeroMotion("Idle", "idle", 1.6f, true,
                new[] { (0f, Stand), (0.8f, breathe), (1.6f, Stand) },
                new[] { E(0.1f, "PlayerOtherSound", sound + "IdleBreath") },
                none),
            new HeroMotion("Run", "run", 0.6f, true,
                new[] { (0f, runA), (0.15f, runPass), (0.3f, runB), (0.45f, runPass2), (0.6f, runA) },
                new[] { E(0.14f, "StartEffect"), E(0.14f, "PlayDRun"), E(0.44f, "StartEffect"), E(0.44f, "PlayDRun") },
                none),
            new HeroMotion("Jump", "jump", 0.35f, false,
                new[] { (0f, crouch), (0.1f, leap), (0.35f, tuck) },
                new[] { E(0f, "PlayDJump"), E(0f, "StartEffect") },
                none),
            new HeroMotion("JumpI", "fall", 0.8f, true,
                new[] { (0f, fall), (0.4f, fall2), (0.8f, fall) },
                Array.Empty<AnimationEvent>(), none),
            new HeroMotion("McAtkGroundStepa", "attack1", 0.5f, false,
                new[] { (0f, recover), (0.16f, chopWind), (0.22f, chopHit), (0.3f, chopHit), (0.42f, chopThrough), (0.5f, recover) },
                new[] { E(0f, "InBag", 0), E(0.16f, "PlayATKGroundStepA") },
                Hit(0.2f, 0.32f, "hit_attack_01"), (0.19f, 0.32f)),
            new HeroMotion("McAtkGroundStepB", "attack2", 0.5f, false,
                new[] { (0f, chopThrough), (0.15f, riseWind), (0.23f, riseHit), (0.31f, riseHit), (0.42f, riseThrough), (0.5f, recover) },
                new[] { E(0.14f, "PlayATKGroundStepB") },
                Hit(0.21f, 0.33f, "hit_attack_02"), (0.2f, 0.33f)),
            new HeroMotion("McAtkGroundStepC", "attack3", 0.55f, false,
                new[] { (0f, riseThrough), (0.18f, sweepWind), (0.27f, sweepHit), (0.36f, sweepHit), (0.47f, sweepThrough), (0.55f, recover) },
                new[] { E(0.05f, "DameUp", third), E(0.17f, "PlayATKGroundStepC"), E(0.5f, "DameDown", third) },
                Hit(0.25f, 0.38f, "hit_attack_02_1"), (0.24f, 0.38f)),
            new HeroMotion("McAtkGroundStepd", "attack4", 0.8f, false,
                new[] { (0f, recover), (0.28f, slamWind), (0.42f, slamHit), (0.58f, slamHit), (0.8f, recover) },
                new[] { E(0.08f, "DameUp", fourth), E(0.3f, "PlayATKGroundStepD"), E(0.42f, "ShakingEnable"), E(0.42f, "StartEffect"), E(0.62f, "ShakingDisable"), E(0.75f, "DameDown", fourth) },
                Hit(0.41f, 0.6f, "hit_attack_01"), (0.4f, 0.6f)),
            new HeroMotion("McAtkgroundPre2Idle", "recover", 0.35f, false,
                new[] { (0f, recover), (0.35f, Stand) },
                new[] { E(0f, "GetAttack2Zero") },
                none),
            new HeroMotion("McJumpATKa", "airAttack1", 0.32f, false,
                new[] { (0f, tuck), (0.1f, airWind), (0.16f, airHit), (0.24f, airHit), (0.32f, tuck) },
                new[] { E(0.08f, "PlayATKAirStepA") },
                Hit(0.14f, 0.26f, "hit_attack_01"), (0.13f, 0.26f)),
            new HeroMotion("McJumpATKb", "airAttack2", 0.32f, false,
                new[] { (0f, airHit), (0.1f, airRiseWind), (0.16f, airRiseHit), (0.24f, airRiseHit), (0.32f, tuck) },
                new[] { E(0.08f, "PlayATKAirStepB") },
                Hit(0.14f, 0.26f, "hit_attack_02"), (0.13f, 0.26f)),
            new HeroMotion("McJumpATKc", "airAttack3", 0.36f, false,
                new[] { (0f, airRiseHit), (0.12f, airWind), (0.19f, airHit), (0.28f, airHit), (0.36f, tuck) },
                new[] { E(0.05f, "DameUp", third), E(0.1f, "PlayATKAirStepC"), E(0.34f, "DameDown", third) },
                Hit(0.17f, 0.3f, "hit_attack_02_1"), (0.16f, 0.3f)),
            new HeroMotion("McJumpATKEnd", "airPlunge", 0.3f, true,
                new[] { (0f, plunge), (0.15f, plunge.With(("torso", -24f))), (0.3f, plunge) },
                new[] { E(0f, "PlayATKAirStepD") },
                Hit(0f, 0.29f, "hit_attack_01"), (0f, 0.3f)),
            new HeroMotion("McJumpATKToGround", "airLand", 0.45f, false,
                new[] { (0f, landSlam), (0.2f, landSlam), (0.45f, Stand) },
                new[] { E(0f, "ShakingEnable2"), E(0f, "StartEffect"), E(0.05f, "JumpDown"), E(0.3f, "GetAttack2Zero") },
                Hit(0f, 0.15f, "hit_attack_01"), (0f, 0.15f)),
            new HeroMotion("McJumpATKRecover", "airRecover", 0.2f, false,
                new[] { (0f, tuck), (0.2f, fall) },
                new[] { E(0f, "GetAttack2Zero") },
                none),
            new HeroMotion("GetHit", "hurt", 0.35f, false,
                new[] { (0f, Stand), (0.08f, flinch), (0.35f, Stand) },
                new[] { E(0f, "PlayDGetHit"), E(0f, "WaitRun") },
                none),
            new HeroMotion("Die", "death", 1.2f, false,
                new[] { (0f, flinch), (0.35f, buckle), (0.8f, fallen), (1.2f, fallen) },
                new[] { E(0f, "PlayDDeath"), E(0.8f, "ShakingEnable2") },
                none),
        };
    }
}
