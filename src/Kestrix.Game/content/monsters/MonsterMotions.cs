/*
 * Builds a monster's clips as keyframes on the bones of its puppet. AddAll is the way in: Collect
 * gathers the motions for the kind, then each is completed with the channels the others use and
 * handed to the rig. Idle, Walk, Attack and GetHit choose their keys by rig family, so bone names
 * here must match those MonsterRigs creates. Key lists are pairs of time in seconds and value,
 * where 0 is the rest pose for turns and moves and 1 for scales. The bones must be on the rig
 * before AddAll runs, because each clip is built against rig.HasBone.
 */
namespace Kestrix.Game;

/// <summary>
/// The puppet motions every monster clip plays: idle, walk, the attacks (anticipation, a held impact,
/// follow-through), hit, knock-down, standing up, death, appearing and, for bombers, swelling to burst.
/// Names match the state machine's states one to one.
/// </summary>
internal static class MonsterMotions
{
    /// <summary>
    /// The event a Shoot motion posts at its impact. The name is the same whichever attack slot the
    /// shot fills: a kind whose Shoot is atk_2 still posts "attack_01".
    /// </summary>
    public const string ReleaseEvent = "attack_01";

    /// <summary>
    /// Works in two passes, because the set of keyed channels is known only once every motion of
    /// the kind has been collected. Call it once per rig, after the bones are in place.
    /// </summary>
    public static void AddAll(RigBuilder rig, MonsterKind kind)
    {
        var motions = new List<MotionBuilder>();
        Collect(motions, kind);
        // The union of channels over all clips of this kind. ToArray fixes it before the loop
        // starts; a lazy query would run again for each HoldRest call, over motions the loop is
        // already working on.
        var keyed = motions.SelectMany(m => m.Channels()).Distinct().ToArray();
        foreach (var m in motions)
        {
            // Gives the clip the channels that its sister clips key and it may not, so a bone
            // moved by one clip has a stated value in the next. It must come before Build, which
            // turns the motion into the finished clip.
            m.HoldRest(keyed);
            // Event names are registered on the rig before the clip that uses them is added.
            foreach (var e in m.EventNames) rig.Event(e);
            // The bone test matters because motions are shared between families: a Floater's Lunge
            // keys leg_f and leg_b, though its puppet has a robe and no legs.
            rig.Animation(m.Build(rig.HasBone));
        }
    }

