/*
 * Fires hero attacks by index or skeleton event in a fresh HeroScene and checks the shots that
 * come out: how many, at what angle and speed, and when. A test gets the attack component from the
 * hero, calls its action, then reads the shots through one of two helpers. Live lists what exists
 * at that moment, which suits shots made inside the call. Made steps the game frame by frame and
 * remembers each new shot, which suits waves, bursts and shots that vanish before the end.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. This is needed because
/// each HeroScene resets static game state on entry and on disposal.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class HeroShotTests
{
    /// <summary>
    /// Picks objects by the collider component of the hero kind, so shots are found whatever their
    /// names. Only active objects are visited, and those already marked destroyed are skipped.
    /// </summary>
    private static List<GameObject> Live<T>(HeroScene s) where T : Component
    {
        var found = new List<GameObject>();
        s.Game.Engine.Scenes.ForEachActiveObject(go => { if (go.GetComponent<T>() != null && !go.IsDestroyed) found.Add(go); });
        return found;
    }

    /// <summary>Every shot made while the scene runs <paramref name="seconds"/>, with the time it appeared (shots live only briefly).</summary>
    private static List<(GameObject shot, float at)> Made<T>(HeroScene s, float seconds, Func<GameObject, bool>? which = null) where T : Component
    {
        // Keyed by object, so a shot keeps the time it was first seen however many frames it
        // lives.
        var seen = new Dictionary<GameObject, float>();
        float start = s.Game.Engine.Time.GameTime;
        void Look() { foreach (var go in Live<T>(s)) if ((which == null || which(go)) && !seen.ContainsKey(go)) seen[go] = MathF.Round(s.Game.Engine.Time.GameTime - start, 2); }
        // Looking once before the first frame gives shots that already exist the time 0, so they
        // are counted too.
        Look();
        // Seconds become whole frames at 60 a second, rounded up: 0.25 s gives 15 frames. Looking
        // after each single frame catches shots that are gone before the time is over.
        for (int i = 0, n = (int)MathF.Ceiling(seconds * 60); i < n; i++) { s.Frames(1); Look(); }
        return seen.Select(p => (p.Key, p.Value)).ToList();
    }

    private static Vector2 Velocity(GameObject shot) => shot.GetComponent<Rigidbody2D>()!.Velocity;

    /// <summary>
    /// Degrees from Atan2, so 0 points right, positive is up and the result lies between -180 and
    /// 180.
    /// </summary>
    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>
    /// The hero turns by a half turn about Y, not by a negative scale.
    /// </summary>
    private static void Face(HeroScene s, bool right) => s.Hero.Transform.LocalEulerAngles = new Vector3(0, right ? 0 : 180, 0);

    [Theory]
    [InlineData(true, new[] { -25f, -55f, 3f })]
    [InlineData(false, new[] { -155f, -125f, -177f })]
    public void The_bow_volley_looses_three_arrows_at_its_angles(bool right, float[] angles)
    {
        using var s = new HeroScene(2);
        Face(s, right);
        s.Hero.GetComponent<AttackHeroCung>()!.ActionHeroCung(40);
        var arrows = Live<ColliderHeroCung>(s);
        // Both sides are sorted because the order in which the scene lists arrows is not part of
        // the check.
        Assert.Equal(angles.Order(), arrows.Select(a => MathF.Round(Angle(Velocity(a)))).Order());
        Assert.All(arrows, a => Assert.Equal(22f, Velocity(a).Length(), 2));
    }

    [Fact]
    public void The_bows_skeleton_events_call_their_shots_and_the_three_volley_events_loose_nine()
    {
        using var s = new HeroScene(2);
        var router = s.Hero.GetComponent<SkeletonEventHeroCung>()!;
        Assert.Equal(new[] { 1, 1, 1, 30, 40, 40, 40, 0 }, new[] { "attack_01", "attack_02_01", "attack_02_02", "attack_03", "attack_04_01", "attack_04_02", "attack_04_03", "hit_attack_01" }.Select(router.IndexFor));
        // No frame runs between the three events, so all 3 x 3 = 9 arrows are still live when
        // counted.
        foreach (var name in new[] { "attack_04_01", "attack_04_02", "attack_04_03" }) router.HandleEvent(null!, new SkeletonEvent(0, name));
        Assert.Equal(9, Live<ColliderHeroCung>(s).Count);
        router.HandleEvent(null!, new SkeletonEvent(0, "attack_03"));
        // Single also proves that none of the nine volley arrows has an X scale of exactly 1; the
        // heavy arrow is told apart by that alone.
        var heavy = Live<ColliderHeroCung>(s).Single(a => a.Transform.LocalScale.X == 1);
        Assert.Equal(0.9f, heavy.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void The_arrow_rain_falls_in_five_waves_each_longer_after_the_last()
    {
        using var s = new HeroScene(2);
        s.Hero.GetComponent<AttackHeroCung>()!.ActionHeroCung(2);
        // The name filter leaves one entry for each wave. The gaps between the expected times are
        // 0.4, 0.7, 1.0 and 1.3 s, each 0.3 s longer than the last.
        var seen = Made<ColliderHeroCung>(s, 4f, a => a.Name.StartsWith("Hero Arrow Rain", StringComparison.Ordinal)).Select(w => MathF.Round(w.at, 1)).Order().ToArray();
        Assert.Equal(new[] { 0.1f, 0.5f, 1.2f, 2.2f, 3.5f }, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rising_attack_bursts_eight_ways_from_its_own_muzzles(bool right)
    {
        using var s = new HeroScene(4);
        Face(s, right);
        var gun = s.Hero.GetComponent<WeaponManager>()!;
        // Each index fires one bullet in its own direction. The calls follow each other without a
        // frame, so this method must fire even while canShoot is false from the call before.
        for (int i = 41; i <= 48; i++) gun.ActionBanVienDan(i);
        var bullets = Live<ColliderHeroSung>(s);
        Assert.Equal(8, bullets.Count);
        // Facing left mirrors each angle about the vertical: 10 becomes 180 - 10 = 170, and -45
        // becomes -180 + 45 = -135.
        var expected = new[] { 10f, 45f, 90f, 135f, 180f, -135f, -90f, -45f }.Select(a => right ? a : (a >= 0 ? 180 - a : -180 - a)).Select(a => a == -180 ? 180 : a);
        // A shot straight to the left can read as 180 or -180, depending on the sign of a
        // near-zero Y, so both are brought to 180 before comparing.
        Assert.Equal(expected.Order(), bullets.Select(b => MathF.Round(Angle(Velocity(b)))).Select(a => a == -180 ? 180 : a).Order());
        // The diagonals are not normalised.
        Assert.Equal(new[] { 15f, 15f, 15f, 15f, 21.21f, 21.21f, 21.21f, 21.21f }, bullets.Select(b => MathF.Round(Velocity(b).Length(), 2)).Order());
        // Eight different starting points show that no two directions share a muzzle.
        Assert.Equal(8, bullets.Select(b => b.Transform.Position).Distinct().Count());
    }

    /// <summary>
    /// The second value is the sign of the bullet's X speed for a hero facing right, and 0 means
    /// that no bullet is expected.
    /// </summary>
    [Theory]
    [InlineData(45, -1f)]
    [InlineData(100, -1f)]
    [InlineData(1, 1f)]
    [InlineData(49, 0f)]
    public void Indexes_45_and_100_fire_backwards_and_an_unknown_index_only_cools_down(int index, float sideways)
    {
        using var s = new HeroScene(4);
        var gun = s.Hero.GetComponent<WeaponManager>()!;
        gun.ActionBanVienDan(index);
        var bullets = Live<ColliderHeroSung>(s);
        // Checked before the early return, so the unknown index 49 must start the cool-down as
        // well.
        Assert.False(gun.canShoot);
        if (sideways == 0) { Assert.Empty(bullets); return; }
        Assert.Equal(sideways, MathF.Sign(Velocity(Assert.Single(bullets)).X));
    }

    [Fact]
    public void The_seven_shot_burst_takes_a_second_and_a_half_and_shakes_the_view_once_a_shot()
    {
        using var s = new HeroScene(4);
        s.Hero.GetComponent<WeaponManager>()!.ActionBanVienDan(50);
        // Times are rounded to the nearest quarter second, so a shot seen a frame late still
        // matches: 0.27 x 4 = 1.08, which rounds to 1 and gives 0.25.
        var shots = Made<ColliderHeroSung>(s, 1.7f).Select(b => MathF.Round(b.at * 4) / 4).Order();
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f }, shots);
    }

    [Fact]
    public void A_bullet_hurts_every_monster_it_passes()
    {
        using var s = new HeroScene(4);
        var monsters = Enumerable.Range(0, 3).Select(i =>
        {
            var m = new GameObject("Monster" + i) { Layer = Layers.Enemy };
            // The monsters stand in a row at X 3, 4.5 and 6, so one level shot has to pass through
            // the first two to reach the third.
            m.Transform.Position = new Vector3(3 + i * 1.5f, 1.2f, 0);
            var c = m.AddComponent<EnemyControll>();
            c.m_fCurrentHP = 100;
            m.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.6f);
            return c;
        }).ToList();
        // Past the equipped-item step, which gives the hero his attack.
        s.Game.Seconds(1f);
        s.Controller.HCrist = false;
        int hit = s.Controller.damgeAttack;
        // With an attack of 0 the last check would hold without any hit, so this rules that out.
        Assert.True(hit > 0);
        s.Hero.GetComponent<WeaponManager>()!.ActionBanVienDan(1);
        s.Game.Seconds(0.8f);
        // Exactly one hit each: the bullet is not used up by the first monster, nor does it hurt
        // the same one twice.
        Assert.All(monsters, m => Assert.Equal(100 - hit, m.m_fCurrentHP));
    }

    [Fact]
    public void Each_fourth_attack_event_of_the_magic_hero_casts_four_orbs_within_a_quarter_second()
    {
        using var s = new HeroScene(5);
        var router = s.Hero.GetComponent<SkeletonEventPhep>()!;
        foreach (var name in new[] { "attack_04_01", "attack_04_02", "attack_04_03" }) router.HandleEvent(null!, new SkeletonEvent(0, name));
        // Each event casts its first orb inside the call; the other three follow over the next
        // frames.
        Assert.Equal(3, Live<ColliderHeroPhep>(s).Count);
        // The lances are short-lived: count every one made, not the ones still flying.
        var made = Made<ColliderHeroPhep>(s, 0.25f);
        // The three orbs already cast are seen at time 0, and nine more make 3 x 4 = 12.
        Assert.Equal(12, made.Count);
        Assert.All(made, m => Assert.InRange(m.at, 0f, 0.25f));
    }

    /// <summary>
    /// The span is 18 wide and not centred on the hero: at X 5 it reaches 10 to the left and 8 to
    /// the right, and at X -5 the other way round.
    /// </summary>
    [Theory]
    [InlineData(5f, -5f, 13f)]
    [InlineData(-5f, -13f, 5f)]
    public void The_ring_rain_falls_on_the_floor_line_around_the_hero(float heroX, float min, float max)
    {
        using var s = new HeroScene(5);
        s.Hero.Transform.Position = new Vector3(heroX, 0.02f, 0);
        s.Frames(1);
        s.Hero.GetComponent<AttackPhep>()!.ActionHeroPhep(2);
        var rings = Made<ColliderHeroPhep>(s, 1f).Select(r => r.shot).ToList();
        Assert.Equal(10, rings.Count);
        Assert.All(rings, r => Assert.InRange(r.Transform.Position.X, min - 0.6f, max + 0.6f));
        Assert.All(rings, r => Assert.Equal(AttackPhep.RingY, r.Transform.Position.Y, 3));
        // Each ring is sized on its copy; the template keeps its own, so every copy starts from it.
        Assert.All(rings, r => Assert.InRange(r.Transform.LocalScale.X, 0.2f, 2.5f));
        Assert.Equal(Vector3.One, s.Hero.GetComponent<AttackPhep>()!.fireballVongBay!.Transform.LocalScale);
    }

    [Fact]
    public void The_storm_comes_in_five_waves_and_the_barrage_in_seven_strikes()
    {
        using var s = new HeroScene(5);
        var magic = s.Hero.GetComponent<AttackPhep>()!;
        magic.ActionHeroPhep(6);
        // The name prefix keeps the two attacks apart, so strikes left from the barrage cannot be
        // counted as storm waves below.
        Assert.Equal(7, Made<ColliderHeroPhep>(s, 0.65f, o => o.Name.StartsWith("Hero Strike", StringComparison.Ordinal)).Count);
        magic.ActionHeroPhep(5);
        var storm = Made<ColliderHeroPhep>(s, 3.8f, o => o.Name.StartsWith("Hero Storm", StringComparison.Ordinal)).Select(w => MathF.Round(w.at, 1)).Order();
        Assert.Equal(new[] { 0.1f, 1.0f, 1.9f, 2.8f, 3.7f }, storm);
    }

}
