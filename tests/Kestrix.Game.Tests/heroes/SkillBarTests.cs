/*
 * Drives the skill bar of a running hero and checks when a skill may start, what it costs, what it
 * changes and how it ends. Ready builds the scene, waits out the first cool-downs and sets the
 * mana; a test then clicks a slot and compares the bar, the controller, the buttons and
 * CombatTally as frames pass. Some effects come inside the click, such as the mana cost, while the
 * cool-down and button states follow on the next frame, so the place of each frame step matters.
 * Slots are numbered 1 to 3, and 3 is the dash.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>
/// Ready writes static level and trial flags and the tests read the static CombatTally, so they
/// must not run in parallel with other tests of this collection.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SkillBarTests
{
    private static mainSkillControll Bar(HeroScene s) => s.Hero.GetComponent<mainSkillControll>()!;

    private static Button Button(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    /// <summary>A scene past every slot's first cool-down, with the campaign level and trial set before the hero wakes.</summary>
    private static HeroScene Ready(int heroId, int level = 3, bool trying = false, float mana = 60)
    {
        // The before hook runs ahead of the hero's creation, so the level and trial flags are in
        // place when his components first read them.
        var s = new HeroScene(heroId, before: () => { PublicClass.level = level; PublicClass.IsTryGame = trying; });
        s.Stats.MpDefault = mana;
        s.Game.Seconds(10.5f);
        // Mana is set a second time so that changes during the 10.5 s wait do not count. The frame
        // after it lets the buttons take up the new amount.
        s.Stats.MpDefault = mana;
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Level 2 opens skill 1 only, level 3 opens both, and a trial opens both even at level 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, true, true)]
    public void Skills_open_with_the_campaign_level_or_a_trial_and_the_dash_always(int level, bool trying, bool skill1, bool skill2)
    {
        using var s = Ready(1, level, trying);
        Assert.Equal((skill1, skill2, true), (Button("Skill1").Interactable, Button("Skill2").Interactable, Button("SkillLuot").Interactable));
    }

    /// <summary>
    /// Skill 1 costs 5, skill 2 costs 10 and the dash is free. Having exactly the cost is enough:
    /// 10 - 10 leaves 0, while 4.99 is refused and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(7f, 1, true, 2f)]
    [InlineData(7f, 2, false, 7f)]
    [InlineData(10f, 2, true, 0f)]
    [InlineData(4.99f, 1, false, 4.99f)]
    [InlineData(0f, 3, true, 0f)]
    public void A_skill_costs_its_mana_and_too_little_mana_does_nothing(float mana, int slot, bool starts, float left)
    {
        using var s = Ready(1, mana: mana);
        var bar = Bar(s);
        switch (slot)
        {
            case 1: bar.Skill1Onclick(); break;
            case 2: bar.Skill2Onclick(); break;
            default: bar.Skill3Onclick(); break;
        }
        // indexSkillEnable holds the number of the running slot, and 0 means none. It is read
        // without a frame in between, so the click itself must set it.
        Assert.Equal(starts ? slot : 0, bar.indexSkillEnable);
        Assert.Equal(left, s.Stats.MpDefault, 3);
        Assert.Equal(starts ? 1 : 0, CombatTally.Current.Used(slot));
    }

    /// <summary>
    /// The limits equal the costs of 5 and 10. The level stays at 3 here, so only mana can darken a
    /// button.
    /// </summary>
    [Theory]
    [InlineData(4.99f, false, false)]
    [InlineData(5f, true, false)]
    [InlineData(9.99f, true, false)]
    [InlineData(10f, true, true)]
    public void With_mana_short_the_button_goes_dark(float mana, bool skill1, bool skill2)
    {
        using var s = Ready(1, mana: mana);
        Assert.Equal((skill1, skill2), (Button("Skill1").Interactable, Button("Skill2").Interactable));
    }

    [Fact]
    public void Pressing_skill_1_again_during_its_clip_only_spends_mana_and_the_cool_down_restarts_the_next_frame()
    {
        using var s = Ready(1);
        var bar = Bar(s);
        int before = s.Controller.damgeAttack;
        bar.Skill1Onclick();
        Assert.Equal(before + 40, s.Controller.damgeAttack);
        Assert.True(s.Controller.useSkill);
        Assert.Equal("Skill1_Player1", s.Controller.myAnim!.ControllerName);
        Assert.True(Button("Skill1").Interactable);
        bar.Skill1Onclick();
        // Two presses cost 5 each: 60 - 5 - 5 = 50. The attack bonus of 40 is not added again.
        Assert.Equal(50f, s.Stats.MpDefault, 3);
        Assert.Equal(before + 40, s.Controller.damgeAttack);
        s.Frames(1);
        // The cool-down of 4 s begins on the frame after the click, with the cover image full.
        Assert.Equal(4f, bar.cSkill1, 1);
        Assert.Equal(1f, GameObject.Find("ISkill1")!.GetComponent<Image>()!.FillAmount, 1);
        Assert.Equal(1, bar.indexSkillEnable);
        // The clip hands the hero back: his own machine, the base attack, no slot.
        s.Game.Seconds(1.2f);
        Assert.Equal((0, "Player1"), (bar.indexSkillEnable, s.Controller.myAnim.ControllerName));
        Assert.Equal(PreferenceKeys.damgeAttack.Get(), s.Controller.damgeAttack);
        // The clip is over but the cool-down is not: only about 1.2 of its 4 s have passed.
        Assert.False(Button("Skill1").Interactable);
        // This brings the total to about 4.4 s, past the 4 s cool-down.
        s.Game.Seconds(3.2f);
        Assert.True(Button("Skill1").Interactable);
        Assert.Equal(0f, GameObject.Find("ISkill1")!.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void While_one_skill_runs_only_its_own_button_answers()
    {
        using var s = Ready(4);
        Bar(s).Skill2Onclick();
        // The click itself moves the hero to depth 2, before any frame runs.
        Assert.Equal(2f, s.Hero.Transform.Position.Z);
        s.Frames(1);
        Assert.Equal((false, true, false), (Button("Skill1").Interactable, Button("Skill2").Interactable, Button("SkillLuot").Interactable));
        // Stepping back in depth lasts until the cool-down restarts, the frame after the click.
        Assert.Equal(0f, s.Hero.Transform.Position.Z);
    }

    [Fact]
    public void The_dash_speed_factor_holds_for_its_duration_only()
    {
        using var s = Ready(2);
        var bar = Bar(s);
        // MCSkills counts from 0, so index 2 is slot 3. SpeedUp is added to 1: 4 x (1 + 0.5) = 6.
        bar.MCSkills[2].DBSkill!.SpeedUp = 0.5f;
        s.Controller.moveSpeed = 4f;
        bar.Skill3Onclick();
        Assert.Equal(6f, s.Controller.moveSpeed, 3);
        s.Game.Seconds(0.2f);
        Assert.Equal(6f, s.Controller.moveSpeed, 3);
        // The speed still holds at 0.2 s and is back by 0.4 s, so the checks stand on both sides
        // of the end.
        s.Game.Seconds(0.2f);
        Assert.Equal(4f, s.Controller.moveSpeed, 3);
    }

    /// <summary>
    /// Both slides are asked for a length of 1 but end past it, because they move in whole steps:
    /// 1.2 for ChangePosition and 1.5 for ChangePositionCung.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.2f)]
    [InlineData(true, 1f, 1.5f)]
    public void Slides_move_the_hero_forward_by_whole_steps(bool bow, float length, float distance)
    {
        using var s = Ready(bow ? 2 : 1);
        var bar = Bar(s);
        float x = s.Hero.Transform.Position.X;
        if (bow) bar.ChangePositionCung(length); else bar.ChangePosition(length);
        s.Game.Seconds(0.3f);
        Assert.Equal(x + distance, s.Hero.Transform.Position.X, 2);
    }

    [Fact]
    public void The_guard_shield_makes_monster_melee_hits_miss_for_eight_seconds()
    {
        using var s = Ready(3);
        var bar = Bar(s);
        bar.Skill2Onclick();
        Assert.True(bar.isSuDungKhienDo);
        Assert.True(bar.SkeletonKhienDo!.ActiveSelf);
        Assert.True(GuardShield.Blocks(s.Hero));
        // The shield hero keeps his own machine: the slot drops at the frame's end, the guard stays up.
        s.Frames(1);
        Assert.Equal(0, bar.indexSkillEnable);
        Assert.True(bar.isSuDungKhienDo);
        s.Game.Seconds(8.1f);
        // The shield object and the block must end together, or the hero would be guarded without
        // showing it, or the reverse.
        Assert.False(GuardShield.Blocks(s.Hero));
        Assert.False(bar.SkeletonKhienDo.ActiveSelf);
    }

    [Fact]
    public void The_whirlwind_turns_for_six_seconds_then_the_skill_ends()
    {
        using var s = Ready(3);
        var bar = Bar(s);
        bar.Skill1Onclick();
        // Passing true searches inactive children too, so the whirlwind's collider is found
        // whether or not its object is shown.
        var whirl = s.Hero.GetComponentInChildren<ColliderSkillHeroKhien>(true)!;
        Assert.True(whirl.IsGround && bar.LocXoayKhien!.ActiveSelf);
        s.Game.Seconds(5.8f);
        Assert.True(whirl.IsGround);
        // Checked at 5.8 s and at 6.2 s, on both sides of the six-second end.
        s.Game.Seconds(0.4f);
        Assert.False(whirl.IsGround || bar.LocXoayKhien.ActiveSelf);
    }

    [Fact]
    public void The_bow_hero_draws_for_a_moment_before_his_first_skill_runs()
    {
        using var s = Ready(2);
        var bar = Bar(s);
        bar.Skill1Onclick();
        Assert.Equal(0, bar.indexSkillEnable);
        // Mana is taken at the click, 60 - 5 = 55, although no slot is active yet.
        Assert.Equal(55f, s.Stats.MpDefault, 3);
        s.Game.Seconds(0.45f);
        Assert.Equal("Skill1_Player2", s.Controller.myAnim!.ControllerName);
        Assert.True(bar.IsGroundEffectBang || bar.indexSkillEnable == 1);
    }

    /// <summary>
    /// Builds one case for each hero kind and slot from HeroKinds.All, so a kind added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int, int> EveryKindsSkills()
    {
        var cases = new TheoryData<int, int>();
        foreach (var kind in HeroKinds.All)
            for (int slot = 1; slot <= 3; slot++) cases.Add(kind.Id, slot);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryKindsSkills))]
    public void A_hero_killed_during_a_skill_falls_on_his_own_machine_and_the_skill_goes_with_him(int heroId, int slot)
    {
        using var s = Ready(heroId);
        var bar = Bar(s);
        var anim = s.Controller.myAnim!;
        // Kept before the click, because a skill clip replaces the controller; the later checks
        // compare with this same object.
        var own = anim.Controller;
        switch (slot)
        {
            case 1: bar.Skill1Onclick(); break;
            case 2: bar.Skill2Onclick(); break;
            default: bar.Skill3Onclick(); break;
        }
        // Into the skill: its clip runs (after the bow's draw), or the shield hero's whirlwind or guard is up.
        bool Running() => anim.Controller != own || bar.LocXoayKhien?.ActiveSelf == true || bar.isSuDungKhienDo;
        // Skills show themselves after different delays, so this waits up to 60 frames. The check
        // below fails the test if the skill never began.
        for (int i = 0; i < 60 && !Running(); i++) s.Frames(1);
        s.Frames(3);
        Assert.True(Running());
        var whirl = s.Hero.GetComponentInChildren<ColliderSkillHeroKhien>(true);
        // Heroes without these objects have null here, which the checks below count as switched
        // off.
        var pieces = new[] { bar.LocXoayKhien, bar.SkeletonKhienDo };

        s.Stats.HpDefault = 0;
        s.Frames(2);
        Assert.True(s.Controller.die);
        Assert.Same(own, anim.Controller);
        Assert.Equal("Die", anim.CurrentStateName);
        Assert.False(s.Controller.useSkill);
        Assert.False(whirl?.IsGround ?? false);
        Assert.All(pieces, p => Assert.False(p?.ActiveSelf ?? false));
        Assert.False(GuardShield.Blocks(s.Hero));
        // His buttons go dark: neither a tap nor the skill's key stands him up again.
        Assert.All(mainSkillControll.ButtonNames, name => Assert.False(Button(name).Interactable));
        float mana = s.Stats.MpDefault;
        Button(mainSkillControll.ButtonNames[slot - 1]).Click();
        // The joystick's name for slot 3 is Dash, while the button object is SkillLuot, so the key
        // needs its own list of names.
        Kestrix.Platform.Input.Joystick.State.SetScreenButton(new[] { "Skill1", "Skill2", "Dash" }[slot - 1], true);
        s.Frames(2);
        Kestrix.Platform.Input.Joystick.State.SetScreenButton(new[] { "Skill1", "Skill2", "Dash" }[slot - 1], false);
        Assert.Equal((mana, "Die"), (s.Stats.MpDefault, anim.CurrentStateName));
        Assert.Same(own, anim.Controller);
        Assert.All(pieces, p => Assert.False(p?.ActiveSelf ?? false));
        // He stays down until the result, and no clip of the skill is left calling for its bar.
        s.Game.Seconds(2.9f);
        Assert.Equal("Die", anim.CurrentStateName);
        // A clip still playing after the skill was dropped would call events that nothing
        // receives, and that would show in the log.
        Assert.False(s.Game.Logged("no component answers"));
        // With the four frames run since the hit points went to 0, this makes about 3.17 s, by
        // which time the result scene must be loaded.
        s.Game.Seconds(0.2f);
        Assert.True(s.Game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu));
    }

    [Fact]
    public void A_bow_hero_killed_while_drawing_never_looses_his_skill()
    {
        using var s = Ready(2);
        var anim = s.Controller.myAnim!;
        var own = anim.Controller;
        Bar(s).Skill1Onclick();
        // 0.2 s falls within the draw, and the 0.6 s after the death is long enough for the skill
        // to have run had it not been cancelled.
        s.Game.Seconds(0.2f);
        s.Stats.HpDefault = 0;
        s.Game.Seconds(0.6f);
        Assert.Same(own, anim.Controller);
        Assert.Equal("Die", anim.CurrentStateName);
        // A use is counted when the skill runs, not at the click, so a cancelled draw leaves the
        // tally at 0.
        Assert.Equal(0, CombatTally.Current.Used(1));
    }

    [Theory]
    [InlineData("Skill1", 1)]
    [InlineData("Skill2", 2)]
    [InlineData("Dash", 3)]
    public void The_keys_and_pad_buttons_of_the_joystick_tap_the_lit_skill_buttons(string key, int slot)
    {
        using var s = Ready(4);
        Kestrix.Platform.Input.Joystick.State.SetScreenButton(key, true);
        // The key stays down for two frames but must count as one tap.
        s.Frames(2);
        Kestrix.Platform.Input.Joystick.State.SetScreenButton(key, false);
        Assert.Equal(1, CombatTally.Current.Used(slot));
    }
}
