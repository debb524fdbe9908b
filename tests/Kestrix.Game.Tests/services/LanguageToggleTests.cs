/*
 * Tests that the language toggle swaps English and Persian and that screens already open follow
 * it. A test sets Localizer.CurrentLanguage first, loads scenes through the engine, runs a few
 * frames and then looks objects up by name. The language is static and outlives a test's game, so
 * no test relies on the value it finds, and the class joins the shared state collection, whose
 * classes xunit does not run in parallel with one another.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class LanguageToggleTests : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// The width of 1280 puts the middle of the screen at x 640, the line the HUD test compares the
    /// hero panel with.
    /// </summary>
    public LanguageToggleTests()
    {
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(game.Engine);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("English", "Persian")]
    [InlineData("Persian", "English")]
    [InlineData("French", "French")]
    public void The_toggle_swaps_the_two_languages_and_leaves_any_other(string from, string to)
    {
        // For French both calls must change nothing, so the same asserts hold with from equal to
        // to.
        Localizer.CurrentLanguage = from;
        Assert.Equal(to, LanguageToggle.Toggle());
        Assert.Equal(to, Localizer.CurrentLanguage);
        LanguageToggle.Toggle();
        Assert.Equal(from, Localizer.CurrentLanguage);
    }

    [Fact]
    public void The_open_screens_are_built_again_in_the_new_language_and_mirrored_for_Persian()
    {
        Localizer.CurrentLanguage = "English";
        game.Engine.Scenes.LoadScene(SceneNames.Achievements);
        game.Frames(2);
        // Looks the label up anew on each call, because the toggle builds the screen again and an
        // earlier reference would belong to the old one.
        string Title() => GameObject.Find("Title")!.GetComponent<Label>()!.Text;
        Assert.Equal("Achievements", Title());
        Assert.Null(GameObject.Find(SceneNames.Achievements)!.GetComponent<RightToLeftMirror>());

        LanguageToggle.Toggle();
        game.Frames(2);
        Assert.Equal(Localizer.Translate(GameServiceScreens.AchievementsTitle), Title());
        // Guards the line above: if the translation fell back to the English text, that comparison
        // would still pass.
        Assert.NotEqual("Achievements", Title());
        Assert.NotNull(GameObject.Find(SceneNames.Achievements)!.GetComponent<RightToLeftMirror>());
        // The rebuilt screen must take the old one's place and not be stacked on it.
        Assert.Single(game.Engine.Scenes.LoadedScenes);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_achievements_count_reads_won_then_total_in_either_language(string language)
    {
        Localizer.CurrentLanguage = language;
        game.Engine.Scenes.LoadScene(SceneNames.Achievements);
        game.Frames(2);
        var sub = GameObject.Find("Title")!.Transform.Parent!.GetComponentsInChildren<Label>(true).First(l => l.Text.Contains('1'));
        // Joins the code points as the layout orders them, so the assert sees the drawn order: a
        // count turned round for Persian would read "10/0" here.
        string drawn = string.Concat(sub.Layout(2000, 1).Lines.SelectMany(l => l.CodePoints).Select(char.ConvertFromUtf32));
        Assert.Contains("0/10", drawn);
    }

    [Fact]
    public void Above_a_running_level_only_the_overlays_are_built_again()
    {
        Localizer.CurrentLanguage = "English";
        int levelBuilds = 0, pauseBuilds = 0;
        game.Engine.Scenes.Register(SceneNames.Game, _ => { levelBuilds++; new GameObject("Level"); });
        game.Engine.Scenes.Register(SceneNames.PauseMenu, _ => { pauseBuilds++; new GameObject("Pause"); });
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Engine.Scenes.LoadScene(SceneNames.PauseMenu, LoadSceneMode.Additive);
        game.Frames(1);
        LanguageToggle.Toggle();
        game.Frames(2);
        // The level is built by its load alone; the pause menu by its load and once more by the
        // toggle.
        Assert.Equal((1, 2), (levelBuilds, pauseBuilds));
        Assert.Equal(new[] { SceneNames.Game, SceneNames.PauseMenu }, game.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_running_levels_hud_turns_to_the_new_language_and_reading_side_at_once_and_back()
    {
        Localizer.CurrentLanguage = "English";
        game.Engine.Scenes.Register(SceneNames.Game, _ => LevelHud.Build());
        game.Engine.Scenes.LoadScene(SceneNames.Game);
        game.Frames(2);
        string Hp() => GameObject.Find("HPCaption")!.GetComponent<Label>()!.Text;
        float PanelX() => GameObject.Find("HeroPanel")!.GetComponent<RectTransform>()!.ScreenRect.Center.X;
        string english = Hp();
        Assert.True(PanelX() < 640);

        LanguageToggle.Toggle();
        // A single frame is enough here, since the HUD has to change in place while the level
        // keeps running.
        game.Frames(1);
        Assert.Equal(Localizer.Translate(LevelHud.HpTerm), Hp());
        Assert.NotEqual(english, Hp());
        Assert.True(PanelX() > 640);

        LanguageToggle.Toggle();
        game.Frames(1);
        Assert.Equal(english, Hp());
        Assert.True(PanelX() < 640);
    }
}
