/*
 * Checks what surrounds the fight: the weather draw, the arrow's word, the floor colours, the
 * grass, the parallax layers, the tutorial panel and the camera shake. Each test builds just the
 * objects it needs in a new game and steps frames, since the components do their work in their own
 * updates. Where chance plays a part, the checks use ranges or shares that leave no choice.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class SceneryTests : IDisposable
{
    private readonly TestGame game = new();

    public SceneryTests() => game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With three weathers, a draw strictly between 0 and 1 gives the first, between 1 and 2 the
    /// second and between 2 and 3 the third. A draw of exactly 0, 1 or 3 gives none, so callers
    /// must accept null.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.5f, "a")]
    [InlineData(1f, null)]
    [InlineData(1.99f, "b")]
    [InlineData(2.5f, "c")]
    [InlineData(3f, null)]
    public void The_weather_draw_falls_between_two_whole_numbers_or_gives_none(float r, string? name)
    {
        var list = new[] { new Weather { weatherName = "a" }, new Weather { weatherName = "b" }, new Weather { weatherName = "c" } };
        Assert.Equal(name, WeatherControll.Pick(list, r)?.weatherName);
    }

    [Theory]
    [InlineData("English", "GO")]
    [InlineData("Persian", "برو")]
    public void The_way_on_arrow_says_its_word_in_the_current_language(string language, string word)
    {
        Kestrix.Platform.Localization.Localizer.CurrentLanguage = language;
        var list = new DrawList();
        LevelArt.Arrow(Color.White).Paint!(list);
        // Joins the painted glyphs back into a string, leaving out every other kind of draw
        // command.
        string drawn = string.Concat(list.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs).SelectMany(c => c.Glyphs).Select(g => char.ConvertFromUtf32(g.CodePoint)));
        // Shaping can swap letters for their joined forms, so the word is shaped before it is
        // counted, and spaces are dropped. Persian is compared by length only; English must match
        // exactly.
        string expected = string.Concat(Kestrix.Platform.Text.RtlShaper.Shape(word).Where(c => c != ' '));
        Assert.Equal(expected.Length, drawn.Length);
        Assert.Equal(language == "English", drawn == "GO");
    }

    public static TheoryData<string> Realms => new(ChapterLook.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Realms))]
    public void The_floor_reads_against_the_scenery_behind_the_fight(string realm)
    {
        // Single also fails when two realms share a name.
        var look = ChapterLook.All.Single(r => r.Name == realm);
        // What stands right behind the fighters: far silhouettes, the mid hill and its props.
        var behind = new[] { look.Far, look.Mid, look.MidLight };
        // The floor's surface only has to differ visibly from what is behind it, while its edge
        // must stand out strongly: at least 8 against at least 50.
        Assert.All(behind, c => Assert.True(ColourDifference.DeltaE(look.GroundTop, c) >= 8, $"floor {look.GroundTop} too close to {c}"));
        Assert.All(behind, c => Assert.True(ColourDifference.DeltaE(look.GroundEdge, c) >= 50, $"floor edge {look.GroundEdge} too close to {c}"));
    }

    /// <summary>
    /// Grows grass on a ground of the given width and returns how many of each kind came up. The
    /// number of spots is width times density, 500 * 2 = 1000 by default, and a share is the chance
    /// of a kind at one spot.
    /// </summary>
    private int[] GrowGrass(float shareA, float shareB, float density = 2, float width = 500)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1);
        var a = GameObject.CreateTemplate("A");
        var b = GameObject.CreateTemplate("B");
        var born = new GameObject("GrassBorn").AddComponent<GrassBorn>();
        // The ground and the kinds must be set before the first frame, because that is when the
        // grass grows.
        born.LandGround = ground;
        born.Density = density;
        born.GrassObjects = new[] { new Grass { GrassObject = a, TyLe = shareA, MinScale = 1, MaxScale = 2 }, new Grass { GrassObject = b, TyLe = shareB, MinScale = 1, MaxScale = 2 } };
        game.Frames(1);
        var children = born.Transform.Children.Select(c => c.GameObject).ToArray();
        Assert.All(children, c => Assert.InRange(c.Transform.LocalScale.X, 1, 2));
        Assert.All(children, c => Assert.Equal(-20, c.Transform.LocalPosition.Z));
        // Copies are told apart by how their names begin, so the two templates need different
        // first letters.
        return new[] { children.Count(c => c.Name.StartsWith('A')), children.Count(c => c.Name.StartsWith('B')) };
    }

    [Fact]
    public void A_grass_kind_with_no_share_is_never_chosen()
    {
        var counts = GrowGrass(0, 1);
        // The shares add up to 1, so no spot stays bare and the count is exact in spite of the
        // random draw.
        Assert.Equal(new[] { 0, 1000 }, counts);
    }

    [Fact]
    public void Shares_adding_up_to_a_half_leave_about_half_the_ground_bare()
    {
        var counts = GrowGrass(0.25f, 0.25f);
        // Half of 1000 spots is 500 and a quarter is 250. Chance moves these by about 16 and 14,
        // so 80 either way keeps the test steady.
        Assert.InRange(counts.Sum(), 420, 580);
        Assert.InRange(counts[0], 170, 330);
    }

    [Fact]
    public void A_parallax_layer_drifts_the_way_the_camera_moved_and_stops_with_it()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        var layer = new GameObject("Layer");
        var body = layer.AddComponent<Rigidbody2D>();
        // Gravity does not act on a kinematic body, so the velocity read below is only what the
        // layer set.
        body.BodyType = RigidbodyType2D.Kinematic;
        var parallax = layer.AddComponent<Parallax>();
        parallax.speed = 3;
        game.Seconds(1.1f);
        cam.Transform.Position += new Vector3(1, 0, 0);
        game.Frames(1);
        // One unit to the right at speed 3 gives 3, one to the left gives -3, and a frame without
        // camera movement gives zero.
        Assert.Equal(new Vector2(3, 0), body.Velocity);
        cam.Transform.Position += new Vector3(-1, 0, 0);
        game.Frames(1);
        Assert.Equal(new Vector2(-3, 0), body.Velocity);
        game.Frames(1);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void The_tutorial_hides_once_seen_and_a_weather_hangs_under_the_camera()
    {
        // Stored before the first frame, when the panel is checked against it.
        PreferenceKeys.IsTutorialGame.Set(1);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        var panel = new GameObject("PanelTutorialGame");
        var weather = new GameObject("WeatherControll").AddComponent<WeatherControll>();
        weather.PanelTutorialGame = panel;
        weather.weathers = WeatherTemplates.For(ChapterLook.NeverLand);
        game.Frames(1);
        Assert.False(panel.ActiveSelf);
        // The draw may give no weather, and then there is no child to look for.
        if (weather.Chosen != null) Assert.Single(cam.Transform.Children);
        Assert.True(weather.weathers.Length >= 3);
    }

    [Fact]
    public void The_camera_shakes_while_a_hero_holds_the_shake_and_jolts_once_on_a_hit()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        var shaker = CameraShakeRig.Build(cameraObject.Transform);
        Assert.Same(shaker, GameObject.FindWithTag(CameraShakeRig.ShakingTag));
        var animator = shaker.GetComponent<Kestrix.Platform.Animation.Animator>()!;
        game.Frames(5);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);

        animator.SetBool("shake", true);
        // A shake passes through small offsets, so the largest of twenty frames is tested and not
        // a single one.
        var seen = new List<float>();
        for (int i = 0; i < 20; i++) { game.Frames(1); seen.Add(camera.ShakeOffset.Length()); }
        Assert.True(seen.Max() > 0.03f);
        Assert.Equal(Vector3.Zero, cameraObject.Transform.Position); // the camera itself stays for its follower

        animator.SetBool("shake", false);
        game.Frames(3);
        Assert.True(camera.ShakeOffset.Length() < 0.001f);

        // A jolt raised for a single frame still plays out, then the view settles.
        animator.SetBool("shake2", true);
        game.Frames(1);
        animator.SetBool("shake2", false);
        // Without this the peaks of the long shake would satisfy the check on the jolt.
        seen.Clear();
        for (int i = 0; i < 10; i++) { game.Frames(1); seen.Add(camera.ShakeOffset.Length()); }
        Assert.True(seen.Max() > 0.05f);
        // The jolt has to end by itself, as its flag was already lowered after one frame.
        game.Frames(20);
        Assert.True(camera.ShakeOffset.Length() < 0.001f);
    }
}