    /// <summary>
    /// Adds the kind's motions in a fixed order. The number of attack clips follows the table row,
    /// and the explosion clip is added only on request; the other clips exist for each kind.
    /// </summary>
    private static void Collect(List<MotionBuilder> rig, MonsterKind kind)
    {
        // A height of 1.6 gives 1, 4.2 gives 2.625 and 0.8 gives 0.5. Only distances are
        // multiplied by it; angles and scale factors suit any size as they are.
        float u = kind.Look.Height / 1.6f; // distances grow with the puppet
        var family = kind.Family;
        Add(rig, Idle(family));
        Add(rig, Walk(family, kind.WalkCycle, u));
        for (int i = 0; i < kind.Attacks.Length; i++)
        {
            // Clip names count from 1 while the array counts from 0, so three attacks give atk_1
            // to atk_3 and a single attack gives atk_1 alone.
            Add(rig, Attack($"atk_{i + 1}", family, kind.Attacks[i], u));
        }
        Add(rig, GetHit(family));
        // Turning the root tips the whole puppet at once. It lies at −85 degrees from 0.35 s to
        // the end, with a small hop on the way that is back to zero when it lands.
        Add(rig, new MotionBuilder("fall", 0.45f).Rotate("root", 0, 0, 0.35f, -85, 0.45f, -85).MoveY("root", 0, 0, 0.15f, 0.15f * u, 0.35f, 0));
        // Starts at −85, the angle at which "fall" ends, so the two clips join without a jump.
        // Change one angle and the other must follow.
        Add(rig, new MotionBuilder("get_up", 0.55f).Rotate("root", 0, -85, 0.1f, -85, 0.5f, 0, 0.55f, 0));
        // The choice goes by rig family and not by the Flies flag, so a flying Floater topples
        // like a walker. A Flyer rolls to 180 degrees and drops 1.1 units, a distance that is not
        // scaled by u. Both versions end in the dead pose instead of returning to rest.
        Add(rig, family == RigFamily.Flyer
            ? new MotionBuilder("die", 0.9f).Rotate("root", 0, 0, 0.5f, 160, 0.9f, 180).MoveY("root", 0, 0, 0.8f, -1.1f, 0.9f, -1.1f)
            : new MotionBuilder("die", 0.9f).Rotate("root", 0, 0, 0.1f, 8, 0.45f, -90, 0.9f, -90).MoveY("root", 0, 0, 0.15f, 0.12f * u, 0.45f, 0));
        // Height and width work against each other: 0.3 tall and 1.3 wide at the start, 1.1 and
        // 0.9 at 0.25 s, then both 1, so the next clip begins from the normal size.
        Add(rig, new MotionBuilder("appear", 0.35f).ScaleY("root", 0, 0.3f, 0.25f, 1.1f, 0.35f, 1).ScaleX("root", 0, 1.3f, 0.25f, 0.9f, 0.35f, 1));
        // Three swells, each wider than the last (1.15, 1.25, then 1.4 growing to 1.45), while the
        // torso shakes harder, from 8 up to 14 degrees. The clip ends swollen, so whatever plays
        // after it must reset the root's scale.
        if (kind.Explodes)
            Add(rig, new MotionBuilder("prepare_to_explode", 1f)
                .ScaleX("root", 0, 1, 0.2f, 1.15f, 0.35f, 1, 0.55f, 1.25f, 0.7f, 1.05f, 0.9f, 1.4f, 1f, 1.45f)
                .ScaleY("root", 0, 1, 0.2f, 0.9f, 0.35f, 1, 0.55f, 1.2f, 0.7f, 1, 0.9f, 1.35f, 1f, 1.4f)
                .Rotate("torso", 0, 0, 0.1f, -8, 0.2f, 8, 0.3f, -8, 0.4f, 8, 0.5f, -10, 0.6f, 10, 0.7f, -12, 0.8f, 12, 0.9f, -14, 1f, 0));
        // The state machine's idle state has no clip of its own length: a breath is plenty.
    }

    private static void Add(List<MotionBuilder> motions, MotionBuilder m) => motions.Add(m);

    /// <summary>
    /// First and last keys are equal on each channel, so the clip can repeat without a jump. No
    /// size factor is passed in: the offsets are absolute. A family without its own case gets the
    /// Biped motion.
    /// </summary>
    private static MotionBuilder Idle(RigFamily family) => family switch
    {
        RigFamily.Flyer => new MotionBuilder("idle", 0.36f).Rotate("wing_f", 0, 10, 0.18f, -55, 0.36f, 10).Rotate("wing_b", 0, -10, 0.18f, 55, 0.36f, -10)
            .Rotate("wing_ftip", 0, 5, 0.18f, -30, 0.36f, 5).Rotate("wing_btip", 0, -5, 0.18f, 30, 0.36f, -5).MoveY("body", 0, 0, 0.18f, 0.08f, 0.36f, 0),
        RigFamily.Crawler => new MotionBuilder("idle", 1f).MoveY("body", 0, 0, 0.5f, 0.03f, 1f, 0).Rotate("jaw", 0, 0, 0.5f, 8, 1f, 0),
        RigFamily.Floater => new MotionBuilder("idle", 1.6f).MoveY("hip", 0, 0, 0.8f, 0.1f, 1.6f, 0).Rotate("robe", 0, -4, 0.8f, 4, 1.6f, -4).Rotate("arm_f", 0, 0, 0.8f, 6, 1.6f, 0),
        _ => new MotionBuilder("idle", 1.2f).ScaleY("torso", 0, 1, 0.6f, 1.035f, 1.2f, 1).Rotate("head", 0, 0, 0.6f, 3, 1.2f, 0).Rotate("arm_f", 0, 0, 0.6f, 5, 1.2f, 0).Rotate("arm_b", 0, 0, 0.6f, -4, 1.2f, 0),
    };

