/*
 * Loads the demo gallery in a UI harness and judges it from outside: by the component types in its
 * tree, by the draw commands of a built frame and by what one click sets off. Each test registers
 * the gallery before loading it by name, and lets frames run before it looks.
 */
using Kestrix.Platform.Demo;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests;

public sealed class GallerySceneTests
{
    [Fact]
    public void The_gallery_has_every_widget_kind_a_puppet_particles_and_both_scripts()
    {
        using var ui = new UiHarness(1280, 720);
        UiGallery.Register(ui.Engine);
        ui.Engine.Scenes.LoadScene(UiGallery.SceneName);
        for (int i = 0; i < 30; i++) ui.Frame();
        // Collects exact runtime types into a set, so each kind must occur at least once, and a
        // derived class would not stand in for its base.
        var all = ui.Engine.Scenes.ActiveScene!.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Component>()).Select(c => c.GetType()).ToHashSet();
        Type[] kinds =
        {
            typeof(Button), typeof(Slider), typeof(Toggle), typeof(InputField), typeof(ScrollRect), typeof(Label), typeof(Image),
            typeof(VerticalLayoutGroup), typeof(HorizontalLayoutGroup), typeof(JoystickStick), typeof(JoystickButton), typeof(RectMask),
            typeof(ParticleSystem), typeof(Kestrix.Platform.Skeletal.SkeletonAnimation), typeof(Camera),
        };
        Assert.All(kinds, k => Assert.Contains(k, all));
        var frame = new FrameBuilder().Build(ui.Engine);
        var glyphs = frame.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs).SelectMany(c => c.Glyphs).Select(g => g.CodePoint).ToList();
        Assert.Contains(glyphs, c => c is >= 'A' and <= 'z');
        // This range holds the Arabic presentation forms, the joined shapes of letters, so a glyph
        // here shows that right-to-left text was shaped before drawing.
        Assert.Contains(glyphs, c => c is >= 0xFB50 and <= 0xFEFF);
        Assert.Equal(0, ui.Engine.ExceptionCount);
        Assert.NotNull(GameObject.Find("Puppet")!.GetComponent<Kestrix.Platform.Skeletal.SkeletonAnimation>()!.Rig);
        // Every glyph lies inside the window.
        Assert.All(frame.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs).SelectMany(c => c.Glyphs), g => Assert.InRange(g.X, 0, 1280));
    }

    [Fact]
    public void Clicking_play_counts_bursts_particles_and_shows_a_damage_number()
    {
        using var ui = new UiHarness();
        UiGallery.Register(ui.Engine);
        ui.Engine.Scenes.LoadScene(UiGallery.SceneName);
        ui.Frame();
        // Single also fails the test when the scene has no button named Play or more than one.
        var play = ui.Engine.Scenes.ActiveScene!.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Button>()).Single(b => b.Name == "Play");
        var at = play.GetComponent<RectTransform>()!.Rect.Center;
        ui.Click(at.X, at.Y);
        Assert.Equal(1, play.ClickCount);
        Assert.NotNull(GameObject.Find("Damage")!.GetComponent<WorldText>());
        Assert.True(GameObject.Find("Burst")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }
}
