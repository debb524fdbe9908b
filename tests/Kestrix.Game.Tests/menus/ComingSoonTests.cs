/*
 * Opens the listed scenes that have no builder and checks that the coming-soon notice stands in
 * for them and closes back to the main menu.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class ComingSoonTests
{
    /// <summary>
    /// xUnit fails a theory that has no rows, so once no scene lacks a builder the ComingSoon scene
    /// itself is used.
    /// </summary>
    public static TheoryData<string> Unbuilt() => new(SceneNames.Rows.Where(r => r.Build == null).Select(r => r.Name).DefaultIfEmpty(SceneNames.ComingSoon));

    [Theory]
    [MemberData(nameof(Unbuilt))]
    public void A_scene_of_the_list_no_one_has_built_yet_opens_as_coming_soon_and_its_OK_closes_it(string scene)
    {
        using var menus = new MenuGame();
        menus.Open(SceneNames.MainMenu);
        Assert.Equal(SceneOpenResult.Opened, SceneNames.Open(scene));
        menus.Frames(3);
        Assert.True(menus.IsOpen(scene));
        Assert.Equal(MenuKit.T(NoticeScenes.ComingSoonTerm), menus.Find("Content")!.GetComponent<Kestrix.Platform.UI.Label>()!.Text);
        menus.Press("BtnOk");
        Assert.False(menus.IsOpen(scene));
        Assert.True(menus.IsOpen(SceneNames.MainMenu));
        Assert.Equal(0, menus.Engine.ExceptionCount);
    }

}
