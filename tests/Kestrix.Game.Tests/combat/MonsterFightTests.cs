using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class MonsterFightTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each starts with its own arena and
    /// a reset PublicClass.
    /// </summary>
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_ghoul_walks_up_to_the_hero_plays_its_drawn_attack_and_lands_the_level_damage()
    {
        // Set before spawning, because the level is read both when the rows load and when the
        // damage is worked out.
        PublicClass.level = 12;
        var ghoul = arena.SpawnLoaded(1, 6);
        Assert.True(arena.RunUntil(() => ghoul.Transform.Position.X < 5.5f, 8f), "it walks towards the hero");
        // The monster starts at 6 and the hero stands at 0, so walking towards him is direction
        // -1.
        Assert.Equal(-1, ghoul.m_nDirection);
        Assert.True(arena.RunUntil(() => ghoul.LastHitDealt != null, 20f), "an attack lands on the hero");
        var atk = ghoul.m_oSelectedAttack!;
        Assert.InRange(ghoul.Transform.Position.X, 0.5f, atk.RangerATK + 0.05f);
        Assert.StartsWith("atk_", MonsterArena.State(ghoul));
        // Whether the blow is critical is left to chance here, so the expected damage uses the
        // flag the monster drew.
        Assert.Equal(MonsterScaling.Damage(atk.Damage, 12, ghoul.m_bIsCritical), ghoul.LastHitDealt!.Value.Damage);
        // The body is held while the clip plays; afterwards the counter resets and the pause holds the next hit back.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, ghoul.GetComponent<Rigidbody2D>()!.Constraints);
        Assert.True(arena.RunUntil(() => ghoul.m_nAttackCounter == 0 || MonsterArena.State(ghoul) == "idle", 3f));
        Assert.True(arena.RunUntil(() => MonsterArena.State(ghoul) == "idle", 3f));
        arena.Step(2);
        Assert.False(ghoul.m_bIsAbleToAttack);
        // The anchor lies in the future, so the monster stays barred from attacking until game
        // time reaches it.
        Assert.True(ghoul.m_fAnchorTimeForNextLockAttack > Time.GameTime);
    }

    [Fact]
    public void A_hit_lands_only_while_the_monster_may_attack_and_only_on_a_hero_controller()
    {
        PublicClass.level = 7;
        var ghoul = arena.SpawnLoaded(1, 6);
        // A hand-made attack replaces the drawn one, so the three DealDamage calls differ only in
        // the attack permission and the target. The rock has no mainController and is ignored. At
        // level 7 the damage of 9 arrives unchanged and takes the hero from 100 to 91.
        ghoul.m_oSelectedAttack = new ATK { Damage = 9 };
        ghoul.m_bIsAbleToAttack = false;
        ghoul.DealDamage(arena.Hero!);
        Assert.Null(ghoul.LastHitDealt);
        ghoul.m_bIsAbleToAttack = true;
        ghoul.DealDamage(new GameObject("Rock"));
        Assert.Null(ghoul.LastHitDealt);
        var hero = arena.Hero!.GetComponent<mainController>()!;
        hero.myMC = new MCDb { HpDefault = 100 };
        ghoul.DealDamage(arena.Hero!);
        Assert.Equal((9, false), ghoul.LastHitDealt);
        Assert.Equal(91f, hero.myMC.HpDefault);
        // The hero gets the monster's own effect row, the same object and not an equal copy.
        Assert.Same(ghoul.m_dbMonsterFX, hero.monsterFx);
    }

    // The flash belongs to the scene: the monster spawned last dying, before a hit or during its flash,
    // neither skips the flash nor leaves the puppet white.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_flashes_white_and_back_whichever_other_monster_dies(bool diesMidFlash)
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        var last = arena.SpawnLoaded(3, 9);
        var puppet = ghoul.GetComponentInChildren<Kestrix.Platform.Skeletal.SkeletonAnimation>()!;
        // The red part of the black tint stands for the whole flash: 0 is the puppet's normal
        // look, 1 is white.
        float Tint() => puppet.GetTint(Kestrix.Platform.Skeletal.SkeletonAnimation.BlackTint).R;
        // Destroying the last monster either before the hit or between the two readings covers
        // both moments at which a flash tied to that monster would break.
        if (!diesMidFlash) EngineObject.Destroy(last.GameObject);
        arena.Step();
        // A dodged hit would not flash, so the chance is set to zero in place of scripting the
        // draw.
        ghoul.m_fRateDodge = 0;
        ghoul.TakeDamage(10, null, false, 1);
        arena.Seconds(0.14f);
        Assert.Equal(1f, Tint());
        if (diesMidFlash) EngineObject.Destroy(last.GameObject);
        arena.Seconds(0.14f);
        Assert.Equal(0f, Tint());
    }

    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(-1, -0.4f)]
    public void A_hit_pushes_the_monster_away_from_the_hero(int direction, float push)
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        float x = ghoul.Transform.Position.X;
        // The push runs against the facing direction: from x = 6, direction 1 ends at 5.6 and
        // direction -1 at 6.4. It is applied inside TakeDamage, so no frame is run before reading
        // it.
        ghoul.m_nDirection = direction;
        ghoul.TakeDamage(10, null, false, 1);
        Assert.Equal(x - push, ghoul.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.4f)]
    public void A_hit_near_the_floor_lifts_the_monster_more_for_combo_hits(int countHit, float lift)
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        float y = ghoul.Transform.Position.Y;
        // The lift is 0.2 for a first hit and 0.4 for the second of a combo. It is read before any
        // frame, or gravity would already be pulling the monster down.
        ghoul.TakeDamage(10, null, false, countHit);
        Assert.Equal(y + lift, ghoul.Transform.Position.Y, 3);
    }

    public static TheoryData<string, bool, float, int, bool> Hits => new()
    {
        // case, critical, dodge draw, hit points lost, number shown
        { "plain hit", false, 0.9f, 10, true },
        { "dodged", false, 0.0f, 0, false },
        { "critical doubles", true, 0.9f, 20, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Dodges_and_criticals_decide_what_a_hit_takes(string @case, bool critical, float dodgeDraw, int lost, bool shown)
    {
        var crawler = arena.SpawnLoaded(6, 6); // dodges 15 % of hits
        float hp = crawler.m_fCurrentHP;
        // With a dodge rate of 0.15, a draw of 0.0 is dodged and 0.9 is not. A critical turns 10
        // into 20.
        arena.Random.Units.Enqueue(dodgeDraw);
        arena.Random.Units.Enqueue(0f); // knock-down roll k = 1: no fall
        crawler.TakeDamage(10, null, critical, 1);
        Assert.True(hp - lost == crawler.m_fCurrentHP, @case);
        Assert.Equal(lost > 0, crawler.m_bGotHit);
        // For the dodged case the lost amount is 0, and the label must not read "0".
        Assert.Equal(shown, crawler.m_goTextDamage!.GetComponent<WorldText>()!.Text == (lost).ToString());
    }

    [Fact]
    public void A_critical_hit_throws_the_monster_back_and_knocks_it_down_on_a_strong_roll()
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        // Facing -1 means being thrown towards positive x, which gives the velocity of +2 below.
        ghoul.m_nDirection = -1;
        arena.Random.Units.Enqueue(1f);   // no dodge
        // The roll follows k = 1 + 2 × draw, as the three draws used in these tests show: 0 gives
        // 1, 0.2 gives 1.4 and 0.5 gives 2. Here k = 2 knocks the monster down, while 1.4 further
        // on does not.
        arena.Random.Units.Enqueue(0.5f); // k = 2
        ghoul.TakeDamage(7, null, true, 1);
        var anim = ghoul.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("isFall"));
        Assert.Equal(2f, ghoul.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
        var label = ghoul.m_goTextDamage!.GetComponent<WorldText>()!;
        Assert.Equal("14", label.Text);
        Assert.Equal(28 * EnemyControll.DamageLabelUnitsPerPoint, label.Size, 4);
        Assert.Equal("TextEffect", ghoul.m_goTextDamage.GetComponent<Animator>()!.CurrentStateName);

        arena.Random.Units.Enqueue(1f);
        arena.Random.Units.Enqueue(0.2f); // k = 1.4: thrown back, still standing
        // The flag from the first hit is cleared by hand; otherwise it would still be set and hide
        // what the second hit does.
        anim.SetBool("isFall", false);
        ghoul.TakeDamage(7, null, true, 1);
        Assert.False(anim.GetBool("isFall"));
    }

    [Fact]
    public void A_zero_hit_shows_no_number_but_still_counts_as_a_hit_with_blood()
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        arena.Random.Units.Enqueue(1f);
        // Blood is counted as a difference, so any already in the scene does not matter.
        int bloodBefore = CountNamed("Effect Blood(Clone)");
        ghoul.TakeDamage(0, null, false, 1);
        Assert.True(ghoul.m_bGotHit);
        Assert.Equal("", ghoul.m_goTextDamage!.GetComponent<WorldText>()!.Text);
        Assert.Equal(bloodBefore + 1, CountNamed("Effect Blood(Clone)"));
    }

    [Fact]
    public void A_knight_cannot_be_hurt_while_it_attacks_but_is_still_pushed()
    {
        var knight = arena.SpawnLoaded(4, 1.5f);
        Assert.True(arena.RunUntil(() => MonsterArena.State(knight).StartsWith("atk_"), 10f), "the knight attacks");
        // DamageInfu 1 marks an attack that makes its user immune while it plays. The critical hit
        // of 50 then takes no hit points, sets no hit flag and shows no number, but the push still
        // moves the knight.
        Assert.Equal(1, knight.m_oSelectedAttack!.DamageInfu);
        float hp = knight.m_fCurrentHP, x = knight.Transform.Position.X;
        arena.Random.Units.Enqueue(1f);
        knight.TakeDamage(50, null, true, 1);
        Assert.Equal(hp, knight.m_fCurrentHP);
        Assert.False(knight.m_bGotHit);
        Assert.Equal("", knight.m_goTextDamage!.GetComponent<WorldText>()!.Text);
        Assert.NotEqual(x, knight.Transform.Position.X);
    }

    [Fact]
    public void A_hit_flashes_the_puppet_white_a_moment_later_then_back()
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        var puppet = ghoul.GetComponentInChildren<Kestrix.Platform.Skeletal.SkeletonAnimation>()!;
        ghoul.TakeDamage(5, null, false, 1);
        // The flash is delayed: nothing at the moment of the hit, white by 0.12 s, normal again by
        // 0.24 s.
        Assert.Equal(0f, puppet.GetTint("_Black").R);
        arena.Seconds(0.12f);
        Assert.Equal(1f, puppet.GetTint("_Black").R);
        arena.Seconds(0.12f);
        Assert.Equal(0f, puppet.GetTint("_Black").R);
    }

    [Fact]
    public void Touching_the_hero_turns_the_contact_circle_into_a_trigger()
    {
        // The hero's box ends at x = 0.3, half its width of 0.6, so a monster starting at 0.55
        // touches it almost at once.
        var ghoul = arena.SpawnLoaded(1, 0.55f);
        var circle = ghoul.GetComponent<CircleCollider2D>()!;
        Assert.True(arena.RunUntil(() => circle.IsTrigger, 1f));
    }

    [Fact]
    public void A_bat_placed_high_flies_down_to_the_hero_bites_and_drops_when_it_dies()
    {
        var bat = arena.SpawnLoaded(18, 4f, 4.2f);
        Assert.True(arena.RunUntil(() => bat.LastHitDealt != null, 15f), "the bat reaches the hero");
        // The bite must come at body height, between 0.7 and 1.5, although the bat started at 4.2.
        // It flies with no gravity; death sets the scale to 1, and half a second later it has
        // fallen below that band.
        Assert.InRange(bat.Transform.Position.Y, 0.7f, 1.5f);
        var body = bat.GetComponent<Rigidbody2D>()!;
        Assert.Equal(0, body.GravityScale);
        bat.m_fCurrentHP = 0;
        arena.Seconds(0.5f);
        Assert.Equal(1, body.GravityScale);
        Assert.True(bat.Transform.Position.Y < 0.7f);
    }

    private static int CountNamed(string name)
    {
        int n = 0;
        // Goes through the engine's current scenes, not the arena field, which a static method
        // cannot reach. Inactive objects are not counted.
        Engine.Current.Scenes.ForEachActiveObject(go => { if (go.Name == name) n++; });
        return n;
    }
}
