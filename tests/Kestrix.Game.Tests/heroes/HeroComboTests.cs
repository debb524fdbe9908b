/*
 * Plays the hero through a running scene and checks the order of his animation states. Play
 * presses attack at a fixed pace and records each change of state, and the tests compare that list
 * with the expected combo, then check the counters left behind. Most tests first let 1.5 seconds
 * pass so that the entrance is over. The last test does the same on a smaller scale for the shop's
 * puppet, which has its own controller.
 */
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class HeroComboTests
{
    /// <summary>Presses attack every <paramref name="every"/> seconds <paramref name="presses"/> times, then waits; returns the states seen in order.</summary>
    private static List<string> Play(HeroScene s, int presses, float every, float waitAfter)
    {
        var seen = new List<string>();
        // Records a state only when it differs from the last one, so a state held for many frames
        // appears once, but one that comes back later appears again.
        void Note()
        {
            var st = s.Controller.myAnim!.CurrentStateName;
            if (seen.Count == 0 || seen[^1] != st) seen.Add(st);
        }
        for (int i = 0; i < presses; i++)
        {
            s.PressAttack();
            Note();
            // Seconds become frames at 60 a second with the fraction cut off: 0.2 gives 12 frames,
            // 0.18 gives 10 and 0 gives none, so the next press or the wait follows at once.
            for (int f = 0; f < (int)(every * 60); f++) { s.Frames(1); Note(); }
        }
        for (int f = 0; f < (int)(waitAfter * 60); f++) { s.Frames(1); Note(); }
        return seen;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Four_presses_run_the_whole_ground_combo_and_the_recovery_ends_it(int hero)
    {
        using var s = new HeroScene(hero);
        s.Game.Seconds(1.5f);
        var seen = Play(s, 4, 0.2f, 2.5f);
        // The press is noted before a frame has run, so the list may begin with an earlier state.
        // Everything before the first step is dropped and one Idle put in front, which gives a
        // fixed start.
        Assert.Equal(new[] { "Idle", "McAtkGroundStepa", "McAtkGroundStepB", "McAtkGroundStepC", "McAtkGroundStepd", "McAtkgroundPre2Idle", "Idle" },
            seen.SkipWhile(x => x != "McAtkGroundStepa").Prepend("Idle"));
        Assert.Equal(0, s.Controller.attack);
        // With the combo over, the damage is back at its resting figure: 22, or 23 for hero 3.
        Assert.Equal(22 + (hero == 3 ? 1 : 0), s.Controller.damgeAttack);
    }

    [Fact]
    public void One_press_plays_one_step_and_winds_down()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        var seen = Play(s, 1, 0f, 1.5f);
        Assert.Equal(new[] { "McAtkGroundStepa", "McAtkgroundPre2Idle", "Idle" }, seen.SkipWhile(x => x != "McAtkGroundStepa"));
        // The weapon comes back out of the hand four seconds after the combo.
        Assert.False(s.Controller.inbag);
        s.Game.Seconds(4f);
        Assert.True(s.Controller.inbag);
    }

    [Fact]
    public void The_air_combo_hangs_in_the_air_plunges_and_lands_with_a_slam()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        GameObject.Find("btnJump")!.GetComponent<Button>()!.Click();
        // A short wait so that the hero is already off the ground when the first press comes;
        // otherwise the ground combo would answer.
        s.Game.Seconds(0.25f);
        Assert.True(s.Controller.jump);
        var seen = Play(s, 4, 0.18f, 2f);
        Assert.Equal(new[] { "McJumpATKa", "McJumpATKb", "McJumpATKc", "McJumpATKEnd", "McJumpATKToGround", "Idle" },
            seen.SkipWhile(x => x != "McJumpATKa"));
        Assert.Equal(0, s.Controller.attack);
        Assert.False(s.Controller.jump);
    }

    [Fact]
    public void The_entrance_waits_while_the_hero_is_held_frozen()
    {
        using var s = new HeroScene(run: false);
        // With the animator stopped, 2 seconds go by, longer than the 1.6 in which the entrance
        // ends below. The entrance thus depends on the animation advancing and not on elapsed
        // time.
        s.Controller.myAnim!.Speed = 0;
        s.Game.Seconds(2f);
        Assert.Equal("Start", s.Controller.myAnim.CurrentStateName);
        Assert.True(s.Controller.update);
        s.Controller.myAnim.Speed = 1;
        s.Game.Seconds(1.6f);
        Assert.Equal("Idle", s.Controller.myAnim.CurrentStateName);
    }

    [Fact]
    public void The_phase_bar_follows_the_director()
    {
        using var s = new HeroScene(run: false);
        var director = new GameObject("Background").AddComponent<CampingControl>();
        // The hero finds the director through this static field, so it is cleared in the finally
        // block even when an assertion fails, or later tests would see it.
        CampingControl.InstanceCampingControl = director;
        director.inPhaseLength = 4;
        director.inPhase = 1;
        try
        {
            s.Game.Seconds(0.4f);
            Assert.Equal(4, s.Controller.MaxPhase);
            // Phase 1 of 4 fills a quarter of the bar.
            Assert.Equal(0.25f, s.Find<Image>("WavePathImage").FillAmount, 3);
        }
        finally { CampingControl.InstanceCampingControl = null; }
    }

    [Fact]
    public void The_shop_puppet_plays_its_combo_on_the_attack_button()
    {
        using var game = new TestGame();
        var template = HeroTemplates.CreateAll()[0]!;
        var puppet = EngineObject.Instantiate(template);
        // The level controller is removed at once, before any frame runs, so that only the shop
        // controller answers the button.
        EngineObject.DestroyImmediate(puppet.GetComponent<mainController>());
        var shop = puppet.AddComponent<ActionControllerHero>();
        game.Frames(2);
        // The button is held for one frame and released, which must count as a single attack.
        Joystick.State.SetScreenButton("Attack", true);
        game.Frames(1);
        Joystick.State.SetScreenButton("Attack", false);
        game.Frames(1);
        Assert.Equal(1, shop.attack);
        Assert.False(shop.inbag);
        // Ends the combo by a direct call, after which the weapon is away again within 1.2
        // seconds.
        shop.GetAttack2ZeroShop();
        Assert.Equal(0, shop.attack);
        game.Seconds(1.2f);
        Assert.True(shop.inbag);
    }
}
