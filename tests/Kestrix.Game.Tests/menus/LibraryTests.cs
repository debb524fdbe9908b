/*
 * Opens the library and switches from monsters to bosses, checking that the lit tab and the cards
 * agree. The expected cards come from MonsterKinds.All, split by IsBoss, so a newly added kind is
 * checked without a change here.
 */
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The library of monsters and bosses: every kind has its card, and the open page's tab is the lit one.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LibraryTests : IDisposable
{
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    [Fact]
    public void Each_tab_opens_its_page_of_kinds_and_shows_itself_lit()
    {
        menus.Open(SceneNames.libraryMenu);
        // Reads the tint afresh at each call, so the same helper serves before and after the tab
        // is pressed.
        Color Tint(string tab) => menus.Button(tab).NormalTint;
        Assert.Equal((Color.White, LibraryMenuControl.DimTab), (Tint("BtnMonsters"), Tint("BtnBosses")));
        Assert.All(MonsterKinds.All.Where(k => !k.IsBoss), k => Assert.NotNull(menus.Find("Monster" + k.Id)));

        menus.Press("BtnBosses");
        Assert.Equal((LibraryMenuControl.DimTab, Color.White), (Tint("BtnMonsters"), Tint("BtnBosses")));
        Assert.Null(menus.Find("pMonster_Des"));
        Assert.All(MonsterKinds.All.Where(k => k.IsBoss), k => Assert.NotNull(menus.Find("Monster" + k.Id)));
    }
}
