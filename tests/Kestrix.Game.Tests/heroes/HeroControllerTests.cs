/*
 * Drives mainController through whole scenes built by HeroScene: a test arranges fields, saved
 * values or queued random draws, presses buttons, lets time pass, and then reads back controller
 * fields, labels, animator states and rigidbody velocity. Order matters inside a test: a draw has
 * to be queued before the step that consumes it, and an effect that belongs to the next frame is
 * only asserted after that frame has run. Where an assertion follows a call with no frame between,
 * the method itself must have done the work. Many expected numbers come from the class record of
 * the scene's hero.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Physics;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>
/// One xUnit collection runs its tests one after another. These tests need that because they write
/// static state that outlives a scene, such as Joystick.State, PreferenceKeys, resultStatic and
/// Localizer.CurrentLanguage.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class HeroControllerTests
{
    [Fact]
    public void The_hero_starts_running_from_a_copy_of_his_class_record()
    {
        // With run: false the scene is handed over before the controller is switched on: update is
        // still down after three frames and up a quarter of a second later.
        using var s = new HeroScene(run: false);
        s.Frames(3);
        Assert.False(s.Controller.update);
        Assert.Equal(1, s.Stats.IdMC);
        Assert.Equal("1", s.Find<Label>("LevelTxt").Text);
        s.Game.Seconds(0.25f);
        Assert.True(s.Controller.update);
        // The record is looked up by IdMC in the profile held by the mc component, so the speed,
        // health and mana limits are compared with the table itself and not with the level's copy.
        var record = s.Hero.GetComponent<mc>()!.Player.MC!.First(m => m.IdMC == 1);
        Assert.Equal(((float)record.MoveSpeed, record.HpDefault, record.MpDefault), (s.Controller.moveSpeed, s.Controller.maxHp, s.Controller.maxMp));
        // The level's copy changes, the table does not.
        float stored = record.HpDefault;
        s.Stats.HpDefault = 1;
        Assert.Equal(stored, record.HpDefault);
    }

    [Fact]
    public void Three_quick_presses_step_the_blade_combo_and_swap_his_hit_boxes()
    {
        using var s = new HeroScene();
        var steps = new List<(int attack, bool first, bool second)>();
        for (int i = 0; i < 3; i++)
        {
            s.PressAttack();
            steps.Add((s.Controller.attack, s.Controller.boxcollider2d_weapon_1!.ActiveSelf, s.Controller.boxcollider2d_weapon!.ActiveSelf));
        }
        // Steps one and two use boxcollider2d_weapon_1 and the third uses boxcollider2d_weapon.
        // Each tuple is taken right after its press, so a box left on from the step before would
        // show up as a second true.
        Assert.Equal(new[] { (1, true, false), (2, true, false), (3, false, true) }, steps);
        Assert.False(s.Controller.inbag);
    }

    [Fact]
    public void An_air_press_during_a_skill_is_ignored_and_skips_the_rest_of_the_step()
    {
        using var s = new HeroScene();
        s.Hero.Transform.Position = new Vector3(0, 6, 0);
        s.Frames(2);
        // A skill runs: the bar keeps the hero's skill flag up while its clip plays.
        s.Hero.GetComponent<mainSkillControll>()!.Skill1Onclick();
        s.Frames(1);
        Assert.True(s.Controller.useSkill);
        Assert.True(s.Controller.jump);
        // Mana this low would normally creep up in a step, as the mana test further down shows. A
        // reading that stays the same over the next tick is therefore the evidence that the step
        // was left early.
        s.Stats.MpDefault = 10;
        Joystick.State.SetScreenButton("Attack", true);
        s.Frames(1);
        Joystick.State.SetScreenButton("Attack", false);
        float before = s.Stats.MpDefault;
        s.Game.Engine.Tick(0.02f);
        Assert.Equal(0, s.Controller.attack);
        Assert.False(s.Controller.isUpDamgeLanDau);
        Assert.Equal(before, s.Stats.MpDefault);
    }

    /// <summary>
    /// The bonus is guarded by isUpDamgeLanDau: the first press adds 40 and raises the flag, and
    /// the second finds it raised and adds nothing, so two presses give +40 and not +80.
    /// </summary>
    [Fact]
    public void The_first_press_after_idling_adds_the_first_skill_rows_damage_once()
    {
        using var s = new HeroScene();
        int start = s.Controller.damgeAttack;
        s.Controller.myAnim!.Speed = 0; // hold the entrance so the idle restore cannot run
        s.PressAttack();
        s.PressAttack();
        Assert.Equal(start + 40, s.Controller.damgeAttack);
        Assert.True(s.Controller.isUpDamgeLanDau);
    }

    /// <summary>
    /// Idle keeps restoring the base attack and clearing the flag, so a press made while Idle is
    /// still the current state could lose its bonus to that restore. The damage is read in Idle
    /// first, to make the 40 measurable.
    /// </summary>
    [Fact]
    public void A_press_from_idle_keeps_its_first_strike_bonus()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        Assert.Equal("Idle", s.Controller.myAnim!.CurrentStateName);
        int idle = s.Controller.damgeAttack;
        s.PressAttack();
        Assert.Equal(idle + 40, s.Controller.damgeAttack);
        Assert.True(s.Controller.isUpDamgeLanDau);
    }

    // With no effect row, or with a row whose window is already over, a hit that hurts still staggers.
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(5, true, true)]
    [InlineData(0, false, false)]
    public void A_hit_that_hurts_plays_the_hurt_state_and_its_grunt(int damage, bool withRow, bool hurts)
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        // Added to the hero's own object so that the clip's event reaches it too. It counts calls,
        // which catches a grunt played twice as well as one not played.
        var grunts = s.Hero.AddComponent<GruntCounter>();
        var states = new HashSet<string>();
        s.Controller.TakeDamage(damage, 0, null, false, withRow ? new MonsterFxDb { Duration = 0 } : null);
        // The hurt state is short, so the state name is collected on each of 30 frames. Looking
        // only at the end would find Idle, which is also where the hero must be again by then.
        for (int i = 0; i < 30; i++)
        {
            s.Frames(1);
            states.Add(s.Controller.myAnim!.CurrentStateName);
        }
        Assert.Equal(hurts, states.Contains("GetHit"));
        Assert.Equal(hurts ? 1 : 0, grunts.Count);
        Assert.Equal("Idle", s.Controller.myAnim!.CurrentStateName);
    }

    /// <summary>Hears the hurt clip's grunt event beside the hero's sound component.</summary>
    private sealed class GruntCounter : Component
    {
        public int Count;
        public void PlayDGetHit() => Count++;
    }

    [Fact]
    public void Idle_puts_the_base_attack_back_and_clears_the_first_strike_flag()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        Assert.Equal("Idle", s.Controller.myAnim!.CurrentStateName);
        // 22 is the saved base attack that Idle restores from. The test then sets 80 and a raised
        // flag by hand, and three idle frames must undo both.
        Assert.Equal(22, PreferenceKeys.damgeAttack.Get());
        s.Controller.damgeAttack = 80;
        s.Controller.isUpDamgeLanDau = true;
        s.Frames(3);
        Assert.Equal((22, false), (s.Controller.damgeAttack, s.Controller.isUpDamgeLanDau));
    }

    [Fact]
    public void A_jump_right_after_a_combo_only_stows_the_weapon_and_the_next_press_jumps()
    {
        using var s = new HeroScene();
        // A lowered inbag means the weapon is still drawn. In that state the first jumpButton call
        // is spent on stowing: jump stays false and jumpcount 0. Only the second call finds inbag
        // true and jumps.
        s.Controller.inbag = false;
        s.Controller.jumpButton();
        Assert.Equal((false, 0, true), (s.Controller.jump, s.Controller.jumpcount, s.Controller.inbag));
        s.Controller.jumpButton();
        Assert.Equal((true, 1), (s.Controller.jump, s.Controller.jumpcount));
        // jumpHeight is used as the upward velocity and not as a distance. No frame runs after the
        // call, so gravity has not yet taken anything off.
        Assert.Equal(s.Controller.jumpHeight, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.Y, 3);
    }

    [Fact]
    public void The_jump_button_leaves_the_ground_and_lands_again()
    {
        using var s = new HeroScene();
        // The entrance has to be over before the button is used. The test clicks the button in the
        // scene, so its Interactable state and its link to the controller are covered along with
        // the jump.
        s.Game.Seconds(1.6f);
        var jump = s.Find<Button>("btnJump");
        Assert.True(jump.Interactable);
        jump.Click();
        s.Frames(10);
        Assert.True(s.Controller.jump);
        Assert.False(s.Controller.IsGround);
        Assert.True(s.Hero.Transform.Position.Y > 0.5f);
        s.Game.Seconds(2.5f);
        Assert.False(s.Controller.jump);
        Assert.Equal(0, s.Controller.jumpcount);
        // The ground is at about y = 0 for the hero's position. The small range allows for contact
        // tolerance in the physics.
        Assert.InRange(s.Hero.Transform.Position.Y, -0.05f, 0.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hero_landing_on_a_monsters_head_slides_off_and_lands(int heroId)
    {
        using var s = new HeroScene(heroId);
        // A heavy static block on the monsters' layer, taller than a jump, right under the hero.
        var monster = new GameObject("Block") { Layer = Layers.Enemy };
        // Centred at y 0.6 and 1.2 high, the block fills y from 0 to 1.2 and x from -0.5 to 0.7.
        // The hero starts at 2.2 above it, so ending near y = 0 is possible only if he has slid
        // off sideways.
        monster.Transform.Position = new Vector3(0.1f, 0.6f, 0);
        monster.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        monster.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        s.Hero.Transform.Position = new Vector3(0, 2.2f, 0);
        s.Game.Seconds(3f);
        Assert.True(s.Controller.IsGround);
        Assert.False(s.Controller.jump);
        Assert.InRange(s.Hero.Transform.Position.Y, -0.05f, 0.1f);
    }

    /// <summary>
    /// The speed rule is a static function, so it is checked without a scene. At run speed 6, kinds
    /// 1 and 3 slow down to 2.3, kinds 2 and 4 to 5, and kind 5 stands still.
    /// </summary>
    [Theory]
    [InlineData(1, 6f, 2.3f)]
    [InlineData(3, 6f, 2.3f)]
    [InlineData(2, 6f, 5f)]
    [InlineData(4, 6f, 5f)]
    [InlineData(5, 6f, 0f)]
    public void Speed_during_a_ground_attack_step_by_movement_kind(int kind, float moveSpeed, float expected)
        => Assert.Equal(expected, mainController.AttackStepSpeed(kind, moveSpeed)!.Value, 4);

    /// <summary>
    /// Null means that the step leaves the velocity alone, which is different from the 0 of kind 5,
    /// where the hero is stopped.
    /// </summary>
    [Fact]
    public void Other_movement_kinds_keep_their_velocity_in_an_attack_step() => Assert.Null(mainController.AttackStepSpeed(0, 6));

    [Fact]
    public void The_blade_runs_slowed_while_a_ground_step_plays_and_faces_his_way()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        // Fixing the run speed at 6 matches the input of the speed table above, so the expected
        // 2.3 is the value for kinds 1 and 3. The sign comes from the stick.
        s.Controller.moveSpeed = 6;
        s.PressAttack();
        Assert.Equal("McAtkGroundStepa", s.Controller.myAnim!.CurrentStateName);
        Joystick.State.SetScreenAxis(-1);
        s.Frames(3);
        Assert.Equal(-2.3f, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
        // Facing left is a half turn about the Y axis, not a mirrored scale.
        Assert.Equal(180f, s.Hero.Transform.EulerAngles.Y, 1);
        // Joystick.State is static, so the stick is released before the scene goes.
        Joystick.State.SetScreenAxis(0);
    }

    [Fact]
    public void Running_moves_at_run_speed_once_the_run_state_plays()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        Joystick.State.SetScreenAxis(1);
        // Half a second lets the animator reach Run. The full moveSpeed is asserted only with that
        // state confirmed, since the current state has a say in the speed.
        s.Game.Seconds(0.5f);
        Assert.Equal("Run", s.Controller.myAnim!.CurrentStateName);
        Assert.Equal(s.Controller.moveSpeed, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
        Assert.True(s.Hero.Transform.Position.X > 1f);
        // Letting go of the stick must stop him within three frames, with no sliding on.
        Joystick.State.SetScreenAxis(0);
        s.Frames(3);
        Assert.Equal(0f, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
    }

    // The monster doubles a critical amount once more: an undodged critical hit removes four times the attack.
    [Theory]
    [InlineData(22, false, false, 22, 22)]
    [InlineData(22, true, false, 44, 88)]
    [InlineData(22, true, true, 0, 0)]
    [InlineData(22, false, true, 0, 0)]
    public void A_hit_sends_the_attack_doubled_when_critical_and_nothing_when_blinded(int attack, bool critical, bool blinded, int sent, int lost)
    {
        using var s = new HeroScene();
        s.Controller.damgeAttack = attack;
        s.Controller.HCrist = critical;
        s.Controller.ZeroDame = blinded;
        // Blindness wins over a critical: the rows with both flags, or with blindness alone, send
        // 0. Otherwise 22 stays 22, or becomes 44 when critical.
        Assert.Equal(sent, s.Controller.HitAmount());
        var monster = new GameObject("Monster") { Layer = Layers.Enemy }.AddComponent<EnemyControll>();
        // No frame runs between creating the monster and hitting it, so the health set here is
        // exactly what the hit is taken from. For the critical row 44 is sent, the monster takes
        // 88, and 412 is left.
        monster.m_fCurrentHP = 500;
        // Draws are consumed in the order they are queued, so the dodge value must come before the
        // knock-down value.
        s.Random.Floats.Enqueue(0.5f); // the dodge draw: no dodge at rate 0
        s.Random.Floats.Enqueue(1f);   // the knock-down roll of a critical
        s.Controller.DealDamage(monster.GameObject, false, 1);
        Assert.Equal(500 - lost, monster.m_fCurrentHP);
    }

    [Fact]
    public void Dealing_a_hit_caps_health_at_the_maximum()
    {
        using var s = new HeroScene();
        var monster = new GameObject("Monster") { Layer = Layers.Enemy };
        monster.AddComponent<EnemyControll>();
        // 500 is above the hero's maximum of 435. DealDamage applies the cap itself, as no frame
        // runs before the assertion.
        s.Stats.HpDefault = 500;
        s.Controller.DealDamage(monster, false, 1);
        Assert.Equal(435f, s.Stats.HpDefault);
    }

    /// <summary>
    /// The critical comparison includes equality: with Crist at 0 a draw of 0.0001 fails, while a
    /// draw of exactly 0 passes. Each press takes the next queued float.
    /// </summary>
    [Fact]
    public void Critical_draw_with_no_chance_hits_only_on_an_exact_zero()
    {
        using var s = new HeroScene();
        s.Controller.myAnim!.Speed = 0; // no step dust draws in between
        s.Controller.Crist = 0;
        s.Random.Floats.Enqueue(0.0001f);
        s.PressAttack();
        Assert.False(s.Controller.HCrist);
        s.Random.Floats.Enqueue(0f);
        s.PressAttack();
        Assert.True(s.Controller.HCrist);
    }

    [Fact]
    public void A_hit_taken_comes_off_whole_and_shows_the_number_then_the_hero_dies()
    {
        using var s = new HeroScene();
        // The death counter is saved and static, so it is set to 0 to make the later 1 prove that
        // this death was counted.
        PreferenceKeys.PlayerDie.Set(0);
        s.Stats.HpDefault = 10;
        s.Controller.TakeDamage(15, 0, null, true, null);
        // Health is not clamped at zero: 10 - 15 gives -5.
        Assert.Equal(-5f, s.Stats.HpDefault);
        var number = s.Find<Label>("txtDamage");
        Assert.Equal(("15", mainController.DamageFontSize, false), (number.Text, number.FontSize, number.Bold));
        // TakeDamage only lowers the health. The controller notices the death in its next frame,
        // so die is still false here and true after one frame.
        Assert.False(s.Controller.die);
        s.Frames(1);
        Assert.True(s.Controller.die);
        Assert.Equal((false, 0, 0), (resultStatic.win, resultStatic.Bonus, resultStatic.Health));
        Assert.Equal(1, PreferenceKeys.PlayerDie.Get());
        // Death removes the skill component and the body collider but leaves the tag, so a lookup
        // by the tag Player still finds the hero.
        Assert.Null(s.Hero.GetComponent<mainSkillControll>());
        Assert.Null(s.Hero.GetComponent<BoxCollider2D>());
        Assert.Equal("Player", s.Hero.Tag);
        Assert.True(s.Controller.myAnim!.GetBool("die"));
        // The result menu comes about three seconds after death: it is not loaded at 2.8 s and is
        // loaded at 3.1 s.
        s.Game.Seconds(2.8f);
        Assert.False(s.Game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu));
        s.Game.Seconds(0.3f);
        Assert.True(s.Game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu));
    }

    /// <summary>
    /// A counter that already stands at 1 stays at 1 after another death. The health is set to
    /// exactly 0 here, which shows that zero is already dead and not only a negative value.
    /// </summary>
    [Fact]
    public void The_death_counter_stops_at_its_cap()
    {
        using var s = new HeroScene();
        PreferenceKeys.PlayerDie.Set(1);
        s.Stats.HpDefault = 0;
        s.Frames(2);
        Assert.True(s.Controller.die);
        Assert.Equal(1, PreferenceKeys.PlayerDie.Get());
    }

    [Fact]
    public void A_dead_hero_no_longer_attacks_or_regenerates()
    {
        using var s = new HeroScene();
        s.Stats.HpDefault = -1;
        s.Frames(2);
        // Mana is read after death has been handled, so the equality below covers the time in
        // which he must no longer regenerate.
        float mana = s.Stats.MpDefault;
        s.PressAttack();
        s.Frames(10);
        Assert.Equal((0, mana), (s.Controller.attack, s.Stats.MpDefault));
    }

    /// <summary>
    /// The risk is a combo step that was open at the moment of death: attack is non-zero when the
    /// health drops, and the blade must still stop hitting.
    /// </summary>
    [Fact]
    public void A_hero_killed_mid_combo_hits_nothing_that_walks_into_his_blade()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        s.PressAttack();
        Assert.NotEqual(0, s.Controller.attack);
        s.Stats.HpDefault = -1;
        s.Frames(1);
        Assert.True(s.Controller.die);
        var monster = new GameObject("Monster") { Layer = Layers.Enemy };
        // The monster starts far out of reach and is moved to x 1.2 only after the hero is dead.
        // That is the distance at which the melee test below does land hits.
        monster.Transform.Position = new Vector3(30, 0.9f, 0);
        var enemy = monster.AddComponent<EnemyControll>();
        monster.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.6f);
        s.Frames(1);
        // Read after the monster has had a frame, so that the later comparison starts from its
        // settled health.
        float hp = enemy.m_fCurrentHP;
        monster.Transform.Position = new Vector3(1.2f, 0.9f, 0);
        s.Frames(5);
        Assert.Equal((0, hp), (s.Controller.countHit, enemy.m_fCurrentHP));
    }

    [Theory]
    [InlineData(0, "Miss", mainController.DamageFontSize, false)]
    [InlineData(7, "7", mainController.DamageFontSize, false)]
    public void The_damage_number_shows_the_amount_or_Miss(int damage, string text, float size, bool bold)
    {
        using var s = new HeroScene();
        s.Controller.TakeDamage(damage, 0, null, false, null);
        var number = s.Find<Label>("txtDamage");
        Assert.Equal((text, size, bold), (number.Text, number.FontSize, number.Bold));
    }

    /// <summary>
    /// The style is written only for a real amount. The critical 30 sets it, and the zero that
    /// follows changes the text to Miss and leaves size and weight alone, even though it is passed
    /// as not critical.
    /// </summary>
    [Fact]
    public void A_miss_keeps_the_last_style_and_a_critical_number_is_large_and_bold()
    {
        using var s = new HeroScene();
        s.Controller.ShowDamageNumber(30, true);
        var number = s.Find<Label>("txtDamage");
        Assert.Equal((mainController.CriticalDamageFontSize, true), (number.FontSize, number.Bold));
        // The animator needs a frame to enter the state that ShowDamageNumber asks for.
        s.Frames(1);
        Assert.Equal("TextEffect", number.GetComponent<Kestrix.Platform.Animation.Animator>()!.CurrentStateName);
        s.Controller.ShowDamageNumber(0, false);
        Assert.Equal(("Miss", mainController.CriticalDamageFontSize, true), (number.Text, number.FontSize, number.Bold));
    }

    /// <summary>
    /// One step adds 0.01 when mana is strictly below the draw: 54.995 against 55 becomes 55.005,
    /// which may pass the draw. An equal 55 and a higher 70 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(54.995f, 55, 55.005f)]
    [InlineData(70f, 69, 70f)]
    [InlineData(55f, 55, 55f)]
    [InlineData(55f, 56, 55.01f)]
    public void Mana_creeps_up_while_below_the_draw(float mana, int draw, float after)
    {
        using var s = new HeroScene();
        // With the clips stopped, no animation event can take a draw or change mana during the
        // single tick.
        s.Controller.myAnim!.Speed = 0;
        s.Random.DefaultInt = draw;
        s.Stats.MpDefault = mana;
        s.Game.Engine.Tick(0.02f);
        Assert.Equal(after, s.Stats.MpDefault, 3);
    }

    [Fact]
    public void Score_and_coins_reach_the_result_and_the_saved_profile()
    {
        using var s = new HeroScene();
        // The profile may already hold score and coins, so the gains are checked against these
        // starting values. resultStatic holds only what this level earned.
        int score = s.Controller.MyPlayer!.Player.Score, coin = s.Controller.MyPlayer.Player.Coin;
        s.Controller.GetScore(15);
        s.Controller.GetCoin(3);
        // An IAP amount must not end up among the coins: the totals below rise by 3 and not by 5.
        s.Controller.GetIAP(2);
        Assert.Equal((15, 3), (resultStatic.Score, resultStatic.Coin));
        // A fresh component loads the profile again, so the values must have been saved and not
        // just changed in memory.
        var reread = new GameObject("check").AddComponent<player>();
        reread.Load();
        Assert.Equal((score + 15, coin + 3), (reread.Player.Score, reread.Player.Coin));
        s.Frames(1);
        Assert.Equal((coin + 3).ToString(), s.Find<Label>("txtGold").Text);
    }

    [Fact]
    public void The_bars_follow_health_mana_and_the_result_keeps_the_health_share()
    {
        using var s = new HeroScene();
        // A quarter of the maximum gives a fill of 0.25 and a result of 25, since the result keeps
        // health in percent.
        s.Stats.HpDefault = s.Controller.maxHp / 4f;
        s.Stats.MpDefault = 30;
        s.Frames(1);
        Assert.Equal(0.25f, s.Find<Image>("HPImage").FillAmount, 3);
        // Half a bar at 30 puts the maximum near 60. Mana may creep up a little during the frame,
        // which two decimals absorb.
        Assert.Equal(0.5f, s.Find<Image>("LevelProgesImage").FillAmount, 2);
        Assert.Equal(25, resultStatic.Health);
        Assert.Equal(0f, s.Find<Image>("WavePathImage").FillAmount);
    }

    [Theory]
    [InlineData("English", 3, "Hit x3")]
    [InlineData("Persian", 3, "3 ضربه")]
    [InlineData("Klingon", 3, "kept")]
    public void The_hit_counter_reads_in_the_players_language(string language, int hits, string expected)
    {
        using var s = new HeroScene();
        Localizer.CurrentLanguage = language;
        var label = s.Find<Label>("TextHit");
        // A marker text tells a label that was left alone from one that was emptied. A language
        // without a wording of its own leaves the label as it is.
        label.Text = "kept";
        s.Controller.countHit = hits;
        s.Frames(3);
        Assert.Equal(expected, label.Text);
    }

    // The blade's swing reaches a monster through his hit box and his arc: still one hit a swing.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Melee_hits_count_up_while_monsters_stay_in_reach_and_reset_when_one_leaves(int heroId)
    {
        using var s = new HeroScene(heroId);
        // The label text asserted below depends on the language, and CurrentLanguage is static, so
        // the test chooses it itself.
        Localizer.CurrentLanguage = "English";
        s.Game.Seconds(1.5f);
        var monster = new GameObject("Monster") { Layer = Layers.Enemy };
        monster.Transform.Position = new Vector3(1.2f, 0.9f, 0);
        monster.AddComponent<EnemyControll>();
        monster.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.6f);
        s.Frames(3); // in reach before the combo: walking in between combos is no hit
        Assert.Equal(0, s.Controller.countHit);
        var seen = new List<int>();
        // Each half second covers one swing while the monster stays in reach. A swing that counted
        // once per collider, or once per frame, would push the list past 1, 2, 3.
        for (int i = 0; i < 3; i++)
        {
            s.PressAttack();
            s.Game.Seconds(0.5f);
            seen.Add(s.Controller.countHit);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.Equal("Hit x3", s.Find<Label>("TextHit").Text);
        // Leaving the reach, and not the end of the combo, is what resets the count and empties
        // the label.
        monster.Transform.Position = new Vector3(30, 0.9f, 0);
        s.Frames(4);
        Assert.Equal(0, s.Controller.countHit);
        Assert.Equal("", s.Find<Label>("TextHit").Text);
    }

    [Fact]
    public void A_blinding_row_zeroes_the_hits_until_its_window_ends_and_a_row_less_hit_does_not_lift_it()
    {
        using var s = new HeroScene();
        // Late in the level: a window that did not start at the hit would be long over.
        s.Game.Seconds(3f);
        s.Controller.moveSpeed = 5;
        // MoveSlow is a share of the speed: 5 less 20 percent is the 4 asserted below.
        var row = new MonsterFxDb { Duration = 1f, Cooldown = 0f, Blind = 1, MoveSlow = 0.2f };
        s.Controller.TakeDamage(1, 0, null, false, row);
        s.Frames(2);
        Assert.True(s.Controller.ZeroDame);
        Assert.Equal(4f, s.Controller.moveSpeed, 3);
        // A hit without a row gives the speed back, from 4 to 5, but the blindness runs on because
        // its one-second window is still open.
        s.Controller.TakeDamage(1, 0, null, false, null);
        s.Frames(2);
        Assert.Equal(5f, s.Controller.moveSpeed, 3);
        Assert.True(s.Controller.ZeroDame);
        // A new row replaces the running one. It does not blind and lasts 0.1 s, so after 0.3 s
        // both the blindness and monsterFx are gone, although the first row's second is not yet
        // over.
        s.Controller.TakeDamage(1, 0, null, false, new MonsterFxDb { Duration = 0.1f });
        s.Game.Seconds(0.3f);
        Assert.False(s.Controller.ZeroDame);
        Assert.Null(s.Controller.monsterFx);
    }

    /// <summary>
    /// The hero starts out facing plus x, so his back is towards minus x and a Knock of 3 becomes a
    /// velocity of -3.
    /// </summary>
    [Fact]
    public void A_knocking_row_pushes_the_hero_towards_his_back()
    {
        using var s = new HeroScene();
        s.Controller.TakeDamage(1, 0, null, false, new MonsterFxDb { Duration = 1f, Cooldown = 0.5f, Knock = 3 });
        s.Frames(1);
        Assert.Equal(-3f, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
    }

    [Fact]
    public void Combo_events_end_the_combo_and_stow_the_weapon_later()
    {
        using var s = new HeroScene();
        s.Controller.attack = 2;
        s.Controller.GetAttack2Zero();
        Assert.Equal(0, s.Controller.attack);
        // Ending the combo does not stow the weapon at once. It sets the time for that to four
        // seconds from now.
        Assert.Equal(s.Game.Engine.Time.GameTime + 4f, s.Controller.lastInBag, 3);
        // DameDown subtracts its own argument and does not restore the value from before DameUp:
        // +10 and then -4 leaves +6. stepD is up between the two calls.
        int start = s.Controller.damgeAttack;
        s.Controller.DameUp(10);
        Assert.True(s.Controller.stepD);
        s.Controller.DameDown(4);
        Assert.False(s.Controller.stepD);
        Assert.Equal(start + 6, s.Controller.damgeAttack);
    }
}
