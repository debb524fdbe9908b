/*
 * Calls mainController's clip operations directly on a hero in a HeroScene, so each effect can be
 * checked without waiting for the clip that would trigger it. Fields such as jump, attack and
 * useSkill are set by hand to put him in the needed situation. Some operations act within the call
 * and are asserted at once; others need a frame or a delay to pass first. Where a playing clip
 * could interfere, the animator's speed is set to 0.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests;

/// <summary>The operations the hero's clips call.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class HeroEventTests
{
    [Fact]
    public void JumpDown_ends_an_air_attack_and_sends_the_hero_down()
    {
        using var s = new HeroScene();
        // The air attack is made up from fields alone; the hero need not really be in the air. The
        // downward 5 is read before any frame, so it holds no gravity.
        s.Controller.jump = true;
        s.Controller.attack = 3;
        s.Controller.inbag = false;
        s.Controller.JumpDown();
        Assert.Equal((false, 0, true), (s.Controller.jump, s.Controller.attack, s.Controller.inbag));
        Assert.Equal(-5f, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.Y, 3);
        // The animator keeps its own copy of the combo step, which must be cleared too or the
        // attack state could go on.
        Assert.Equal(0, s.Controller.myAnim!.GetInteger("attack"));
    }

    [Fact]
    public void WaitRun_clears_the_combo_a_fifth_of_a_second_later()
    {
        using var s = new HeroScene();
        // With the clips stopped, no other event can end the combo, so only WaitRun's delay is
        // measured: still 2 at 0.15 s, and 0 at 0.25 s.
        s.Controller.myAnim!.Speed = 0;
        s.Controller.attack = 2;
        s.Controller.WaitRun();
        s.Game.Seconds(0.15f);
        Assert.Equal(2, s.Controller.attack);
        s.Game.Seconds(0.1f);
        Assert.Equal(0, s.Controller.attack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void InBag_stows_for_any_type_but_zero(int type, bool stowed)
    {
        using var s = new HeroScene();
        s.Controller.InBag(type);
        Assert.Equal(stowed, s.Controller.inbag);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 1f, 2f)]
    [InlineData(true, 0.5f, 3f)]
    public void Step_dust_is_scaled_one_to_two_times_and_doubled_during_a_skill(bool skill, float draw, float scale)
    {
        using var s = new HeroScene();
        // A playing clip could raise dust of its own and take the queued draw.
        s.Controller.myAnim!.Speed = 0;
        s.Controller.useSkill = skill;
        static IEnumerable<Transform> Puffs() => GameObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name.StartsWith("EffectRun", StringComparison.Ordinal));
        // The list is fixed here with ToList. A lazy query would run again later, contain the new
        // puff as well, and leave nothing after Except.
        var before = Puffs().ToList();
        // The draw itself lies between 1 and 2 and is the scale. During a skill it is doubled: 1.5
        // becomes 3.
        s.Random.Floats.Enqueue(1f + draw);
        s.Controller.StartEffect();
        s.Frames(1);
        var dust = Assert.Single(Puffs().Except(before));
        Assert.Equal(new Vector3(scale), dust.LocalScale);
        Assert.Equal(s.Controller.Footer!.Position, dust.Position);
    }

    [Fact]
    public void The_bow_skill_jump_steps_back_towards_minus_x_whichever_way_the_hero_faces()
    {
        using var s = new HeroScene();
        // Turned to face left, a step towards his back would go to plus x. The expected x - 1.5
        // shows that the direction is fixed.
        s.Hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        float x = s.Hero.Transform.Position.X;
        s.Controller.jumpButtonHeroCungSkill1();
        Assert.Equal(x - 1.5f, s.Hero.Transform.Position.X, 3);
        Assert.Equal(8f, s.Hero.GetComponent<Rigidbody2D>()!.Velocity.Y, 3);
        Assert.True(s.Controller.jump && s.Controller.inbag);
    }

    [Fact]
    public void Walking_off_an_edge_leaves_one_jump_in_the_air()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        // Lifted without a jump, he is treated as if the first jump were already spent, so the
        // next press raises jumpcount to 2.
        s.Hero.Transform.Position = new Vector3(0, 8, 0);
        s.Frames(3);
        Assert.Equal((true, 1), (s.Controller.jump, s.Controller.jumpcount));
        s.Controller.jumpButton();
        Assert.Equal(2, s.Controller.jumpcount);
    }

    [Fact]
    public void Shake_events_drive_the_camera_rig_and_the_short_shake_ends_with_the_frame()
    {
        Animator? shake = null;
        // The callback has to run while HeroScene is being built, since shake is used right after.
        // The rig carries the tag and both bool parameters that the shake events set.
        using var s = new HeroScene(before: () =>
        {
            var rig = new GameObject("CameraRig") { Tag = "CameraShaking" };
            shake = rig.AddComponent<Animator>();
            var c = new AnimatorController("shake");
            c.AddParameter("shake", AnimatorParameterType.Bool).AddParameter("shake2", AnimatorParameterType.Bool).AddState("Still");
            shake.Controller = c;
        });
        s.Controller.ShakingEnable();
        s.Controller.ShakingEnable2();
        Assert.True(shake!.GetBool("shake") && shake.GetBool("shake2"));
        // A single frame separates the two: shake2 drops by itself, while shake holds until
        // ShakingDisable.
        s.Frames(1);
        Assert.True(shake.GetBool("shake"));
        Assert.False(shake.GetBool("shake2"));
        s.Controller.ShakingDisable();
        Assert.False(shake.GetBool("shake"));
    }
}
