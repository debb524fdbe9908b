/*
 * Pins down how the level camera moves: its limits before and during a phase, when it follows or
 * holds, its speed during a skill, and the arrow and progress markers tied to it. Tests build a
 * level from phases and turns through LevelFixture, wait until it runs, then place the hero or
 * camera by hand and let time pass. The phase state matters throughout, because a cleared phase
 * frees the camera, so tests of the locked camera keep a turn outstanding.
 */
using Kestrix.Platform.UI;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Tests.LevelFixture;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class CameraFollowTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    private GameObject Hero => GameObject.FindWithTag("Player")!;

    /// <summary>
    /// Starts a level with one phase whose camera window is given by lockStart and lockEnd. The
    /// extra frame after the level starts running lets the camera update once before a test moves
    /// anything.
    /// </summary>
    private void Setup(int lockStart, int lockEnd, params Turn[] turns)
    {
        level.Monster(1);
        level.Start(300, 1, true, P(0, lockStart, lockEnd, turns));
        level.UntilRunning();
        level.Game.Frames(1);
    }

    [Fact]
    public void Before_the_first_phase_the_camera_is_held_between_5_and_1280()
    {
        // This test needs a scene without a level, so it makes a second engine, which becomes the
        // current one. The finally block hands that role back to the fixture's engine, which is
        // still to be disposed.
        var engine = new TestGame();
        try
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>();
            var follow = cam.AddComponent<CameraFollow>();
            var hero = new GameObject("Hero") { Tag = "Player" };
            hero.AddComponent<mainController>();
            _ = new GameObject("Enemy") { Tag = "Enemy" }; // an enemy about: the phase is not cleared
            cam.Transform.Position = new Vector3(-20, 0, 0);
            // From −20 the camera must be pushed up to 5, and from 1300 pulled back to 1280, so
            // both limits are approached from outside.
            engine.Seconds(8);
            Assert.Equal(5, cam.Transform.Position.X, 3);
            cam.Transform.Position = new Vector3(1300, 0, 0);
            engine.Seconds(5);
            Assert.Equal(1280, cam.Transform.Position.X, 3);
            Assert.Equal((0f, 1280f), (follow.StartLook, follow.EndLook));
        }
        finally
        {
            engine.Dispose();
            level.Game.Engine.MakeCurrent();
        }
    }

    [Fact]
    public void While_a_phase_is_fought_the_camera_rests_inside_its_window()
    {
        // The second turn, at 60000, does not come during the test, so the phase stays uncleared
        // throughout.
        Setup(0, 1500, T(1, 0), T(1, 60000));
        var cam = level.Camera.Transform;
        float start = level.Follow!.StartLook, end = level.Follow.EndLook;
        foreach (float heroX in new[] { -30f, 3f, 12f, 40f, 100f })
        {
            Hero.Transform.Position = new Vector3(heroX, 0, 0);
            level.Game.Seconds(6);
            // The lower limit lies 5 past StartLook, while the upper one is EndLook itself; the
            // small margin allows for float error.
            Assert.InRange(cam.Position.X, start + 5 - 1e-3f, end + 1e-3f);
            Assert.False(level.Follow.nextPhase);
        }
    }

    [Fact]
    public void The_arrow_shows_only_after_the_last_enemy_dies_and_every_spawn_routine_is_done()
    {
        level.Monster(1);
        // The second phase lies far off at 50000, so the first can clear with another still ahead
        // and without its enemies mixing in.
        level.Start(300, 1, true, P(0, 0, 1500, T(1, 0), T(1, 4000)), P(50000, 49000, 51000, T(1)));
        level.UntilRunning();
        var arrow = new GameObject("navigator", level.Camera.Transform).AddComponent<SpriteRenderer>();
        level.Follow!.navigator = arrow.GameObject;
        level.SecondsUntil(() => level.Enemies.Length == 1);
        level.Game.Seconds(0.5f);
        Assert.False(level.Follow.nextPhase);
        // Kills the first turn's enemy while the turn at 4000 is still to come: no enemy is left,
        // yet the phase must not count as cleared.
        level.KillAll();
        level.Game.Seconds(1); // the routine still waits for its second turn
        Assert.False(level.Follow.nextPhase);
        Assert.False(arrow.Enabled);
        level.SecondsUntil(() => level.Enemies.Length == 1);
        level.KillAll();
        level.Game.Frames(2);
        Assert.True(level.Follow.nextPhase);
        Assert.True(arrow.Enabled);
    }

    [Fact]
    public void A_hero_using_a_skill_makes_every_camera_move_three_times_as_fast()
    {
        Setup(0, 1500, T(1, 60000));
        // Puts the camera back at −30 before each measurement, so both moves start from the same
        // gap to the hero, and returns the distance covered in one frame. If the slow step ends at
        // −29.8, a move of 0.2, the fast one must end at −29.4.
        float Step(bool skill)
        {
            Hero.GetComponent<mainController>()!.useSkill = skill;
            level.Camera.Transform.Position = new Vector3(-30, 0, 0);
            level.Game.Frames(1);
            return level.Camera.Transform.Position.X + 30;
        }
        float slow = Step(false), fast = Step(true);
        Assert.Equal(3 * slow, fast, 3);
        Assert.Equal(3, level.Follow!.index);
    }

    [Theory]
    [InlineData("Idle", true)]
    [InlineData("GetHit", true)]
    [InlineData("Run", false)]
    [InlineData("McAtkGroundStepa", false)]
    public void The_camera_holds_while_the_hero_stands_or_staggers_and_follows_otherwise(string state, bool holds)
    {
        Setup(0, 20000, T(1, 60000));
        var anim = Hero.GetComponent<mainController>()!.myAnim!;
        // A bare controller with no transitions keeps the hero in the chosen state; the real one
        // could leave it before the camera is measured.
        var states = new Kestrix.Platform.Animation.AnimatorController("hero");
        foreach (var name in new[] { "Idle", "GetHit", "Run", "McAtkGroundStepa" }) states.AddState(name);
        anim.Controller = states;
        anim.Play(state);
        Hero.Transform.Position = new Vector3(60, 0, 0);
        level.Camera.Transform.Position = new Vector3(20, 0, 0);
        level.Game.Seconds(0.5f);
        Assert.Equal(state, anim.CurrentStateName);
        // The hero stands 40 ahead, so a following camera must have moved; a holding one stays at
        // exactly 20, which makes the plain equality valid.
        Assert.Equal(holds, level.Camera.Transform.Position.X == 20);
    }

    /// <summary>
    /// The middle marker changes at 0.7 but not at 0.6, nor at 0.8 or 0.99, so it answers to a band
    /// and not to everything past a threshold. The end marker changes only at a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, false)]
    [InlineData(0.7f, true, false)]
    [InlineData(0.8f, false, false)]
    [InlineData(0.99f, false, false)]
    [InlineData(1f, false, true)]
    public void The_progress_markers_take_the_hero_picture_past_the_middle_and_at_the_end(float fill, bool middle, bool end)
    {
        level.Monster(1);
        level.Start(300, 3, true, P(0, 0, 1500, T(1, 60000)));
        var canvas = UiKit.Canvas("bar");
        var follow = level.Follow!;
        follow.WavePathImage = UiKit.Image("TestBar", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), Color.White);
        follow.ImageWave0 = UiKit.Image("ImageWave0", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), Color.White);
        follow.ImageWave1 = UiKit.Image("ImageWave1", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), Color.White);
        follow.ImageWave2 = UiKit.Image("ImageWave2", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), Color.White);
        follow.WavePathImage.FillAmount = 0;
        // Five separate sprites let the reference checks tell which was taken: hero 3 uses index
        // 2. The fields are filled before UntilRunning because the first marker gets its picture
        // as the level starts.
        follow.ImageWaveTrue = Enumerable.Range(1, 5).Select(i => (Sprite?)Sprite.Disc(Color.White, null, 1, i)).ToArray();
        level.UntilRunning();
        var shield = follow.ImageWaveTrue[2];
        Assert.Same(shield, follow.ImageWave0.Sprite);
        follow.WavePathImage.FillAmount = fill;
        level.Game.Frames(1);
        Assert.Equal(middle, follow.ImageWave1.Sprite == shield);
        Assert.Equal(end, follow.ImageWave2.Sprite == shield);
    }

    [Fact]
    public void A_cleared_phase_lets_the_camera_run_ahead_of_the_hero()
    {
        // A phase with null turns has nobody to spawn or kill, so it clears by itself; the next
        // one is too far away to interfere.
        level.Start(300, 1, true, P(0, 0, 1500, null), P(100000, 99000, 101000, T(1)));
        level.UntilRunning();
        level.Game.Frames(2);
        Assert.True(level.Follow!.nextPhase);
        Hero.Transform.Position = new Vector3(60, 0, 0);
        level.Game.Seconds(20);
        // After 20 seconds the camera must have settled within DistanceX of the hero at 60, on
        // either side, with 0.2 of slack at the lower end.
        Assert.InRange(level.Camera.Transform.Position.X, 60 - level.Follow.DistanceX - 0.2f, 60 + level.Follow.DistanceX);
    }
}
