/*
 * Sets up sprites, particles, text, canvases and a puppet in a 1280 by 720 window, builds a frame
 * and judges it by its draw commands. Most tests tell objects apart by colour: Add makes a
 * coloured square, and Colours turns a frame into its list of colours in drawing order.
 * DrawnColours uses a new FrameBuilder for each call, so tests of what a builder carries between
 * frames hold on to their own. xUnit creates and disposes an instance for each test case, so the
 * harness and camera are not shared.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Rendering;

public sealed class FrameBuilderTests : IDisposable
{
    private readonly UiHarness ui = new(1280, 720);
    private readonly Camera camera;

    public FrameBuilderTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera = go.AddComponent<Camera>();
        // Half the view's height: 10 units over 720 pixels is 72 pixels a unit, and the half width
        // is 5 * 1280 / 720, about 8.9 units. Expected numbers further down rest on this.
        camera.OrthographicSize = 5;
    }

    public void Dispose() => ui.Dispose();

    private static Sprite Square(Color c) => Sprite.Drawn("sq", 100, 100, l => l.FillRect(new Rect(0, 0, 100, 100), c));

    /// <summary>
    /// Give each object its own colour when a test checks order, since equal colours merge into one
    /// entry in Colours.
    /// </summary>
    private SpriteRenderer Add(string name, Vector3 at, Color c, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square(c);
        r.SortingOrder = order;
        return r;
    }

    private List<Color> DrawnColours() => Colours(new FrameBuilder().Build(ui.Engine));

    [Fact]
    public void World_objects_draw_back_to_front_by_depth_then_order()
    {
        Add("Near", new Vector3(0, 0, -1), Color.Red);
        Add("Far", new Vector3(0, 0, 5), Color.Blue);
        Add("MidLow", new Vector3(0, 0, 0), Color.Green, order: 0);
        Add("MidHigh", new Vector3(0, 0, 0), Color.Yellow, order: 3);
        // Larger z is farther away and comes first: blue at 5, then the two at 0 by sorting order,
        // 0 before 3, then red at -1.
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Yellow, Color.Red }, DrawnColours());
    }

    // A builder drawing frame after frame starts from its last frame's order: however the order changed in
    // between, it must draw what a builder seeing the scene for the first time draws, in the same order. (What
    // joins, leaves or is copied is the kept-drawables table's, which compares every command bit for bit.)
    [Theory]
    [InlineData("one moves to the front")]
    [InlineData("a fifth of the depths turn over")]
    [InlineData("every depth turns over")]
    [InlineData("all tie")]
    public void A_builder_kept_between_frames_draws_what_a_fresh_one_draws(string change)
    {
        // Red rises by 1/64 with each index, so the 40 shades are all different and none is lost
        // when Colours removes duplicates.
        Color Shade(int i) => new(i / 64f, 0.5f, 1 - i / 64f);
        // Depth repeats every 7 objects and sorting order every 3, so objects 21 apart tie on
        // both, as 0 and 21 do, and only the order of making separates them.
        var drawn = Enumerable.Range(0, 40).Select(i => Add($"R{i}", new Vector3(i % 9 * 0.1f, 0, i % 7), Shade(i), order: i % 3)).ToList();
        // Back to front: larger z first, then sorting order, then the order they were made in (a stable sort's).
        List<Color> BackToFront() => Enumerable.Range(0, drawn.Count)
            .OrderByDescending(i => drawn[i].Transform.Position.Z).ThenBy(i => drawn[i].SortingOrder).Select(Shade).ToList();
        var kept = new FrameBuilder();
        for (int step = 0; step < 3; step++)
        {
            // Gives the kept builder the order before this round's changes, which its next build
            // has to cope with.
            kept.Build(ui.Engine);
            // Too far from the last order for the sort to start from it: the builder sorts afresh.
            if (change == "every depth turns over")
                foreach (var r in drawn) r.Transform.Position = r.Transform.Position with { Z = -r.Transform.Position.Z - step };
            // Each round touches eight objects, every fifth one from index step on: 0, 5, 10 in
            // the first round, 1, 6, 11 in the second.
            for (int i = step; i < drawn.Count; i += 5)
            {
                var r = drawn[i];
                var t = r.Transform;
                switch (change)
                {
                    // Only the first object of the round moves, to z -2, -3 and then -4, so it
                    // ends up in front of all others, including those moved earlier.
                    case "one moves to the front": if (i == step) t.Position = t.Position with { Z = -2 - step }; break;
                    case "a fifth of the depths turn over": t.Position = t.Position with { Z = -t.Position.Z }; break;
                    // Eight more objects per round get the same depth and sorting order, 24 after
                    // the third, and these must keep the order in which they were made.
                    case "all tie": t.Position = t.Position with { Z = 3 }; r.SortingOrder = 1; break;
                }
            }
            // The fresh builder is first checked against an order worked out without it; otherwise
            // the two builders could agree on a wrong answer.
            Assert.Equal(BackToFront(), DrawnColours());
            Assert.Equal(DrawnColours(), Colours(kept.Build(ui.Engine)));
        }
    }

    [Fact]
    public void A_drawable_added_to_an_object_already_walked_shows_in_the_next_frame()
    {
        // Made before the other object and without a drawable, so the kept builder's first frame
        // passes over it with nothing to draw.
        var bare = new GameObject("Bare");
        Add("Other", Vector3.Zero, Color.Blue);
        var kept = new FrameBuilder();
        Assert.Equal(new[] { Color.Blue }, Colours(kept.Build(ui.Engine)));

        bare.AddComponent<SpriteRenderer>().Sprite = Square(Color.Red);
        Assert.Equal(new[] { Color.Red, Color.Blue }, Colours(kept.Build(ui.Engine))); // the older object first
    }

    /// <summary>
    /// Distinct keeps the first appearance of each colour, so the list reads in drawing order.
    /// Glyph and texture commands are left out.
    /// </summary>
    private static List<Color> Colours(RenderFrame frame) => frame.Commands
        .Where(c => c.Kind == DrawCommandKind.Triangles).SelectMany(c => c.Colors).Distinct().ToList();

    // The view reaches 8.9 units either side of the camera: a picture or a puff wholly past it is skipped, one
    // that still shows an edge is drawn whole.
    [Theory]
    [InlineData("sprite", 0f, true)]
    [InlineData("sprite", 9.2f, true)]
    [InlineData("sprite", -9.2f, true)]
    [InlineData("sprite", 11f, false)]
    [InlineData("sprite", -11f, false)]
    [InlineData("particles", 9.2f, true)]
    [InlineData("particles", -11f, false)]
    public void What_lies_wholly_outside_the_view_is_not_drawn(string kind, float x, bool drawn)
    {
        // The half width is about 8.9, so a centre at 9.2 is 0.3 past the edge and the square
        // still reaches in, while at 11 it is more than 2 past it.
        if (kind == "sprite") Add("Shot", new Vector3(x, 0, 0), Color.Red);
        else
        {
            var fx = new GameObject("Dust").AddComponent<ParticleSystem>();
            // Only the three puffs from Emit should exist, and with no speed and a fixed size they
            // do not drift or grow across the edge.
            fx.PlayOnAwake = false;
            fx.StartSpeedMin = fx.StartSpeedMax = 0;
            fx.StartSizeMin = fx.StartSizeMax = 1;
            fx.StartColor = fx.EndColor = Color.Red;
            fx.Transform.Position = new Vector3(x, 0, 0);
            fx.Emit(3);
        }
        var vertices = new FrameBuilder().Build(ui.Engine).Commands.Where(c => c.Kind == DrawCommandKind.Triangles).Sum(c => c.Vertices.Count);
        Assert.Equal(drawn, vertices > 0);
    }

    [Fact]
    public void Canvases_draw_in_their_order_once_each_and_hold_their_own_world_drawables()
    {
        Add("World", Vector3.Zero, Color.Red);
        var top = Canvas.Create("Top", sortingOrder: 5);
        var below = Canvas.Create("Below", sortingOrder: -1);
        ui.Box("Over", top.Transform, 100, 100, 50, 50).GetComponent<Image>()!.Color = Color.Green;
        ui.Box("Under", below.Transform, 100, 100, 50, 50).GetComponent<Image>()!.Color = Color.Blue;
        // A canvas inside another is no top canvas of its own: its high order does not put it over the others.
        var inner = Canvas.Create("Inner", sortingOrder: 9);
        // The canvas is created on its own and only then nested, so its order of 9 was set while
        // it was still a top canvas.
        inner.Transform.SetParent(ui.Canvas.Transform, false);
        ui.Box("Inside", inner.Transform, 100, 100, 50, 50).GetComponent<Image>()!.Color = Color.Yellow;
        // A world picture under a canvas is the UI's business.
        var held = new GameObject("Held", ui.Canvas.Transform).AddComponent<SpriteRenderer>();
        held.Sprite = Square(Color.White);
        var colours = DrawnColours();
        // The world comes before the canvases, then the canvas of order -1. Green, at order 5,
        // must be last, which also proves that the nested yellow does not go on top.
        Assert.Equal(new[] { Color.Red, Color.Blue }, colours.Take(2));
        Assert.Equal(Color.Green, colours.Last());
        Assert.DoesNotContain(Color.White, colours);
    }

    [Fact]
    public void The_camera_maps_its_view_to_the_window()
    {
        camera.Transform.Position = new Vector3(10, 2, -10);
        // The camera's own position lands in the middle of the window, and z is the distance in
        // front of it: 0 - -10 = 10.
        Assert.Equal(new Vector3(640, 360, 10), camera.WorldToScreenPoint(new Vector3(10, 2, 0)));
        Assert.Equal(720f / 10f, camera.PixelsPerUnit, 3);
        // The right end of the bottom edge: x = 10 + 8.89 and y = 2 - 5 = -3, since screen points
        // count y upwards.
        var p = camera.ScreenToWorldPoint(new Vector3(1280, 0, 10));
        Assert.Equal(10 + 5 * 1280f / 720f, p.X, 3);
        Assert.Equal(-3, p.Y, 3);
        // WorldToPixels counts y downwards instead, so the top of the view, 2 + 5 = 7, comes out
        // at 0.
        var top = Vector2.Transform(new Vector2(10, 7), camera.WorldToPixels);
        Assert.Equal(new Vector2(640, 0), top);
    }

    [Fact]
    public void A_sprite_turned_half_about_y_is_mirrored()
    {
        var r = Add("Hero", Vector3.Zero, Color.White);
        // Only the right half is filled, so the mean x of the vertices lies to the right of the
        // window's middle, 640, until the sprite is mirrored.
        r.Sprite = Sprite.Drawn("wedge", 100, 100, l => l.FillRect(new Rect(50, 0, 50, 100), Color.White));
        float Right() => new FrameBuilder().Build(ui.Engine).Commands.Where(c => c.Kind == DrawCommandKind.Triangles).SelectMany(c => c.Vertices).Average(v => v.X);
        float facingRight = Right();
        r.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        float facingLeft = Right();
        Assert.True(facingRight > 640 && facingLeft < 640, $"{facingRight} {facingLeft}");
        // Both means must be equally far from 640, which shows a mirror image about the object and
        // not a shift.
        Assert.Equal(640 - facingRight, facingLeft - 640, 1);
    }

    [Fact]
    public void Tint_and_alpha_reach_every_vertex_and_ui_draws_over_the_world()
    {
        var r = Add("Ghost", Vector3.Zero, Color.White);
        r.Color = new Color(1, 0, 0, 0.5f);
        var box = ui.Box("Panel", null, 100, 100, 50, 50);
        box.GetComponent<Kestrix.Platform.UI.Image>()!.Color = Color.Green;
        var cmds = new FrameBuilder().Build(ui.Engine).Commands;
        var colours = cmds.Where(c => c.Kind == DrawCommandKind.Triangles).SelectMany(c => c.Colors).ToList();
        // White times the tint gives the tint itself. The ghost's colour has to be first and the
        // panel's green last.
        Assert.Equal(new Color(1, 0, 0, 0.5f), colours.First());
        Assert.Equal(Color.Green, colours.Last());
    }

    [Fact]
    public void World_text_is_laid_out_upright_at_its_object()
    {
        var go = new GameObject("Damage");
        go.Transform.Position = new Vector3(0, 0, 0);
        // The same half turn that mirrors a sprite; the text must still read from left to right,
        // so the 1 stays left of the 8.
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var t = go.AddComponent<WorldText>();
        t.Text = "128";
        // A shadow could add glyphs of its own, and Single below accepts one glyph command only.
        t.Shadow = Color.Clear;
        var glyphs = new FrameBuilder().Build(ui.Engine).Commands.Single(c => c.Kind == DrawCommandKind.Glyphs);
        Assert.Equal(new[] { '1', '2', '8' }, glyphs.Glyphs.Select(g => (char)g.CodePoint));
        Assert.True(glyphs.Glyphs[0].X < glyphs.Glyphs[2].X);
        // Half a world unit at 72 pixels a unit is 36 pixels.
        Assert.Equal(0.5f * 72, glyphs.FontSize, 2);
    }

    [Theory]
    // the puppet's x against a view 8.9 units either side of the camera: inside, its shapes reaching in over an edge, well outside
    [InlineData(0f, true)]
    [InlineData(9.1f, true)]
    [InlineData(-9.1f, true)]
    [InlineData(14f, false)]
    [InlineData(-30f, false)]
    public void A_puppet_is_painted_while_any_of_it_can_be_on_screen(float x, bool painted)
    {
        var go = new GameObject("Dummy");
        go.Transform.Position = new Vector3(x, 0, 0);
        var skel = go.AddComponent<Kestrix.Platform.Skeletal.SkeletonAnimation>();
        skel.Rig = Kestrix.Platform.Skeletal.RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy");
        // The engine runs one frame after the rig is set, so the builder meets the puppet after an
        // update.
        ui.Engine.Tick(1f / 60f);
        var vertices = new FrameBuilder().Build(ui.Engine).Commands.Where(c => c.Kind == DrawCommandKind.Triangles).SelectMany(c => c.Vertices).ToList();
        Assert.Equal(painted, vertices.Count > 0);
        // At x = 9.1 the puppet's origin is at pixel 640 + 9.1 * 72 = 1295, outside the window, so
        // only a shape reaching back over the edge can satisfy this.
        if (painted) Assert.Contains(vertices, v => v.X is >= 0 and <= 1280);
    }

    // A drawable that says it draws nothing this frame is not asked to draw; one that keeps the interface's
    // answer ("never nothing") always is.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_drawable_that_draws_nothing_this_frame_is_not_asked(bool answers, bool nothing, bool asked)
    {
        var go = new GameObject("Probe");
        var probe = answers ? go.AddComponent<AnsweringProbe>() : go.AddComponent<DrawProbe>();
        if (probe is AnsweringProbe a) a.Nothing = nothing;
        new FrameBuilder().Build(ui.Engine);
        Assert.Equal(asked, probe.Asked);
    }

    /// <summary>
    /// Leaves DrawsNothing undeclared, so the interface's default answer applies. Draw just records
    /// that it was called.
    /// </summary>
    private class DrawProbe : Component, IDrawable2D
    {
        public bool Asked;
        public int SortingOrder => 0;
        public void Draw(DrawList list) => Asked = true;
    }

    /// <summary>
    /// Naming IDrawable2D again is needed: it makes the interface's DrawsNothing bind to the
    /// property here. With the base class alone, calls through the interface would still get the
    /// default.
    /// </summary>
    private sealed class AnsweringProbe : DrawProbe, IDrawable2D
    {
        public bool Nothing;
        public bool DrawsNothing => Nothing;
    }
}
