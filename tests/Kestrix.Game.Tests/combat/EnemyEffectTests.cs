/*
 * Exercises the small visual components of a fight (shake, flash, tint, thunder, fade and timed
 * removal) along with the puppet state that ends its clip early. The constructor loads an empty
 * scene, and each test then adds just the objects its component needs. Time moves only through
 * Step, so the step counts are exact durations. Many checks sit a step or two either side of a
 * deadline, so changing the physics step or adding a Step call shifts them.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.Combat;

/// <summary>The small effect components, each on a bare object in a scene of its own.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class EnemyEffectTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// The scene is registered with an empty builder, and one step runs after the load before a
    /// test creates its objects.
    /// </summary>
    public EnemyEffectTests()
    {
        game.Engine.Scenes.Register("Bare", _ => { });
        game.Engine.Scenes.LoadScene("Bare");
        Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One step is 0.02 seconds, so 50 steps make a second.
    /// </summary>
    private void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) game.Engine.Tick(TimeState.PhysicsStep);
    }

    [Fact]
    public void A_camera_shake_lasts_31_frames_with_a_radius_that_passes_zero_and_grows()
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(1, 2, -10);
        var shake = cam.AddComponent<CameraShakeControl>();
        Step();
        shake.Shake();
        var origin = cam.Transform.Position;
        int frames = 0;
        float largest = 0;
        for (int i = 0; i < 40; i++)
        {
            // The two fields differ by one letter: shake_intenity is the radius, shake_intensity
            // tells whether the shake still runs. Both are read before the step because the step
            // changes them, and the radius goes through Abs since it passes below zero.
            float radius = MathF.Abs(shake.shake_intenity);
            bool active = shake.shake_intensity > 0;
            Step();
            // The loop runs 40 steps, more than the shake needs, so the 31 counted frames end
            // because the shake does.
            if (!active) continue;
            frames++;
            float moved = Vector3.Distance(cam.Transform.Position, origin);
            Assert.True(moved <= radius + 1e-4f, $"frame {frames}: moved {moved} beyond {radius}");
            largest = Math.Max(largest, radius);
        }
        Assert.Equal(31, frames);
        Assert.Equal(0.29f, largest, 2);
        // Compares with where the shake left the camera, not with its origin: the rule is only
        // that it stops moving.
        var rest = cam.Transform.Position;
        Step(3);
        Assert.Equal(rest, cam.Transform.Position);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Tap to fight", true)]
    public void A_flashing_label_pulses_only_while_it_has_text(string text, bool pulses)
    {
        var canvas = Canvas.Create();
        var labelGo = new GameObject("Blink", canvas.Transform);
        var label = labelGo.AddComponent<Label>();
        label.Text = text;
        label.Color = new Kestrix.Platform.Rendering.Color(1, 0.5f, 0.2f, 1);
        var flash = labelGo.AddComponent<AlphaFlashing>();
        var seen = new HashSet<float>();
        // 150 steps are 3 seconds. At 0.8 a second a swing between 0.1 and 0.9 takes one second,
        // so both turning points are seen.
        for (int i = 0; i < 150; i++)
        {
            Step();
            seen.Add(MathF.Round(label.Color.A, 2));
            // The flash may touch alpha only; the colour underneath must stay as set.
            Assert.Equal(0.5f, label.Color.G);
        }
        if (!pulses)
        {
            Assert.Equal(new[] { 1f }, seen);
            return;
        }
        // 0.8 a second in steps of 0.016: the turn shows one step past each end.
        Assert.InRange(seen.Min(), 0.08f, 0.12f);
        Assert.InRange(seen.Max(), 0.88f, 0.92f);
        _ = flash;
    }

    [Fact]
    public void A_state_that_plays_a_clip_once_asks_to_move_on_after_seventy_percent_of_it()
    {
        var rig = new SkeletonData("stick", [new BoneData("root", null)], [],
            animations: [new SkeletalAnimation("swing", 1f, [new BoneTimeline("root", new KeyCurve([new Keyframe(0, 0), new Keyframe(1, 90)]))])]);
        // The controller's clip lasts 5 seconds but the puppet's swing only 1, so leaving at about
        // 0.7 seconds shows that the exit time is a share of the puppet's animation; 70 percent of
        // the other would be 3.5 seconds.
        var controller = new AnimatorController("stick")
            .AddParameter(SkeletalAnimationBehavior.TransitionTrigger, AnimatorParameterType.Trigger)
            .AddState("swing", new AnimationClip("swing", 5f), 1f, new SkeletalAnimationBehavior("swing", loop: false, exitTime: 0.7f))
            .AddState("rest");
        // The trigger is the only condition, so reaching rest proves that the behaviour set it.
        controller.AddTransition("swing", "rest", null, AnimatorCondition.If(SkeletalAnimationBehavior.TransitionTrigger));
        var go = new GameObject("Stick");
        go.AddComponent<Animator>().Controller = controller;
        var puppet = new GameObject("Puppet", go.Transform).AddComponent<SkeletonAnimation>();
        puppet.Rig = rig;
        Step();
        var anim = go.GetComponent<Animator>()!;
        Assert.Equal("swing", anim.CurrentStateName);
        Assert.Equal("swing", puppet.AnimationState!.GetCurrent(0)!.Animation.Name);
        Step(30); // 0.6 s
        Assert.Equal("swing", anim.CurrentStateName);
        Step(8);  // past 0.7 s
        Assert.Equal("rest", anim.CurrentStateName);
    }

    // The flash's block keeps one colour per property, the last set, however many properties it holds.
    [Fact]
    public void A_tint_block_applies_the_last_colour_set_for_each_property()
    {
        var block = new TintBlock();
        var colors = new[] { new Kestrix.Platform.Rendering.Color(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1), new(1, 1, 0, 1) };
        for (int i = 0; i < colors.Length; i++) block.SetColor("_P" + i, colors[i]);
        // Sets the third property a second time: white must replace blue there and leave the other
        // three alone.
        block.SetColor("_P2", Kestrix.Platform.Rendering.Color.White);
        var puppet = new GameObject("Tinted").AddComponent<SkeletonAnimation>();
        block.ApplyTo(puppet);
        Assert.Equal(new[] { colors[0], colors[1], Kestrix.Platform.Rendering.Color.White, colors[3] }, Enumerable.Range(0, 4).Select(i => puppet.GetTint("_P" + i)));
    }

    [Fact]
    public void A_hit_flash_without_a_mesh_or_a_shared_instance_does_nothing()
    {
        // Covers the null puppet first. Creating a keeper and destroying it then leaves no living
        // instance for the second call, which does get a puppet.
        ChangeColorEnemy.AttackChangeColorEnemy(null);
        var puppet = new GameObject("Loose").AddComponent<SkeletonAnimation>();
        var keeper = new GameObject("Keeper").AddComponent<ChangeColorEnemy>();
        Step();
        Destroy(keeper);
        Step();
        ChangeColorEnemy.AttackChangeColorEnemy(puppet);
        Step(20);
        Assert.Equal(0f, puppet.GetTint(SkeletonAnimation.BlackTint).R);
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    [Fact]
    public void Lightning_strikes_on_its_first_frame_and_each_delay_with_a_third_of_a_second_of_shake()
    {
        // Stands in for the camera's shaker: the tag and the shake3 parameter are what the thunder
        // needs to reach it.
        var shaker = new GameObject("Shaker") { Tag = "CameraShaking" };
        var shakeAnim = shaker.AddComponent<Animator>();
        shakeAnim.Controller = new AnimatorController("shake").AddParameter("shake3", AnimatorParameterType.Bool).AddState("Still");
        var bolt = GameObject.CreateTemplate("Bolt");
        var sky = new GameObject("Sky");
        sky.Transform.Position = new Vector3(0, 5, 0);
        var sprite = sky.AddComponent<Kestrix.Platform.Rendering.SpriteRenderer>();
        var thunder = sky.AddComponent<AutoThunder>();
        thunder.Value = 1;
        thunder.EffectThunder = bolt;
        thunder.TimeDelay = 1;
        // Counts copies by their name; the template is called plain Bolt, so it is not counted.
        int Strikes() { int n = 0; Engine.Current.Scenes.ForEachActiveObject(g => { if (g.Name == "Bolt(Clone)") n++; }); return n; }
        Step();
        Assert.Equal(1, Strikes());
        Assert.True(shakeAnim.GetBool("shake3"));
        // 18 steps in all, 0.36 seconds, just past the third of a second.
        Step(17);
        Assert.False(shakeAnim.GetBool("shake3"));
        // 53 steps in all, 1.06 seconds, so the one-second delay has run out once.
        Step(35);
        Assert.Equal(2, Strikes());
        // The glow swells at max a second and fades at min a second.
        Assert.InRange(sprite.Color.A, 0.09f, 0.52f);
        // A value of 0 stops the strikes: 60 more steps are 1.2 seconds, longer than the delay,
        // and the count stays at two.
        thunder.Value = 0;
        Step(60);
        Assert.Equal(2, Strikes());
    }

    [Fact]
    public void A_fading_sprite_reaches_clear_in_three_seconds()
    {
        var go = new GameObject("Banner");
        var sprite = go.AddComponent<Kestrix.Platform.Rendering.SpriteRenderer>();
        sprite.Color = new Kestrix.Platform.Rendering.Color(1, 0.8f, 0.2f, 1);
        var fade = go.AddComponent<EffectFadingImage>();
        Step();
        fade.OnButtonClick();
        // 1.5 of 3 seconds, so about half the alpha is left. The next 80 steps bring it to 3.1
        // seconds, where alpha must be exactly 0 and not below.
        Step(75);
        Assert.InRange(sprite.Color.A, 0.45f, 0.55f);
        Step(80);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(0.8f, sprite.Color.G);
    }

    /// <summary>
    /// Removes the whole object, not just the component.
    /// </summary>
    private static void Destroy(Component c) => EngineObject.Destroy(c.GameObject);

    [Fact]
    public void Short_lived_effects_remove_themselves_on_time()
    {
        // Counting the first step, the checks fall at steps 15, 17 and 27: the spark goes between
        // 0.30 and 0.34 seconds and the smoke between 0.34 and 0.54. The puff has no timer here
        // and goes because DestroyThis is called.
        var a = new GameObject("Spark").AddComponent<DestroyByTime>().GameObject;
        var b = new GameObject("Smoke").AddComponent<AutoDieAfterSecond>().GameObject;
        var c = new GameObject("Puff").AddComponent<AutoDie>();
        Step();
        c.DestroyThis();
        Step(14);
        Assert.True(c.GameObject.IsDestroyed);
        Assert.False(a.IsDestroyed);
        Step(2);
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Step(10);
        Assert.True(b.IsDestroyed);
    }
}
