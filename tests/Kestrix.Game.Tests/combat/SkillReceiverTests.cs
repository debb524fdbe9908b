/*
 * Checks how monsters and bosses take a hero's skill when his reach touches them: damage, stun,
 * slow, take-down and fear. Arm gives the hero a skill bar and a switched-off trigger box, Target
 * places a monster inside that box's range, and Row builds the skill. A test sets the bar's slot
 * and row first and then switches the reach on, since the contact is what delivers the skill.
 * Switching it off and on again makes a new contact.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class SkillReceiverTests
{
    /// <summary>The arena's hero with a skill bar whose slot and row the test sets, and a reach the test opens.</summary>
    private static (mainSkillControll bar, GameObject reach) Arm(MonsterArena a)
    {
        var bar = a.Hero!.AddComponent<mainSkillControll>();
        // A child of the hero, so it moves with him. The box spans 1.5 to each side and from 0 to
        // 2 in height, which covers a target spawned 0.6 away.
        var reach = new GameObject("Reach", a.Hero.Transform) { Layer = Layers.Player };
        var box = reach.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(3f, 2f);
        box.Offset = new Vector2(0, 1f);
        // Stays off until the test has filled the bar; otherwise the contact could come before
        // there is a skill to deliver.
        reach.SetActive(false);
        return (bar, reach);
    }

    /// <summary>
    /// Effects left out are 0, so a test switches on only what it names; the duration alone
    /// defaults to 2 seconds.
    /// </summary>
    private static SkillDb Row(float damage = 0, float duration = 2, int takeDown = 0, int knock = 0, int fear = 0, int stun = 0, float slow = 0)
        => new() { DameSkill = damage, Duration = duration, TakeDown = takeDown, Knock = knock, Fear = fear, Stun = stun, Slow = slow };

    private static EnemyControll Target(MonsterArena a, int id)
    {
        var m = a.SpawnLoaded(id, 0.6f);
        // Without dodging, a skill that makes contact cannot miss by chance, and with an empty
        // attack list the monster has no attack of its own.
        m.m_fRateDodge = 0;
        m.m_arATKList = [];
        return m;
    }

    // A monster, a boss run by the monster controller and one run by the boss controller (its own receiver).
    public static TheoryData<int> Kinds => new() { 1, 10, 11 };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_skill_deals_its_damage_once_per_contact_as_a_critical_hit(int id)
    {
        using var a = new MonsterArena();
        var (bar, reach) = Arm(a);
        var m = Target(a, id);
        float hp = m.m_fCurrentHP;
        bar.indexSkillEnable = 1;
        bar.EnableSkill = Row(damage: 40.9f, duration: 0);
        reach.SetActive(true);
        a.Step(3);
        // The fraction goes before the critical doubling: 40.9 becomes 40, then 80. Doubling first
        // would give 81.
        Assert.Equal(hp - 80, m.m_fCurrentHP);
        // The reach is still on and still touching, so this half second shows that a lasting
        // contact does not hit again.
        a.Seconds(0.5f);
        Assert.Equal(hp - 80, m.m_fCurrentHP);
        // Out of reach and back in: the skill lands again.
        reach.SetActive(false);
        a.Step(3);
        reach.SetActive(true);
        a.Step(3);
        Assert.Equal(hp - 160, m.m_fCurrentHP);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_active_slot_or_no_row_means_no_skill(int id)
    {
        using var a = new MonsterArena();
        var (bar, reach) = Arm(a);
        var m = Target(a, id);
        float hp = m.m_fCurrentHP;
        // First half: a row but no slot chosen. The second half has slot 2 but no row, with the
        // reach off in between so that a fresh contact tests it.
        bar.EnableSkill = Row(damage: 40);
        reach.SetActive(true);
        a.Step(3);
        reach.SetActive(false);
        bar.indexSkillEnable = 2;
        bar.EnableSkill = null;
        a.Step(3);
        reach.SetActive(true);
        a.Step(3);
        Assert.Equal(hp, m.m_fCurrentHP);
    }

    /// <summary>
    /// The speed is 1 minus the slow, and a stun brings it to 0. A slow of 0.3 leaves 0.7 and no
    /// mark, while 0.6 leaves 0.4 and shows it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0f, true)]
    [InlineData(1, 0, 0.3f, 0.7f, false)]
    [InlineData(1, 0, 0.6f, 0.4f, true)]
    [InlineData(10, 1, 0f, 0f, true)]
    [InlineData(10, 0, 0.3f, 0.7f, false)]
    [InlineData(11, 1, 0f, 0f, true)]
    public void Stun_and_slow_set_the_playback_speed_for_the_duration_with_the_freeze_mark_at_half_or_less(int id, int stun, float slow, float speed, bool mark)
    {
        using var a = new MonsterArena();
        var (bar, reach) = Arm(a);
        var m = Target(a, id);
        var anim = m.GetComponent<Animator>()!;
        bar.indexSkillEnable = 1;
        bar.EnableSkill = Row(duration: 2, stun: stun, slow: slow);
        reach.SetActive(true);
        a.Step(5);
        Assert.Equal(speed, anim.Speed, 3);
        Assert.Equal(mark, m.Transform.Find(EnemyControll.FreezeMarkName) != null);
        // Leaving the reach does not end the status; its time does.
        reach.SetActive(false);
        a.Seconds(1f);
        Assert.Equal(speed, anim.Speed, 3);
        // Together with the second before, this passes the 2 second duration, so speed and mark
        // must be back to normal.
        a.Seconds(1.2f);
        Assert.Equal(1f, anim.Speed);
        Assert.Null(m.Transform.Find(EnemyControll.FreezeMarkName));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Take_down_fells_the_monster_and_fear_turns_it_before_the_push(int id)
    {
        using var a = new MonsterArena();
        var (bar, reach) = Arm(a);
        var m = Target(a, id);
        var anim = m.GetComponent<Animator>()!;
        bar.indexSkillEnable = 3;
        bar.EnableSkill = Row(takeDown: 1, fear: 1, knock: 1);
        var receiver = m.GetComponent<SkillReceiver>()!;
        reach.SetActive(true);
        // A single frame, so that the turn is read before later frames can change it.
        a.Step(1);
        // Either sign counts: the flag may still be set, or the animator may already have entered
        // the fall state.
        Assert.True(anim.GetBool("isFall") || MonsterArena.State(m) == "fall");
        Assert.Equal(180f, m.Transform.EulerAngles.Y, 1);
        Assert.Same(bar.EnableSkill, receiver.MCSkill);
    }

    [Fact]
    public void A_dead_monster_receives_nothing()
    {
        using var a = new MonsterArena();
        var (bar, reach) = Arm(a);
        var m = Target(a, 1);
        // Set before the contact. A hit that still landed would take the hit points below 0, and
        // the last check would see it.
        m.m_fCurrentHP = 0;
        bar.indexSkillEnable = 1;
        bar.EnableSkill = Row(damage: 40, stun: 1);
        reach.SetActive(true);
        a.Step(2);
        Assert.Equal(0f, m.m_fCurrentHP);
    }
}
