using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class LanguageToggleTests : IDisposable
{
    private readonly TestGame game = new();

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
        string Title() => GameObject.Find("Title")!.GetComponent<Label>()!.Text;
        Assert.Equal("Achievements", Title());
        Assert.Null(GameObject.Find(SceneNames.Achievements)!.GetComponent<RightToLeftMirror>());

        LanguageToggle.Toggle();
        game.Frames(2);
        Assert.Equal(Localizer.Translate(GameServiceScreens.AchievementsTitle), Title());
        Assert.NotEqual("Achievements", Title());
        Assert.NotNull(GameObject.Find(SceneNames.Achievements)!.GetComponent<RightToLeftMirror>());
        Assert.Single(game.Engine.Scenes.LoadedScenes);
    }
}
