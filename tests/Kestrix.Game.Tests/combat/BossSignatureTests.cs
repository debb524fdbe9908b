/*
 * Tests the signature attacks of bosses 10 and 11, from the warning on the ground to the strike,
 * along with their fire shots and death blasts. BossTelegraph marks the danger zones, an attack
 * component makes the objects that do the harm, and Unleash ends the warning; some tests call
 * these steps by hand, and the last lets the boss reach its signature unaided. Spawned effects are
 * found by name in the running scene through Named. CombatTally and the level are static, hence
 * the shared collection.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class BossSignatureTests
{
    /// <summary>
    /// Matches by prefix because copies made from a template carry a suffix after its name. Objects
    /// already destroyed are left out, so an empty list means the effect is gone.
    /// </summary>
    private static List<GameObject> Named(MonsterArena a, string prefix)
    {
        var found = new List<GameObject>();
        a.Game.Engine.Scenes.ForEachActiveObject(go => { if (go.Name.StartsWith(prefix, StringComparison.Ordinal) && !go.IsDestroyed) found.Add(go); });
        return found;
    }

    [Fact]
    public void The_drowned_kings_bursts_carry_the_selected_attacks_plain_damage_and_go_after_two_seconds()
    {
        using var a = new MonsterArena(heroX: -20);
        PublicClass.level = 30;
        var king = a.SpawnLoaded(11, 2);
        // The bursts must carry 30: the fraction is dropped and level 30 adds nothing.
        king.m_oSelectedAttack = new ATK { Damage = 30.7f };
        king.m_nDirection = -1;
        king.GetComponent<Boss1SkillController>()!.ShowEffectOnAttack3();
        var bursts = Named(a, "Boss Geyser");
        Assert.Equal(2, bursts.Count);
        Assert.All(bursts, b => Assert.Equal(30, b.GetComponent<EnemySkillControl>()!.m_nDamage));
        // One burst keeps its heading and the other is turned half round; sorting makes the order
        // of creation irrelevant.
        Assert.Equal(new[] { 0f, 180f }, bursts.Select(b => MathF.Round(b.Transform.LocalEulerAngles.Y)).Order());
        a.Seconds(2.1f);
        Assert.Empty(Named(a, "Boss Geyser"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.29f, true)]
    [InlineData(1.31f, false)]
    [InlineData(2.8f, false)]
    public void A_wind_up_threatens_its_marked_spots_until_the_strike_is_over(float fromSpot, bool threatened)
    {
        using var a = new MonsterArena(heroX: -20);
        var king = a.SpawnLoaded(11, 2);
        var warning = king.GetComponent<BossTelegraph>()!;
        warning.Telegraph();
        // Each zone is reduced to its centre, sorted from left to right. The probes below step
        // outwards, left from the first and right from the last, so neither can wander into the
        // other spot's zone. The cases at 1.29 and 1.31 pin the half-width between them.
        var spots = warning.DangerZones.Select(z => (z.min + z.max) / 2).Order().ToArray();
        Assert.Equal(2, spots.Length);
        Assert.Equal(threatened, warning.Threatens(spots[0] - fromSpot));
        Assert.Equal(threatened, warning.Threatens(spots[1] + fromSpot));
        // Runs past both the warning and the strike; the extra tenth keeps the check off the exact
        // boundary.
        a.Seconds(warning.TelegraphSeconds + warning.StrikeSeconds + 0.1f);
        Assert.False(warning.Threatens(spots[0]));
    }

    /// <summary>
    /// The two ranges mirror each other: from x = 5 the flames reach 10 to the left and 8 to the
    /// right, from x = -5 they reach 8 to the left and 10 to the right. The hero stands at -30 in
    /// both cases, so the side comes from the boss's own position.
    /// </summary>
    [Theory]
    [InlineData(5f, -5f, 13f)]
    [InlineData(-5f, -13f, 5f)]
    public void The_flame_rain_falls_in_five_flames_within_four_tenths_where_its_warning_marked(float bossX, float min, float max)
    {
        using var a = new MonsterArena(heroX: -30);
        var warden = a.SpawnLoaded(10, bossX);
        var warning = warden.GetComponent<BossTelegraph>()!;
        warning.Telegraph();
        // Read before Unleash ends the warning, because the landing places are compared with these
        // centres later.
        var zones = warning.DangerZones.Select(z => (z.min + z.max) / 2).ToArray();
        Assert.Equal(5, zones.Length);
        Assert.Equal(5, Named(a, "Boss Warning").Count);
        Assert.True(warning.Active);
        warden.GetComponent<AttackBoss02>()!.ActionBoss02(3);
        // No step runs between this call and the next check, so the markers must go at once and
        // not on a later frame.
        warning.Unleash();
        Assert.Empty(Named(a, "Boss Warning"));
        // Four tenths of a second for all five flames, plus a little slack for whole steps.
        a.Seconds(0.42f);
        var flames = Named(a, "Boss Flame");
        Assert.Equal(5, flames.Count);
        Assert.All(flames, f => Assert.Equal(AttackBoss02.FlameY, f.Transform.Position.Y, 3));
        Assert.All(flames, f => Assert.InRange(f.Transform.Position.X, bossX + (min - bossX), bossX + (max - bossX)));
        Assert.Equal(zones.Order(), flames.Select(f => f.Transform.Position.X).Order());
        // Each flame has its planned size; the template keeps its own, so every copy starts from it.
        Assert.All(flames, f => Assert.InRange(f.Transform.LocalScale.X, 1.5f, 2f));
        Assert.Equal(Vector3.One, warden.GetComponent<AttackBoss02>()!.fireNoSkill03!.Transform.LocalScale);
        Assert.Equal(1, CombatTally.Current.BossSignatures);
    }

    [Fact]
    public void A_fire_shot_flies_55_degrees_down_in_front_of_the_boss()
    {
        using var a = new MonsterArena(heroX: -30);
        // A bare object with only the attack and a puppet, so no controller can turn the boss or
        // start attacks of its own.
        var boss = new GameObject("Boss");
        var fire = boss.AddComponent<AttackBoss02>();
        var rig = boss.AddComponent<Kestrix.Platform.Skeletal.SkeletonAnimation>();
        fire.fireSkill02Boss02 = BossEffects.FireShot(10, Kestrix.Platform.Rendering.Color.White);
        a.Step(1);
        // The controller faces the puppet by its object's scale: 0 or more faces left.
        fire.ActionBoss02(2);
        rig.Transform.LocalScale = new Vector3(-1, 1, 1);
        fire.ActionBoss02(2);
        // Action 7 must fire nothing: the count below stays at two, one shot for each facing.
        fire.ActionBoss02(7);
        var shots = Named(a, "Boss Fire Shot").Select(s => s.GetComponent<Kestrix.Platform.Physics.Rigidbody2D>()!.Velocity).ToList();
        Assert.Equal(2, shots.Count);
        // Angles are measured from the positive x axis: 55 degrees below it on the right is -55,
        // and 55 below the horizontal on the left is -(180 - 55) = -125.
        Assert.Equal(new[] { -125f, -55f }, shots.Select(v => MathF.Round(MathF.Atan2(v.Y, v.X) * 180 / MathF.PI)).Order());
        Assert.All(shots, v => Assert.Equal(24f, v.Length(), 2));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void A_bosss_signature_attack_is_a_clip_that_warns_then_strikes_and_plays_through_hits(int id)
    {
        using var a = new MonsterArena();
        // Reads the template's clips without spawning it, so this checks the authored timing and
        // no running fight.
        var boss = a.Templates[id];
        var kind = MonsterKinds.All.Single(k => k.Id == id);
        var signature = kind.Signature!;
        var controller = boss.GetComponent<Animator>()!.Controller!;
        string state = $"atk_{signature.AttackSlot}";
        var events = controller.FindClip(state)!.Events;
        var warn = events.Single(e => e.Operation == nameof(BossTelegraph.Telegraph));
        var strike = events.Single(e => e.Operation == nameof(BossTelegraph.Unleash));
        // A wind-up a player can read: over a second between the warning and the strike.
        Assert.True(strike.Time - warn.Time >= 1f, $"{strike.Time - warn.Time}");
        // The attack's own operation must share the exact time of Unleash, so the harm begins as
        // the warning ends.
        Assert.Contains(events, e => e.Operation == BossSignatures.Strike(signature.Kind).op && e.Time == strike.Time);
        Assert.DoesNotContain(controller.Transitions, t => t.From == state && t.To == "get_hit");
        Assert.Contains(controller.FindClip("die")!.Events, e => e.Operation == nameof(BossDeathBurst.ExplodeOnDeath));
        // An event reaches a component by operation name, so each name in the clips is checked
        // against the component types on the boss and its children.
        var types = boss.GetComponentsInChildren<Component>(true).Select(c => c.GetType()).Distinct().ToArray();
        Assert.Empty(EventNameCheck.Unresolved(controller, types));
    }

    [Fact]
    public void A_dying_boss_goes_up_in_a_chain_of_blasts()
    {
        using var a = new MonsterArena(heroX: -30);
        var warden = a.SpawnLoaded(10, 3);
        warden.m_fCurrentHP = 0;
        a.Seconds(1.2f);
        // Counts the blasts alive at this moment, so at least three must overlap or still be
        // showing after 1.2 seconds.
        Assert.True(Named(a, "Effect Explosion").Count >= 3);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void A_boss_facing_the_hero_unleashes_its_signature_attack_within_half_a_minute(int id)
    {
        using var a = new MonsterArena();
        a.SpawnLoaded(id, 5f);
        Assert.True(a.RunUntil(() => CombatTally.Current.BossSignatures > 0, 30f), $"boss {id} never used its signature");
    }
}