    /// <summary>
    /// The cycle is the length of two steps in seconds. Flyers ignore it and beat their wings in a
    /// fixed 0.26 s.
    /// </summary>
    private static MotionBuilder Walk(RigFamily family, float cycle, float u)
    {
        // Quarter and half of the cycle: 0.8 s gives 0.2 and 0.4. Legs change over at the half,
        // and walkers' bodies rise at the first and third quarters, once for each step.
        float c = cycle, q = c / 4, hf = c / 2;
        // Limbs that swing against each other carry opposite signs: a Biped's arm opposes the leg
        // of its own side, and a Crawler's legs 1 and 3 oppose 2 and 4. Channels with the same
        // value at both ends, such as the torso at 5, hold a steady lean. Start and end keys
        // match, so the walk can loop.
        return family switch
        {
            RigFamily.Flyer => new MotionBuilder("walk", 0.26f).Rotate("wing_f", 0, 15, 0.13f, -60, 0.26f, 15).Rotate("wing_b", 0, -15, 0.13f, 60, 0.26f, -15)
                .Rotate("wing_ftip", 0, 5, 0.13f, -35, 0.26f, 5).Rotate("wing_btip", 0, -5, 0.13f, 35, 0.26f, -5).Rotate("body", 0, 10, 0.26f, 10),
            RigFamily.Crawler => new MotionBuilder("walk", c)
                .Rotate("leg_1", 0, 22, hf, -22, c, 22).Rotate("leg_3", 0, 22, hf, -22, c, 22)
                .Rotate("leg_2", 0, -22, hf, 22, c, -22).Rotate("leg_4", 0, -22, hf, 22, c, -22)
                .MoveY("body", 0, 0, q, 0.04f * u, hf, 0, 3 * q, 0.04f * u, c, 0),
            RigFamily.Floater => new MotionBuilder("walk", c).MoveY("hip", 0, 0, hf, 0.06f * u, c, 0).Rotate("robe", 0, -10, hf, -4, c, -10).Rotate("torso", 0, 8, c, 8),
            _ => new MotionBuilder("walk", c)
                .Rotate("leg_f", 0, 26, hf, -26, c, 26).Rotate("leg_b", 0, -26, hf, 26, c, -26)
                .Rotate("arm_f", 0, -22, hf, 22, c, -22).Rotate("arm_b", 0, 22, hf, -22, c, 22)
                .MoveY("hip", 0, 0, q, 0.05f * u, hf, 0, 3 * q, 0.05f * u, c, 0).Rotate("torso", 0, 5, c, 5),
        };
    }

