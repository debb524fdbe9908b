/*
 * Checks what the player sees and hears around the hero: hit windows, dust, the white flash, the
 * blood rim, sounds and the ghost trail. Some tests need the full hero from HeroScene, while
 * others put just the component under test on an empty object in a TestGame. Effects are found by
 * searching the scene after time has passed, by name prefix, by component or as children of the
 * camera. The static check_herodao_event1 and PublicClass.sound are shared with other tests, so
 * the tests that write them leave them at a set value.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class HeroFeedbackTests
{
    [Theory]
    [InlineData("hit_attack_01", true)]
    [InlineData("hit_attack_02", true)]
    [InlineData("hit_attack_02_1", true)]
    [InlineData("hit_end", false)]
    [InlineData("hit_attack_03", false)]
    [InlineData("", false)]
    public void Skeleton_events_open_the_blade_window_only_for_the_hit_names(string name, bool open)
    {
        using var game = new TestGame();
        var events = new GameObject("hero").AddComponent<SkeletonEvents>();
        // Starts from the opposite value, so the handler has to write the flag in both directions:
        // a name outside the list closes an open window. hit_attack_03 is among those, so a shared
        // prefix is not enough.
        mainController.check_herodao_event1 = !open;
        events.HandleEvent(null!, new SkeletonEvent(0, name));
        Assert.Equal(open, mainController.check_herodao_event1);
        // The flag is static and would otherwise stay open for the next test.
        mainController.check_herodao_event1 = false;
    }

    [Fact]
    public void The_blades_swing_opens_his_circle_collider_and_it_stays_open()
    {
        using var s = new HeroScene();
        s.Game.Seconds(1.5f);
        var circle = s.Hero.GetComponent<CircleCollider2D>()!;
        Assert.False(circle.Enabled);
        s.PressAttack();
        s.Game.Seconds(0.3f);
        Assert.True(circle.Enabled);
        // Well after the swing the collider is still on. Code that relies on it must therefore not
        // take Enabled as a sign that a swing is running.
        s.Game.Seconds(1.5f);
        Assert.True(circle.Enabled);
    }

    [Fact]
    public void The_whirlwind_lays_a_trail_piece_per_frame_and_hits_monsters_between_combos()
    {
        using var s = new HeroScene(heroId: 3);
        // The whirlwind's hit box sits on a child of the hero. The test switches it on by hand
        // instead of going through the skill.
        var whirl = s.Hero.Transform.Find("LocXoay")!.GameObject;
        whirl.SetActive(true);
        var hitBox = whirl.GetComponent<ColliderSkillHeroKhien>()!;
        s.Frames(1);
        hitBox.IsGround = true;
        s.Game.Seconds(1f);
        Assert.InRange(hitBox.count, 50, 56);
        // Stops the trail, so that the second half looks at the hits alone.
        hitBox.IsGround = false;

        // Without a critical the hit takes exactly the 30 set below.
        s.Controller.HCrist = false;
        s.Controller.damgeAttack = 30;
        var monster = new GameObject("Monster") { Layer = Layers.Enemy };
        var enemy = monster.AddComponent<EnemyControll>();
        enemy.m_fCurrentHP = 100;
        monster.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        monster.Transform.Position = s.Hero.Transform.Position + new Vector3(0.5f, 1f, 0);
        Assert.Equal(0, s.Controller.attack);
        // Three frames of contact cost the monster 30 once, from 100 to 70. A hit in each frame
        // would have left 10.
        s.Frames(3);
        // The whirlwind hits with the hero's attack, and its hits do not count as combo hits.
        Assert.Equal(70f, enemy.m_fCurrentHP);
        // attack is 0 throughout, so these hits land although no combo step is open.
        Assert.Equal(0, s.Controller.countHit);
    }

    [Theory]
    [InlineData(false, 1.5f, 1.5f, 2f)]
    [InlineData(true, 3f, 3f, 3f)]
    public void Landing_raises_two_puffs_larger_during_a_skill(bool skill, float x, float y, float z)
    {
        using var game = new TestGame();
        // The floor's top is at y 0.5 and the hero's box starts with its lower edge at 1, so he
        // falls half a unit and the landing is a real collision.
        var floor = new GameObject("Ground") { Layer = Layers.Ground };
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var dust = GameObject.CreateTemplate("dust");
        var effect = floor.AddComponent<CharacterToGroundEffect>();
        effect.ToGroundEffect = dust;
        var hero = new GameObject("hero") { Layer = Layers.Player };
        hero.Transform.Position = new Vector3(0, 1.5f, 0);
        hero.AddComponent<Rigidbody2D>().FreezeRotation = true;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1);
        // The controller is there for its useSkill flag, which selects the larger scale of 3 in
        // place of 1.5, 1.5, 2.
        hero.AddComponent<mainController>().useSkill = skill;
        game.Seconds(1f);
        // Clones are found by the template's name as a prefix. The count of two also requires that
        // the template itself does not turn up in the search.
        var puffs = GameObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name.StartsWith("dust", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, puffs.Count);
        Assert.All(puffs, p => Assert.Equal(new Vector3(x, y, z), p.LocalScale));
    }

    [Fact]
    public void Two_hits_close_together_flash_the_puppet_white_in_overlapping_windows()
    {
        using var game = new TestGame();
        new GameObject("flash").AddComponent<ChangeColorHero>();
        var skeleton = new GameObject("hero").AddComponent<SkeletonAnimation>();
        // Gives the flash component a frame to start before the first hit is reported.
        game.Frames(1);
        var whiteAt = new List<int>();
        ChangeColorHero.AttackChangeColorHero(skeleton);
        for (int frame = 1; frame <= 24; frame++)
        {
            // At 60 ticks a second 0.1 s is six frames. The first hit whitens at frame 6 and
            // blackens at 12, so white is seen on frames 6 to 11. The second hit whitens at about
            // frame 8 and blackens at about 14, and neither changes anything visible.
            if (frame == 3) ChangeColorHero.AttackChangeColorHero(skeleton);
            game.Engine.Tick(1f / 60f);
            if (skeleton.GetTint(SkeletonAnimation.BlackTint) == Color.White) whiteAt.Add(frame);
        }
        // Each routine whitens 0.1 s after its hit and blackens 0.1 s later; the second one whitens while the
        // puppet is already white, so the first one's end shows: white from 0.1 s to 0.2 s after the first hit.
        Assert.Equal(Enumerable.Range(6, 6), whiteAt);
        Assert.Equal(Color.Black, skeleton.GetTint(SkeletonAnimation.BlackTint));
    }

    [Fact]
    public void A_hit_taken_lays_the_blood_rim_over_the_view_for_a_moment()
    {
        using var s = new HeroScene();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        // An off-centre camera tells a rim placed at the view from one left at the world's origin.
        camera.Transform.Position = new Vector3(3, 2, -10);
        camera.AddComponent<Camera>().OrthographicSize = 3.6f;
        s.Controller.TakeDamage(4, 0, null, false, null);
        s.Frames(2);
        // As a child of the camera, the rim moves with the view.
        var rim = Assert.Single(camera.Transform.Children).GameObject;
        Assert.Equal(new Vector2(3, 2), new Vector2(rim.Transform.Position.X, rim.Transform.Position.Y));
        Assert.True(rim.Transform.Position.Z < 0, "in front of the scene");
        s.Game.Seconds(0.7f);
        // A destroyed child may still be listed, so only children that are not destroyed count as
        // left over.
        Assert.DoesNotContain(camera.Transform.Children, c => !c.GameObject.IsDestroyed);
    }

    [Fact]
    public void Hero_sounds_follow_the_sound_setting_at_the_next_physics_step()
    {
        using var game = new TestGame();
        var go = new GameObject("hero");
        var source = go.AddComponent<AudioSource>();
        go.AddComponent<soundMainController>();
        PublicClass.sound = 0.9f;
        game.Frames(3);
        Assert.Equal(0.9f, source.Volume, 3);
        PublicClass.sound = 0.1f;
        // One tick of 0.02 s must be enough for the new setting to reach the source.
        game.Engine.Tick(0.02f);
        Assert.Equal(0.1f, source.Volume, 3);
        // The setting is static, so the test leaves a moderate volume behind and not the last one
        // it tried.
        PublicClass.sound = 0.4f;
    }

    /// <summary>
    /// Four calls are made per row. The idle sound plays on two of its four draws, the roar plays
    /// on all four whatever is drawn, and an unknown name plays nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData("WarIdleBreath", new[] { 1, 0, 1, 0 }, 2)]
    [InlineData("WarRoar", new[] { 0, 0, 0, 0 }, 4)]
    [InlineData("NoSuchSound", new[] { 1, 1, 1, 1 }, 0)]
    public void Extra_sounds_play_by_name_and_idle_ones_only_on_a_lucky_draw(string name, int[] draws, int played)
    {
        using var game = new TestGame();
        var random = new ScriptedRandom();
        game.Services.Random = random;
        foreach (var d in draws) random.Ints.Enqueue(d);
        HeroSounds.Register(AudioLibrary.Current, "War", 1f);
        var go = new GameObject("hero");
        go.AddComponent<AudioSource>();
        var sound = go.AddComponent<soundMainController>();
        game.Frames(1);
        // The mixer is shared, so only the voices added since this point are counted.
        int before = AudioMixer.Current.VoiceCount;
        for (int i = 0; i < draws.Length; i++) sound.PlayerOtherSound(name);
        Assert.Equal(played, AudioMixer.Current.VoiceCount - before);
    }

    [Fact]
    public void A_ghost_leaves_a_fading_copy_every_fifth_of_a_second()
    {
        using var game = new TestGame();
        var go = new GameObject("ghost");
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Disc(Color.White);
        go.AddComponent<GhostHero>();
        game.Seconds(1f);
        var trail = GameObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject != go).ToList();
        // A copy every 0.2 s would make about five in a second. Finding two or three shows that
        // the older ones have already been removed.
        Assert.InRange(trail.Count, 2, 3);
        Assert.All(trail, r => Assert.Equal(0.5f, r.Color.A, 3));
        // The ghost never moves here, so each copy must lie exactly where it stands.
        Assert.All(trail, r => Assert.Equal(go.Transform.Position, r.Transform.Position));
    }
}
