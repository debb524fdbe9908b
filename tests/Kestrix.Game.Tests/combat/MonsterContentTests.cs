/*
 * Checks the monster content itself: the templates the arena builds are compared with the loaded
 * database rows, the animator states and clips, the skeletal rigs and the sounds. The first test
 * looks at the roster as a whole; the theories then take one id at a time from Ids and look its
 * template up in the arena. Most checks read a template without spawning it, and only the last
 * theory runs a copy through a whole fight to its death. A new arena is built for each test case,
 * so a change to a template or a counter stays within its case.
 */
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game.Tests.Combat;

/// <summary>The monster templates against their tables, their clips, their puppets and their sounds.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MonsterContentTests : IDisposable
{
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Loads the rows from the table by its type name rather than from a spawned monster, so the
    /// templates are checked against the data itself.
    /// </summary>
    private static MonsterDb[] Rows() => DataRader.Load<MonsterDbs>(DataRader.TableName(typeof(MonsterDbs))).MonsterDbList!;

    private static Type[] TypesOn(GameObject go) => go.Components.Select(c => c.GetType()).ToArray();

    /// <summary>
    /// Each id is used as a key into arena.Templates, so an id with no template fails its cases
    /// with a missing key. A monster added to the tables needs its id here to get the per-kind
    /// checks.
    /// </summary>
    public static TheoryData<int> Ids => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 };

    [Fact]
    public void The_kinds_cover_the_roster_the_levels_ask_for()
    {
        var enemies = arena.Templates.Values.Select(t => t.GetComponent<EnemyControll>()!).ToArray();
        Assert.True(enemies.Length >= 16);
        Assert.Equal(enemies.Select(e => e.m_nID).Order(), arena.Templates.Keys.Order());
        Assert.Contains(18, arena.Templates.Keys);
        // A boss closing each realm, and a variant in the middle of one.
        Assert.Equal(new[] { 10, 11, 12, 17, 19 }, enemies.Where(e => e.IsBoss).Select(e => e.m_nID).Order());
        var rows = Rows();
        // Sorted id lists are compared, so a row without a template, a template without a row or a
        // repeated id fails. The effect table below must match the rows in the same way.
        Assert.Equal(rows.Select(r => r.IdMonster).Order(), arena.Templates.Keys.Order());
        var fx = DataRader.Load<MonsterFxDbs>(DataRader.TableName(typeof(MonsterFxDbs))).MonsterFxList!;
        Assert.Equal(rows.Select(r => r.IdMonster).Order(), fx.Select(f => f.IdMonsterFX).Order());
        // The behaviours the chapters teach: an archer, a keeper of distance, one immune while it attacks, a bomber.
        Assert.Contains(rows, r => r.ATKList!.All(a => a.DamageInfu == 1));
        Assert.Contains(rows, r => r.TimeLife > 0);
        // A keeper of distance needs all its attacks to reach further than RangerArlet; otherwise
        // it could hold its distance and have an attack that falls short from there.
        Assert.Contains(rows, r => r.ESC!.RangerArlet > 0 && r.ATKList!.All(a => a.RangerATK > r.ESC.RangerArlet));
        // Walking melee kinds, each of its own weight, and at least three reaches among them.
        var melee = rows.Where(r => r.MonterType == 1 && r.TimeLife == 0 && r.IdMonster != 18).ToArray();
        Assert.True(melee.Length >= 3);
        // As many distinct hit point values as rows means that no two of these kinds share one.
        Assert.Equal(melee.Length, melee.Select(r => r.HpDefault).Distinct().Count());
        Assert.True(melee.Select(r => r.ATKList!.Max(a => a.RangerATK)).Distinct().Count() >= 3);
        // The later realms' behaviours: a charger, a front shield, a diver, a summoner.
        var traits = arena.Templates.Values;
        Assert.Contains(traits, t => t.GetComponent<ChargeRush>() != null);
        Assert.Contains(enemies, e => e.ShieldFront);
        Assert.Contains(traits, t => t.GetComponent<DiveAttack>() != null && t.GetComponent<FlyerHover>() != null);
        // The summoned id must itself have a template, or the call would have nothing to copy.
        Assert.Contains(traits, t => t.GetComponent<SummonCall>() is { } call && arena.Templates.ContainsKey(call.SummonId));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_event_of_a_template_reaches_an_operation_of_its_components(int id)
    {
        var template = arena.Templates[id];
        var controller = template.GetComponent<Animator>()!.Controller!;
        // Unresolved lists the events that no operation on the given component types answers, so
        // an empty result is a pass. The body, the puppet and the damage text are checked apart,
        // each against the components on its own object.
        Assert.Empty(EventNameCheck.Unresolved(controller, TypesOn(template)));

        var skin = template.Transform.Find("Skin")!.GameObject;
        var rig = skin.GetComponent<SkeletonAnimation>()!.Rig!;
        var shooter = skin.GetComponent<SkeletonEventMonsterCung>();
        var byOperation = EventNameCheck.Unresolved(rig, TypesOn(skin));
        // The archer's shot event is named by a field of its shooter component, not by an
        // operation, so the check reports it. That one name is let through, and only where the
        // shooter is present.
        var unhandled = byOperation.Where(fault => shooter == null || !fault.EndsWith($"'{shooter.monstercung_attack_01}'"));
        Assert.Empty(unhandled);

        var text = template.GetComponentInChildren<Kestrix.Platform.Rendering.WorldText>(includeInactive: true)!;
        var textController = text.GetComponent<Animator>()!.Controller!;
        Assert.NotNull(textController.FindState("TextEffect"));
        Assert.Empty(EventNameCheck.Unresolved(textController, TypesOn(text.GameObject)));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_state_the_controller_names_is_there_and_plays_a_clip_of_the_puppet(int id)
    {
        var template = arena.Templates[id];
        var controller = template.GetComponent<Animator>()!.Controller!;
        var row = Rows().Single(r => r.IdMonster == id);
        var rig = template.Transform.Find("Skin")!.GetComponent<SkeletonAnimation>()!.Rig!;
        // Attack states are named after the rank in the row: rank 2 needs a state "atk_2". Ranks
        // shared by several attacks are checked once.
        foreach (var rank in row.ATKList!.Select(a => a.RankATK).Distinct())
            Assert.NotNull(controller.FindState($"atk_{rank}"));
        foreach (var state in new[] { "get_hit", "fall", "get_up", "die", "idle", "walk" })
            Assert.NotNull(controller.FindState(state));
        foreach (var name in new[] { "isAppeared", "isDead", "gotHit", "velocity", "nAttackCounter", "isAbleToAttack", "isFall", "isPrepareToExplode" })
            Assert.Contains(controller.Parameters, p => p.Name == name);
        // Runs both ways: a kind with a life time must have the swelling clip, and a kind without
        // one must not.
        Assert.Equal(row.TimeLife > 0, controller.FindClip(EnemyControll.PrepareToExplodeClip) != null);
        foreach (var s in controller.States)
            foreach (var b in s.Behaviours.OfType<SkeletalAnimationBehavior>())
            {
                var motion = rig.FindAnimation(b.animationClip);
                Assert.True(motion != null, $"state '{s.Name}' plays a missing motion '{b.animationClip}'");
                // The state's clip and the puppet's motion run side by side, so their lengths must
                // agree to three decimals or an attack would end before or after its movement.
                if (s.Name.StartsWith("atk_")) Assert.Equal(s.ClipLength, motion!.Duration, 3);
            }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_template_carries_the_parts_the_controller_looks_for(int id)
    {
        var t = arena.Templates[id];
        Assert.Equal("Enemy", t.Tag);
        Assert.Equal(Kestrix.Platform.Physics.Layers.Enemy, t.Layer);
        var enemy = t.GetComponent<EnemyControll>()!;
        Assert.NotNull(enemy.m_imgHPBar);
        Assert.NotNull(enemy.m_goEffectFreeze);
        Assert.Equal(MonsterEffects.FreezeName, enemy.m_goEffectFreeze!.Name);
        Assert.NotNull(t.Transform.Find(EnemyControll.FootPoint));
        Assert.NotNull(t.Transform.Find("Skin/Weapon")!.GetComponent<EnemyWeaponController>());
        Assert.NotNull(t.GetComponent<Kestrix.Platform.Physics.CircleCollider2D>());
        var voice = t.GetComponent<soundEnemyControll>()!;
        // The pattern fails on a missing clip as well as on one of 0.05 s or shorter.
        Assert.All(new[] { voice.soundATK1, voice.soundDeath, voice.soundGetHit, voice.soundStart }, c => Assert.True(c is { Length: > 0.05f }));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_kind_fights_the_hero_and_can_be_killed(int id)
    {
        var row = Rows().Single(r => r.IdMonster == id);
        // The hero stands at 0. A keeper of distance starts 1.5 units outside its RangerArlet, the
        // others at 3, so the monster has to close in before it can hit.
        float x = row.ESC!.RangerArlet > 0 ? row.ESC.RangerArlet + 1.5f : 3f;
        var m = arena.SpawnLoaded(id, x, id == 18 ? 1.2f : 0.02f);
        Assert.True(arena.RunUntil(() => m.LastHitDealt != null, 25f), $"monster {id} never hit the hero");
        // The object is kept aside because the controller goes first at death, while its object
        // stays for about two seconds more.
        var go = m.GameObject;
        // Up to 400 hits of 25 offer 10,000 points of damage. The spare hits matter because a kind
        // that is immune during its attacks loses nothing to some of them; the five frames between
        // hits let its state move on.
        for (int i = 0; i < 400 && !m.IsDestroyed; i++)
        {
            arena.Random.Units.Enqueue(1f); // never dodged
            m.TakeDamage(25, null, false, 1);
            arena.Step(5);
        }
        Assert.True(m.IsDestroyed, $"monster {id} never died");
        arena.Seconds(2.2f);
        Assert.True(go.IsDestroyed);
        // A boss run by the boss controller leaves without counting.
        bool counted = !MonsterKinds.All.Single(k => k.Id == id).UsesBossController;
        // The dying branch differs by controller, so the expected count comes from the kind's own
        // UsesBossController flag, not from IsBoss.
        Assert.Equal(counted ? 1 : 0, PreferenceKeys.EnemyDeathNumber.Get());
    }
}