    /// <summary>
    /// Builds one attack clip from rest, through wind-up and a held impact, back to rest. Flyers
    /// and Crawlers return early with a motion of their own and never post the release event, so a
    /// Shoot attack needs a Biped or Floater.
    /// </summary>
    private static MotionBuilder Attack(string name, RigFamily family, AttackMotion a, float u)
    {
        // The key times, which must rise in this order. An impact at 0.5 s with a hold of 0.1 s
        // keeps the pose until 0.6 s; the last key falls on the clip's end, where each channel is
        // back at rest.
        float w = a.Windup, i = a.Impact, held = a.Impact + a.Hold, end = a.Duration;
        var m = new MotionBuilder(name, end);
        // The style is not looked at here, so all Flyer attacks are the same swoop with different
        // timing, and the distances are fixed.
        if (family == RigFamily.Flyer)
            return m.MoveX("body", 0, 0, w, 0.25f, i, -0.55f, held, -0.55f, end, 0).MoveY("body", 0, 0, w, 0.2f, i, -0.25f, held, -0.25f, end, 0)
                .Rotate("wing_f", 0, 0, w, 60, i, -70, end, 0).Rotate("wing_b", 0, 0, w, -60, i, 70, end, 0).Rotate("head", 0, 0, w, -20, i, 25, end, 0);
        // Style only sets how far and how high a Crawler springs. Its hop peaks midway between
        // wind-up and impact and is over when the blow lands.
        if (family == RigFamily.Crawler)
        {
            // Multiplied by u and applied towards −x, the way the puppet faces. A puppet 1.1 high
            // has u = 0.6875, so its lunge reaches 0.55 and its bite 0.275.
            float reach = a.Style == AttackStyle.Lunge ? 0.8f : 0.4f;
            return m.MoveX("body", 0, 0, w, 0.12f * u, i, -reach * u, held, -reach * u, end, 0)
                .MoveY("body", 0, 0, w, -0.05f * u, (w + i) / 2, a.Style == AttackStyle.Lunge ? 0.25f * u : 0.05f * u, i, 0, end, 0)
                .Rotate("head", 0, 0, w, 22, i, -18, held, -18, end, 0).Rotate("jaw", 0, 0, w, 35, i, -8, held, -8, end, 0);
        }
        // Moves the hip instead of the root, so the body travels within the clip while the root
        // stays where it is. A style without a case here would leave a clip of the right length
        // with no keys.
        switch (a.Style)
        {
            case AttackStyle.Swipe:
                m.Rotate("arm_f", 0, 0, w, 125, i, -80, held, -80, end, 0).Rotate("torso", 0, 0, w, -10, i, 14, held, 14, end, 0)
                 .MoveX("hip", 0, 0, w, 0.06f * u, i, -0.16f * u, held, -0.16f * u, end, 0);
                break;
            // Both arms go up and the torso stretches to 1.08, then drops to 0.9 on impact while
            // the hip sinks.
            case AttackStyle.Smash:
                m.Rotate("arm_f", 0, 0, w, 170, i, -25, held, -25, end, 0).Rotate("arm_b", 0, 0, w, 160, i, -15, held, -15, end, 0)
                 .Rotate("torso", 0, 0, w, -16, i, 26, held, 26, end, 0).MoveY("hip", 0, 0, w, 0.06f * u, i, -0.1f * u, held, -0.1f * u, end, 0)
                 .ScaleY("torso", 0, 1, w, 1.08f, i, 0.9f, held, 0.9f, end, 1);
                break;
            // The longest reach of the Biped styles, 0.6 times u, against 0.16 for Swipe and 0.25
            // for Bite.
            case AttackStyle.Lunge:
                m.MoveX("hip", 0, 0, w, 0.16f * u, i, -0.6f * u, held, -0.6f * u, end, 0).Rotate("torso", 0, 0, w, -12, i, 32, held, 32, end, 0)
                 .Rotate("arm_f", 0, 0, w, 70, i, -95, held, -95, end, 0).Rotate("leg_f", 0, 0, w, 10, i, -35, held, -35, end, 0).Rotate("leg_b", 0, 0, i, 30, end, 0);
                break;
            // The arms are up by half the wind-up, which leaves the rest of it to draw. The hand's
            // −90 cancels the 90 degrees at which the rig mounts a bow, setting it across the arm.
            // The event shares its time with the impact key, so the release matches the moment
            // arm_b snaps back to −110.
            case AttackStyle.Shoot:
                m.Rotate("arm_f", 0, 0, w * 0.5f, -90, i, -92, held, -82, end, 0).Rotate("arm_b", 0, 0, w * 0.5f, -85, w, -55, i, -110, end, 0)
                 .Rotate("hand_f", 0, 0, w * 0.5f, -90, held, -90, end, 0)
                 .Rotate("torso", 0, 0, w, -7, i, 5, held, 5, end, 0).Event(i, ReleaseEvent);
                break;
            // The torso has no key at the end of the hold, so it starts to straighten at the
            // impact while head and hip stay in the bite.
            case AttackStyle.Bite:
                m.Rotate("head", 0, 0, w, -18, i, 28, held, 28, end, 0).MoveX("hip", 0, 0, w, 0.06f * u, i, -0.25f * u, held, -0.25f * u, end, 0)
                 .Rotate("torso", 0, 0, w, -8, i, 18, end, 0);
                break;
        }
        return m;
    }

    /// <summary>
    /// The recoil peaks after 0.06 s and takes the rest of the 0.35 s to settle, the same for each
    /// family, and ends at rest.
    /// </summary>
    private static MotionBuilder GetHit(RigFamily family) => family switch
    {
        RigFamily.Flyer => new MotionBuilder("get_hit", 0.35f).Rotate("body", 0, 0, 0.06f, -25, 0.35f, 0).MoveX("body", 0, 0, 0.06f, 0.15f, 0.35f, 0),
        RigFamily.Crawler => new MotionBuilder("get_hit", 0.35f).Rotate("body", 0, 0, 0.06f, -12, 0.35f, 0).Rotate("head", 0, 0, 0.06f, 20, 0.35f, 0),
        _ => new MotionBuilder("get_hit", 0.35f).Rotate("torso", 0, 0, 0.06f, -20, 0.35f, 0).Rotate("head", 0, 0, 0.06f, -14, 0.35f, 0)
            .Rotate("arm_f", 0, 0, 0.06f, 35, 0.35f, 0).Rotate("arm_b", 0, 0, 0.06f, 40, 0.35f, 0),
    };
}
