/*
 * Opens the scenes in the game's list one by one, each in its own new game, to show that a builder
 * is registered and runs without exceptions. A second test covers the placeholder screen that
 * stands in for unbuilt scenes.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class SceneListTests
{
    /// <summary>
    /// Rows come from the keys of SceneNames.All, so a scene added there is tested without touching
    /// this class.
    /// </summary>
    public static TheoryData<string> Listed() => new(SceneNames.All.Keys);

    [Theory]
    [MemberData(nameof(Listed))]
    public void Every_scene_of_the_list_is_registered_and_opens_in_a_fresh_game_without_a_fault(string scene)
    {
        using var menus = new MenuGame();
        Assert.True(menus.Scenes.IsRegistered(scene), $"{scene} has no builder");
        menus.Scenes.LoadScene(scene, Screens.ModeOf(scene));
        menus.Seconds(1.5f);
        // The recent log becomes the failure message, so a failing scene shows its exceptions and
        // not just a count.
        Assert.True(menus.Engine.ExceptionCount == 0, string.Join("\n", menus.Engine.Log.Recent));
    }

    [Fact]
    public void A_screen_no_one_has_built_yet_says_coming_soon_and_its_OK_closes_it()
    {
        using var menus = new MenuGame();
        const string future = SceneNames.CustomShop;
        // Re-registering the placeholder as the boot does for any unbuilt scene of the list.
        menus.Scenes.Register(future, s => NoticeScenes.BuildMessage(s.Name, MenuKit.T(NoticeScenes.ComingSoonTerm)));
        menus.Open(SceneNames.MainMenu);
        menus.Open(future);
        Assert.Equal("Coming soon!", menus.Find("Content")!.GetComponent<Kestrix.Platform.UI.Label>()!.Text);
        menus.Press("BtnOk");
        Assert.False(menus.IsOpen(future));
        Assert.True(menus.IsOpen(SceneNames.MainMenu));
    }
}
