/*
 * Builds the clips of the bow, gun and magic heroes as timed key poses with two sorts of timed
 * events, operations named by string and skeleton events. Normal and Skills both go through Get,
 * whose locked cache builds a hero id once and then hands out the same arrays. Build picks a Kit
 * of base poses by family, derives further poses from it, and fills one list for the state machine
 * and one for the skills. Times are seconds from the start of a clip, and moving a release pose
 * means moving the events tied to it as well.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// The motions of the ranged heroes. Every shot has its draw or aim (anticipation), a short hold on the
/// release while the shot leaves, and a recoil (follow-through); the shooting operations sit on the release.
/// The bow's shots come from its skeleton's events, the gun's and the spells' from the clips' events.
/// </summary>
internal static class RangedHeroMotions
{
    private static readonly HeroPose Zero = new(new Dictionary<string, float>());

    /// <summary>
    /// Turns are absolute and replace the ones in from; a relative change has to read the old value
    /// with Turn first, as breathe does. All three offsets are written each time, so one left out
    /// becomes 0 and is not inherited.
    /// </summary>
    private static HeroPose P(HeroPose from, float hipY = 0, float rootY = 0, float rootTurn = 0, params (string, float)[] turns)
        => from.With(turns) with { HipY = hipY, RootY = rootY, RootTurn = rootTurn };

    /// <summary>
    /// The op is a plain string, so the compiler does not catch a misspelt name; arg is boxed, or
    /// null when left out.
    /// </summary>
    private static AnimationEvent E(float t, string op, object? arg = null) => new(t, op, arg);
    private static SkeletonEvent S(float t, string name) => new(t, name);

    /// <summary>Names of the skill motions, by slot: skill 1, skill 2, dash.</summary>
    public static readonly string[] SkillStates = { "Skill1", "Skill2", "SkillLuot" };


    /// <summary>
    /// Read and written only under the lock in Get. The arrays go out uncopied, so a caller that
    /// wrote to one would change it for each later caller.
    /// </summary>
    private static readonly Dictionary<int, (HeroMotion[] normal, HeroMotion[] skills)> cache = new();

    /// <summary>The motions of a ranged class's state machine (2 bow, 4 gun, 5 magic).</summary>
    public static HeroMotion[] Normal(HeroKind kind) => Get(kind.Id).normal;
    /// <summary>Its skills' motions by slot: skill 1, skill 2, dash.</summary>
    public static HeroMotion?[] Skills(HeroKind kind) => Get(kind.Id).skills;

    private static (HeroMotion[] normal, HeroMotion[] skills) Get(int heroId)
    {
        // The lock is held through Build, so two threads asking for one id cannot build it twice.
        // If Build throws, nothing is stored and the next call tries again.
        lock (cache)
        {
            if (!cache.TryGetValue(heroId, out var built)) cache[heroId] = built = Build(HeroKinds.Find(heroId)!);
            return built;
        }
    }

    private sealed record Kit(HeroPose Stand, HeroPose Aim, HeroPose Loose, HeroPose Raise, string Sound);

    /// <summary>
    /// In the bow and gun kits the turns of armF, foreF and weapon are balanced against each other.
    /// Bow Aim gives 90 + 0 - 90 = 0 and gun Aim 88 + 2 - 90 = 0, which keeps the weapon level with
    /// the arm raised; gun Raise gives 160 + 0 - 90 = 70, so the barrel tips upwards. Change one
    /// turn and another needs the opposite change.
    /// </summary>
    private static Kit KitFor(AttackFamily family)
    {
        var legs = Zero.With(("thighB", -8), ("shinB", -4), ("thighF", 10), ("shinF", -6));
        // Anything other than Bow and Gun takes the magic kit, which sets no weapon turn. The last
        // argument is a prefix: Build appends Roar and IdleBreath to it, giving names such as
        // DeathRoar.
        return family switch
        {
            // The bow held low in front; drawn with the string hand at the chest; loosed with the hand flung back.
            AttackFamily.Bow => new Kit(
                legs.With(("torso", -2), ("head", 2), ("armF", 40), ("foreF", 20), ("weapon", -60), ("armB", -8), ("foreB", 30)),
                legs.With(("torso", 4), ("head", -2), ("armF", 90), ("foreF", 0), ("weapon", -90), ("armB", 95), ("foreB", -130), ("thighF", 22), ("thighB", -18)),
                legs.With(("torso", 6), ("head", -4), ("armF", 92), ("foreF", 0), ("weapon", -92), ("armB", 70), ("foreB", -40), ("thighF", 22), ("thighB", -18)),
                legs.With(("torso", 14), ("head", -20), ("armF", 150), ("foreF", 0), ("weapon", -150), ("armB", 150), ("foreB", -150)),
                "Death"),
            // Both flintlocks forward; the recoil throws the arms up.
            AttackFamily.Gun => new Kit(
                legs.With(("torso", -3), ("head", 3), ("armF", 35), ("foreF", 45), ("weapon", -80), ("armB", -10), ("foreB", 50)),
                legs.With(("torso", -6), ("head", 2), ("armF", 88), ("foreF", 2), ("weapon", -90), ("armB", 84), ("foreB", 6), ("thighF", 25), ("thighB", -20)),
                legs.With(("torso", 4), ("head", 6), ("armF", 108), ("foreF", -6), ("weapon", -100), ("armB", 100), ("foreB", -2), ("thighF", 25), ("thighB", -20)),
                legs.With(("torso", 10), ("head", -10), ("armF", 160), ("foreF", 0), ("weapon", -90), ("armB", 165), ("foreB", 0)),
                "Pestilence"),
            // Open palms low; gathered overhead; pushed out.
            _ => new Kit(
                legs.With(("torso", -1), ("head", 2), ("armF", 22), ("foreF", 30), ("armB", -18), ("foreB", 30)),
                legs.With(("torso", 8), ("head", -6), ("armF", 150), ("foreF", -25), ("armB", 160), ("foreB", -20), ("thighF", 18), ("thighB", -14)),
                legs.With(("torso", -12), ("head", 4), ("armF", 88), ("foreF", 0), ("armB", 80), ("foreB", 4), ("thighF", 28), ("thighB", -22)),
                legs.With(("torso", 12), ("head", -18), ("armF", 170), ("foreF", 0), ("armB", 170), ("foreB", 0)),
                "Conquest"),
        };
    }

    /// <summary>
    /// The default arm of the family switches is not the same family everywhere: it is magic for
    /// the ground attacks and skills, but bow for the air shots and the plunge.
    /// </summary>
    private static (HeroMotion[] normal, HeroMotion[] skills) Build(HeroKind kind)
    {
        var family = kind.Family;
        var k = KitFor(family);
        var none = Array.Empty<SkeletonEvent>();
        var stand = k.Stand;
        // Relative to Stand, so it suits each family: the bow's torso goes from -2 to -5, its head
        // from 2 to 5 and its front arm from 40 to 44.
        var breathe = P(stand, hipY: -0.025f, turns: new[] { ("torso", stand.Turn("torso") - 3), ("head", stand.Turn("head") + 3), ("armF", stand.Turn("armF") + 4) });
        // The run is four poses: runB swaps the leg turns of runA, and runPass2 swaps the shins of
        // runPass, so the second half of the loop mirrors the first.
        var runA = P(stand, hipY: -0.02f, turns: new[] { ("torso", -12f), ("thighF", 38f), ("shinF", -12f), ("thighB", -34f), ("shinB", -50f), ("armB", 30f) });
        var runPass = P(stand, hipY: -0.07f, turns: new[] { ("torso", -10f), ("thighF", 0f), ("shinF", -70f), ("thighB", 0f), ("shinB", -20f), ("armB", 5f) });
        var runB = P(stand, hipY: -0.02f, turns: new[] { ("torso", -12f), ("thighF", -34f), ("shinF", -50f), ("thighB", 38f), ("shinB", -12f), ("armB", -25f) });
        var runPass2 = runPass.With(("shinF", -20f), ("shinB", -70f));
        var crouch = P(stand, hipY: -0.16f, turns: new[] { ("torso", -16f), ("thighF", 45f), ("shinF", -75f), ("thighB", 25f), ("shinB", -70f) });
        var leap = P(stand, hipY: 0.04f, turns: new[] { ("torso", -6f), ("thighF", 35f), ("shinF", -20f), ("thighB", -20f), ("shinB", -15f), ("armB", 110f) });
        var tuck = P(stand, turns: new[] { ("torso", -8f), ("thighF", 60f), ("shinF", -85f), ("thighB", 35f), ("shinB", -80f), ("armB", 80f) });
        var fall = P(stand, turns: new[] { ("torso", 4f), ("thighF", 30f), ("shinF", -40f), ("thighB", -15f), ("shinB", -35f), ("armB", 100f), ("foreB", 20f) });
        var fall2 = fall.With(("armB", 112f), ("thighF", 34f), ("head", 6f));
        var aim = k.Aim;
        var loose = k.Loose;
        // The weapon turn is read for magic as well, whose kit sets none, so this relies on Turn
        // accepting a bone the pose does not name. For the bow the arm sum goes from 0 to 60 + 0 -
        // 70 = -10, tilting the weapon slightly down.
        var aimLow = aim.With(("torso", -18f), ("armF", 60f), ("weapon", aim.Turn("weapon") + 20), ("armB", aim.Turn("armB") - 20)) with { HipY = -0.12f };
        var looseLow = loose.With(("torso", -20f), ("armF", 62f), ("weapon", loose.Turn("weapon") + 20)) with { HipY = -0.12f };
        // Only the arms come from the ground pose; the legs stay tucked. armF is lowered by 25
        // while the weapon turn is kept, so the bow's sum is 65 + 0 - 90 = -25 and the weapon
        // dips.
        var airAim = tuck.With(("armF", aim.Turn("armF") - 25), ("foreF", aim.Turn("foreF")), ("weapon", aim.Turn("weapon")), ("armB", aim.Turn("armB") - 20), ("foreB", aim.Turn("foreB")));
        var airLoose = tuck.With(("armF", loose.Turn("armF") - 25), ("foreF", loose.Turn("foreF")), ("weapon", loose.Turn("weapon")), ("armB", loose.Turn("armB") - 20), ("foreB", loose.Turn("foreB")), ("torso", 2f));
        var flinch = P(stand, hipY: -0.05f, turns: new[] { ("torso", 16f), ("head", 14f), ("armF", 40f), ("foreF", 70f), ("armB", 40f), ("thighF", 18f), ("thighB", -20f) });
        var buckle = P(stand, hipY: -0.25f, turns: new[] { ("torso", 20f), ("head", 20f), ("armF", -10f), ("thighF", 60f), ("shinF", -90f), ("thighB", 40f), ("shinB", -90f) });
        var fallen = P(stand, hipY: -0.45f, rootTurn: 82f, turns: new[] { ("torso", 6f), ("head", 10f), ("armF", 120f), ("armB", 140f), ("thighF", 10f), ("shinF", -10f) });
        var kneel = P(stand, hipY: -0.36f, turns: new[] { ("torso", -22f), ("head", -18f), ("armF", 30f), ("armB", 20f), ("foreB", 40f), ("thighF", 80f), ("shinF", -100f), ("thighB", -12f), ("shinB", -105f) });
        var raise = k.Raise;
        var lunge = P(stand, hipY: -0.12f, turns: new[] { ("torso", -30f), ("head", 12f), ("thighF", 50f), ("shinF", -30f), ("thighB", -45f), ("shinB", -20f), ("armB", -40f), ("armF", 70f) });
        string sound = k.Sound;

        (float, HeroPose)[] Shot(float aimAt, float releaseAt, float end, HeroPose from, HeroPose a, HeroPose l)
            => new[] { (0f, from), (aimAt, a), (releaseAt, l), (releaseAt + 0.08f, l), (end, stand) };

        var normal = new List<HeroMotion>();
        // Appends to normal, so the list keeps the order of the calls. The state name and the clip
        // name differ: McAtkGroundStepa plays attack1. In each clip the keys run upwards in time
        // from 0 to dur.
        void Add(string state, string anim, float dur, bool loop, (float, HeroPose)[] keys, AnimationEvent[] events, SkeletonEvent[]? rig = null)
            => normal.Add(new HeroMotion(state, anim, dur, loop, keys, events, rig ?? none));

        // The entrance: out of the ground's shadow, the rider rises and walks forward; the bow and the gun hand
        // over to a fresh copy of themselves where the walk ends.
        var entranceEnd = family switch { AttackFamily.Bow => "MoveHeroCungAfterShow", AttackFamily.Gun => "MoveHeroSungAfterShow", _ => (string?)null };
        var entranceEvents = new List<AnimationEvent> { E(0f, "PlayDStart"), E(0.3f, "StartEffect"), E(0.9f, "PlayerOtherSound", sound + "Roar"), E(0.95f, "ShakingEnable"), E(1.2f, "ShakingDisable"), E(1.35f, "InBag", 1) };
        // Only bow and gun have a closing operation. It sits at 1.4, the very end of the clip, so
        // changing the length means moving it too.
        if (entranceEnd != null) entranceEvents.Add(E(1.4f, entranceEnd));
        Add("Start", "entrance", 1.4f, false,
            new[] { (0f, kneel), (0.3f, kneel), (0.6f, stand), (0.95f, raise), (1.15f, raise), (1.4f, stand) },
            entranceEvents.ToArray());
        // First and last keys are the same pose, as in the other looping clips, so the loop closes
        // without a jump.
        Add("Idle", "idle", 1.6f, true, new[] { (0f, stand), (0.8f, breathe), (1.6f, stand) }, new[] { E(0.1f, "PlayerOtherSound", sound + "IdleBreath") });
        Add("Run", "run", 0.6f, true, new[] { (0f, runA), (0.15f, runPass), (0.3f, runB), (0.45f, runPass2), (0.6f, runA) },
            new[] { E(0.14f, "StartEffect"), E(0.14f, "PlayDRun"), E(0.44f, "StartEffect"), E(0.44f, "PlayDRun") });
        Add("Jump", "jump", 0.35f, false, new[] { (0f, crouch), (0.1f, leap), (0.35f, tuck) }, new[] { E(0f, "PlayDJump"), E(0f, "StartEffect") });
        Add("JumpI", "fall", 0.8f, true, new[] { (0f, fall), (0.4f, fall2), (0.8f, fall) }, Array.Empty<AnimationEvent>());

        switch (family)
        {
            // Shot lays five keys: start pose, aim, release, the release held for 0.08, then
            // Stand. With 0.16, 0.22 and 0.42 they fall at 0, 0.16, 0.22, 0.30 and 0.42, so the
            // end has to lie more than 0.08 after the release. The skeleton event sits on the
            // release.
            case AttackFamily.Bow:
                // Bow: one arrow, two arrows, a heavy arrow, then three volleys from a crouch.
                Add("McAtkGroundStepa", "attack1", 0.42f, false, Shot(0.16f, 0.22f, 0.42f, stand, aim, loose), new[] { E(0f, "InBag", 0), E(0.2f, "PlayATKGroundStepA") }, new[] { S(0.22f, "attack_01") });
                // Written out key by key since Shot has just one release. Each arrow needs its
                // loose key and its skeleton event at the same time, 0.18 and 0.34; the
                // PlayATKGroundStepB events come 0.02 earlier.
                Add("McAtkGroundStepB", "attack2", 0.5f, false, new[] { (0f, loose), (0.12f, aim), (0.18f, loose), (0.28f, aim), (0.34f, loose), (0.5f, stand) },
                    new[] { E(0.16f, "PlayATKGroundStepB"), E(0.32f, "PlayATKGroundStepB") }, new[] { S(0.18f, "attack_02_01"), S(0.34f, "attack_02_02") });
                // DameUp and DameDown form a pair with the same argument on either side of the
                // release, here 0.05 and 0.5 around 0.36. Change both together, or they no longer
                // balance.
                Add("McAtkGroundStepC", "attack3", 0.55f, false, Shot(0.3f, 0.36f, 0.55f, loose, aim.With(("torso", 10f)), loose), new[] { E(0.05f, "DameUp", kind.ComboBonus.Third), E(0.34f, "PlayATKGroundStepC"), E(0.5f, "DameDown", kind.ComboBonus.Third) }, new[] { S(0.36f, "attack_03") });
                Add("McAtkGroundStepd", "attack4", 0.8f, false, new[] { (0f, stand), (0.2f, aimLow), (0.28f, looseLow), (0.38f, aimLow), (0.46f, looseLow), (0.56f, aimLow), (0.64f, looseLow), (0.8f, stand) },
                    new[] { E(0.08f, "DameUp", kind.ComboBonus.Fourth), E(0.26f, "PlayATKGroundStepD"), E(0.75f, "DameDown", kind.ComboBonus.Fourth) }, new[] { S(0.28f, "attack_04_01"), S(0.46f, "attack_04_02"), S(0.64f, "attack_04_03") });
                break;
            // The gun's shots need no skeleton events: ActionBanVienDan sits on the release key,
            // and its number tells the shots apart.
            case AttackFamily.Gun:
                // Gun: a shot, a shot and one behind, the heavy shot, then the rising spin that bursts eight ways.
                Add("McAtkGroundStepa", "attack1", 0.36f, false, Shot(0.12f, 0.16f, 0.36f, stand, aim, loose), new[] { E(0f, "InBag", 0), E(0.16f, "ActionBanVienDan", 1), E(0.16f, "PlayATKGroundStepA") });
                Add("McAtkGroundStepB", "attack2", 0.45f, false, new[] { (0f, loose), (0.1f, aim), (0.14f, loose), (0.24f, aim.With(("armB", -80f), ("foreB", 0f))), (0.28f, loose.With(("armB", -95f))), (0.45f, stand) },
                    new[] { E(0.14f, "ActionBanVienDan", 2), E(0.14f, "PlayATKGroundStepB"), E(0.28f, "ActionBanVienDan", 100), E(0.28f, "PlayATKGroundStepB") });
                Add("McAtkGroundStepC", "attack3", 0.55f, false, Shot(0.28f, 0.34f, 0.55f, loose, aim.With(("torso", -14f)) with { HipY = -0.08f }, loose.With(("torso", 14f))),
                    new[] { E(0.05f, "DameUp", 4), E(0.34f, "ActionBanVienDan", 3), E(0.34f, "PlayATKGroundStepC"), E(0.34f, "ShakingEnableHero"), E(0.5f, "DameDown", 4) });
                var spin = tuck.With(("armF", 90f), ("foreF", 0f), ("weapon", -90f), ("armB", -90f), ("foreB", 0f));
                // This family adds no McAtkGroundStepd; its fourth attack takes the state name
                // from mainController. The root turns 90 degrees every 0.1 from 0.06 to 0.46,
                // while the eight calls, numbers 41 to 48, come 0.04 apart from 0.1 to 0.38.
                Add(mainController.StateJumpAttack4, "jumpAttack4", 0.62f, false,
                    new[] { (0f, crouch), (0.06f, spin), (0.16f, spin with { RootTurn = -90 }), (0.26f, spin with { RootTurn = -180 }), (0.36f, spin with { RootTurn = -270 }), (0.46f, spin with { RootTurn = -360 }), (0.62f, fall) },
                    new[] { E(0f, "jumpButtonSungAttack4"), E(0.02f, "PlayATKGroundStepD"), E(0.1f, "ActionBanVienDan", 41), E(0.14f, "ActionBanVienDan", 42), E(0.18f, "ActionBanVienDan", 43), E(0.22f, "ActionBanVienDan", 44),
                        E(0.26f, "ActionBanVienDan", 45), E(0.3f, "ActionBanVienDan", 46), E(0.34f, "ActionBanVienDan", 47), E(0.38f, "ActionBanVienDan", 48), E(0.4f, "GetAttack2Zero") });
                break;
            default:
                // Magic: an orb, another, a rain of rings, then the fourth attack's lances. One volley of them: every
                // lance that passes a monster pushes it back and breaks its swing, and three volleys kept whole
                // crowds from ever reaching him.
                Add("McAtkGroundStepa", "attack1", 0.45f, false, Shot(0.2f, 0.26f, 0.45f, stand, aim, loose), new[] { E(0f, "InBag", 0), E(0.26f, "ActionHeroPhep", 1), E(0.24f, "PlayATKGroundStepA") });
                Add("McAtkGroundStepB", "attack2", 0.45f, false, Shot(0.2f, 0.26f, 0.45f, loose, aim.With(("armB", 60f)), loose.With(("armB", 120f))), new[] { E(0.26f, "ActionHeroPhep", 1), E(0.24f, "PlayATKGroundStepB") });
                Add("McAtkGroundStepC", "attack3", 0.7f, false, new[] { (0f, loose), (0.3f, raise), (0.42f, raise with { HipY = 0.05f }), (0.7f, stand) },
                    new[] { E(0.05f, "DameUp", 4), E(0.32f, "PlayATKGroundStepC"), E(0.36f, "ActionHeroPhep", 2), E(0.65f, "DameDown", 4) });
                // The one magic clip whose shot is a skeleton event, attack_04_01 on the first
                // release. The later dips of the front arm to 70 and 60 are movement only and send
                // no shot.
                Add("McAtkGroundStepd", "attack4", 0.9f, false, new[] { (0f, stand), (0.15f, aim), (0.2f, loose), (0.4f, loose.With(("armF", 70f))), (0.45f, loose), (0.65f, loose.With(("armF", 60f))), (0.7f, loose), (0.9f, stand) },
                    new[] { E(0.08f, "DameUp", 4), E(0.18f, "PlayATKGroundStepD"), E(0.85f, "DameDown", 4) }, new[] { S(0.2f, "attack_04_01") });
                break;
        }
        Add("McAtkgroundPre2Idle", "recover", 0.3f, false, new[] { (0f, loose), (0.3f, stand) }, new[] { E(0f, "GetAttack2Zero") });

        // Air shots: the same draw and release, folded up; the plunge ends on the ground.
        AnimationEvent[] AirShot(int step, float at) => family switch
        {
            AttackFamily.Gun => new[] { E(at, "ActionBanVienDan", step == 3 ? 3 : step), E(at, "PlayATKAirStep" + "ABC"[step - 1]) },
            AttackFamily.Magic => new[] { E(at, "ActionHeroPhep", step == 3 ? 40 : 1), E(at, "PlayATKAirStep" + "ABC"[step - 1]) },
            _ => new[] { E(at, "PlayATKAirStep" + "ABC"[step - 1]) },
        };
        // Only the bow looses by skeleton event in the air; AirShot already gives gun and magic
        // their shooting operation, so they get the empty array.
        SkeletonEvent[] AirRig(float at, string name) => family == AttackFamily.Bow ? new[] { S(at, name) } : none;
        // AirShot takes steps 1 to 3: the step picks a letter from ABC, so 1 gives
        // PlayATKAirStepA, and 0 or 4 would be out of range. The release time appears in the
        // airLoose key, in AirShot and in AirRig, and has to agree in all three.
        Add("McJumpATKa", "airAttack1", 0.32f, false, new[] { (0f, tuck), (0.1f, airAim), (0.16f, airLoose), (0.24f, airLoose), (0.32f, tuck) }, AirShot(1, 0.16f), AirRig(0.16f, "attack_01"));
        Add("McJumpATKb", "airAttack2", 0.32f, false, new[] { (0f, airLoose), (0.1f, airAim), (0.16f, airLoose), (0.24f, airLoose), (0.32f, tuck) }, AirShot(2, 0.16f), AirRig(0.16f, "attack_02_01"));
        Add("McJumpATKc", "airAttack3", 0.36f, false, new[] { (0f, airLoose), (0.12f, airAim), (0.19f, airLoose), (0.28f, airLoose), (0.36f, tuck) }, AirShot(3, 0.19f), AirRig(0.19f, "attack_03"));
        // The weapon turn comes from Stand through fall, so the lowered arm tips it down: 30 + 0 -
        // 60 = -30 for the bow and 30 + 0 - 80 = -50 for the gun.
        var plunge = fall.With(("armF", 30f), ("foreF", 0f), ("torso", -24f), ("thighF", 50f), ("shinF", -60f));
        var plungeEvents = family switch
        {
            AttackFamily.Gun => new[] { E(0f, "PlayATKAirStepD"), E(0.02f, "ActionBanVienDan", 47), E(0.12f, "ActionBanVienDan", 48), E(0.22f, "ActionBanVienDan", 46) },
            AttackFamily.Magic => new[] { E(0f, "PlayATKAirStepD"), E(0.02f, "ActionHeroPhep", 43) },
            _ => new[] { E(0f, "PlayATKAirStepD") },
        };
        Add("McJumpATKEnd", "airPlunge", 0.3f, true, new[] { (0f, plunge), (0.15f, plunge.With(("torso", -28f))), (0.3f, plunge) }, plungeEvents, AirRig(0.02f, "attack_04_01"));
        Add("McJumpATKToGround", "airLand", 0.45f, false, new[] { (0f, crouch), (0.2f, crouch), (0.45f, stand) },
            new[] { E(0f, "ShakingEnable2"), E(0f, "StartEffect"), E(0.05f, "JumpDown"), E(0.3f, "GetAttack2Zero") });
        Add("McJumpATKRecover", "airRecover", 0.2f, false, new[] { (0f, tuck), (0.2f, fall) }, new[] { E(0f, "GetAttack2Zero") });
        Add("GetHit", "hurt", 0.35f, false, new[] { (0f, stand), (0.08f, flinch), (0.35f, stand) }, new[] { E(0f, "PlayDGetHit"), E(0f, "WaitRun") });
        Add("Die", "death", 1.2f, false, new[] { (0f, flinch), (0.35f, buckle), (0.8f, fallen), (1.2f, fallen) }, new[] { E(0f, "PlayDDeath"), E(0.8f, "ShakingEnable2") });

        // The skills, each swapped in as its own state machine; the last event hands the hero back.
        var skills = new List<HeroMotion>();
        // Each skill gets SetEffectToDefault1 appended at exactly dur, so callers do not list it.
        // Slot 2 shows the naming: state SkillLuot, clip skill3. The index in the result is the
        // order of the calls, not the slot, so the slots have to be added as 0, 1, 2.
        void Skill(int slot, float dur, (float, HeroPose)[] keys, AnimationEvent[] events, SkeletonEvent[]? rig = null)
            => skills.Add(new HeroMotion(SkillStates[slot], "skill" + (slot + 1), dur, false, keys, events.Append(E(dur, "SetEffectToDefault1")).ToArray(), rig ?? none, HeroSkillMachines.ReachWindow(slot, dur)));
        switch (family)
        {
            // The bow's skill shots go out by ActionHeroCung and not by skeleton events, unlike
            // its ground attacks. Number 3 is sent at 0.55, as the pose reaches airLoose.
            case AttackFamily.Bow:
                // Death leaps back, hangs in the air and looses the skill arrow; his rain is shot straight up.
                Skill(0, 1.0f, new[] { (0f, crouch), (0.15f, leap), (0.35f, airAim), (0.55f, airLoose), (0.7f, airLoose), (1.0f, stand) },
                    new[] { E(0f, "PlaySkill3"), E(0.12f, "jumpButtonHeroCungSkill1"), E(0.3f, "SetIsGroundEffectBangTuyetHeroCung"), E(0.55f, "ActionHeroCung", 3), E(0.55f, "ShakingEnableHero"), E(0.7f, "ChangePositionCung", 1f) });
                Skill(1, 1.1f, new[] { (0f, stand), (0.3f, raise), (0.45f, raise.With(("foreB", -60f))), (0.8f, raise), (1.1f, stand) },
                    new[] { E(0f, "PlaySkill4"), E(0.45f, "ActionHeroCung", 2), E(0.45f, "ShakingEnableHero") });
                break;
            // A single ActionBanVienDan with number 50 at 0.1 serves the whole first skill; the
            // rocking between aimLow and looseLow is pose only and sends nothing.
            case AttackFamily.Gun:
                // Pestilence fans seven shots from the hip, then fires into the sky for the bullet rain.
                Skill(0, 1.8f, new[] { (0f, stand), (0.15f, aimLow), (0.3f, looseLow), (0.55f, aimLow), (0.8f, looseLow), (1.05f, aimLow), (1.3f, looseLow), (1.55f, aimLow), (1.8f, stand) },
                    new[] { E(0f, "PlaySkill3"), E(0.1f, "ActionBanVienDan", 50) });
                Skill(1, 1.2f, new[] { (0f, stand), (0.25f, raise), (0.32f, raise.With(("armF", 175f), ("armB", 178f))), (0.9f, raise), (1.2f, stand) },
                    new[] { E(0f, "PlaySkill4"), E(0.3f, "ShowSkillMuaDan") });
                break;
            default:
                // Conquest hurls the fourth attack's lances one after another, then brings down barrage and storm.
                Skill(0, 1.0f, new[] { (0f, stand), (0.2f, aim), (0.3f, loose), (0.5f, aim), (0.6f, loose), (1.0f, stand) },
                    new[] { E(0f, "PlaySkill3"), E(0.3f, "ActionHeroPhep", 40), E(0.6f, "ActionHeroPhep", 42) });
                Skill(1, 1.4f, new[] { (0f, stand), (0.35f, raise), (0.5f, raise with { HipY = 0.08f }), (1.1f, raise), (1.4f, stand) },
                    new[] { E(0f, "PlaySkill4"), E(0.4f, "ActionHeroPhep", 6), E(0.5f, "ActionHeroPhep", 5) });
                break;
        }
        // Shared by the three families and added last, which makes it index 2. ChangePosition runs
        // at 0.02, before lunge is reached at 0.06, and the pose is then held until 0.28.
        Skill(2, 0.35f, new[] { (0f, crouch), (0.06f, lunge), (0.28f, lunge), (0.35f, stand) },
            new[] { E(0f, "PlayDRun"), E(0f, "StartEffect"), E(0.02f, "ChangePosition", 2.8f) });
        return (normal.ToArray(), skills.ToArray());
    }
}
