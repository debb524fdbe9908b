/*
 * Works the hero choice as a player does: picks a hero card, then names, buys or tries it, and
 * reads the result from the stored roster, profile and preferences. Most tests enter through Open,
 * which turns the first-visit hints off and hands back the scene's SelectHero instance. Whether a
 * hero can be tried is decided by the static SelectHero.Playable, so a test that replaces it must
 * put the usual rule back in a finally block, or later tests would run with the replacement.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>The hero choice: naming (any script), buying and trying locked heroes, and creating in the first free slot.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class HeroChoiceTests : IDisposable
{
    private readonly MenuGame menus = new();

    public void Dispose() => menus.Dispose();

    /// <summary>
    /// The tutorial flag must be set before the scene opens, and the static instance is read after,
    /// because it belongs to the scene just opened.
    /// </summary>
    private SelectHero Open()
    {
        PreferenceKeys.IsTutorialChooseGame.Set(1);
        menus.Open(SceneNames.ChoseCharacter);
        return SelectHero.InstanceSelectHero!;
    }

    [Theory]
    [InlineData("آرش کمانگیر")]
    [InlineData("Ævar the Tall")]
    [InlineData("   ")]
    public void A_typed_name_in_any_script_is_kept_as_typed_and_the_new_character_takes_the_first_free_slot(string name)
    {
        // One hero fills slot 1, so the new one lands in slot 2: index 1 in the roster list, but 2
        // in IndexChooseHero, which counts from 1. The row of three spaces shows that names are
        // not trimmed; only an empty one is refused.
        menus.SaveRoster(new[] { 3 });
        var hero = Open();
        menus.Press("Hero1");
        hero.InputField!.Text = name;
        menus.Press("btnNext");
        var slot = menus.Roster()[1];
        Assert.Equal((1, name), (slot.IdMC, slot.Name));
        Assert.Equal(SceneNames.MainMenu, menus.Scenes.ActiveSceneName);
        Assert.Equal(2, PreferenceKeys.IndexChooseHero.Get());
        Assert.Equal(name, menus.Text("Name_Player_Txt"));
    }

    [Fact]
    public void An_empty_name_is_refused_and_the_OK_reopens_the_hero_choice()
    {
        var hero = Open();
        // The name field is left untouched, so Next finds it empty and no character is stored.
        menus.Press("Hero3");
        menus.Press("btnNext");
        Assert.Equal("Enter a name for your character.", menus.Text("Content"));
        menus.Press("BtnOk");
        Assert.Equal(SceneNames.ChoseCharacter, menus.Scenes.ActiveSceneName);
        Assert.Equal(0, RosterRules.Count(menus.Roster()));
    }

    [Fact]
    public void The_first_visit_hints_sit_clear_of_the_title_and_the_shown_heros_name()
    {
        // The flag 0 brings the hints up. The Open helper would set it to 1, so the scene is
        // opened directly here.
        PreferenceKeys.IsTutorialChooseGame.Set(0);
        menus.Open(SceneNames.ChoseCharacter);
        var hero = SelectHero.InstanceSelectHero!;
        Rect Of(GameObject g) => g.GetComponent<RectTransform>()!.ScreenRect;
        var name = Of(hero.NameCharacter!.GameObject);
        var title = Of(menus.Find("Title")!);
        foreach (var hint in new[] { hero.Tutorial_01!, hero.Tutorial_02!, hero.Tutorial_03! })
        {
            Assert.False(Of(hint).Overlaps(name), $"{hint.Name} covers the hero's name");
            Assert.False(Of(hint).Overlaps(title), $"{hint.Name} covers the title");
        }
    }

    [Fact]
    public void The_name_field_takes_no_more_than_its_limit()
    {
        var hero = Open();
        // Text set by code is cut to the limit as well, not refused, so a longer name keeps its
        // beginning length.
        hero.InputField!.Text = new string('x', 40);
        Assert.Equal(RosterRules.NameLimit, hero.InputField.Text.Length);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Owned_heroes_show_Next_and_locked_ones_Buy_and_Try(int id, bool owned)
    {
        Open();
        menus.Press("Hero" + id);
        Assert.Equal(owned, menus.Find("btnNext") != null);
        Assert.Equal(!owned, menus.Find("btnBuy") != null);
        if (!owned) Assert.Equal(ConstantBuyHero.PriceHeroFromIdMC(id).ToString(), menus.Text("Price"));
    }

    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(49, 50, false)]
    public void Buying_a_hero_needs_its_price_in_gems(int gems, int price, bool bought)
    {
        // Pins the price the rows rely on: 50 gems are just enough and leave 0, while 49 are one
        // short and stay untouched.
        Assert.Equal(price, ConstantBuyHero.PriceHeroFromIdMC(4));
        menus.SaveProfile(p => p.Gem = gems);
        Open();
        string Status() => menus.Find("Hero4")!.Transform.Find("Owned")!.GetComponent<Kestrix.Platform.UI.Label>()!.Text;
        Assert.Equal("Locked", Status());
        menus.Press("Hero4");
        menus.Press("btnBuy");
        Assert.Equal(bought ? "Owned" : "Locked", Status());
        Assert.Equal(bought ? 1 : 0, PreferenceKeys.IsBuySuccessSung.Get());
        Assert.Equal(bought ? 0 : gems, menus.Profile().Gem);
        // Despite its name, this box opens on the refusal. A purchase raises IsBuySuccessSung
        // instead, and a refusal raises IsBuyNotGem.
        Assert.Equal(!bought, menus.IsOpen(SceneNames.NotifyBoxBuySuccess));
        Assert.Equal(bought ? 0 : 1, PreferenceKeys.IsBuyNotGem.Get());
    }

    [Fact]
    public void The_first_trial_of_a_hero_costs_five_energy_and_later_ones_five_gems_too()
    {
        // Lets hero 5 be tried whatever HeroRigs holds, so the test is about the price alone.
        SelectHero.Playable = _ => true;
        try
        {
            menus.SaveProfile(p => { p.Gem = 20; p.Energy = 30; });
            var hero = Open();
            menus.Press("Hero5");
            // The button's first child is the label with the gem price. The first trial takes five
            // energy (30 to 25) and leaves the 20 gems; it also sets IsTryPhep.
            Assert.Equal("0", hero.btnTry!.Transform.GetChild(0).GameObject.GetComponent<Label>()!.Text);
            hero.PressTry();
            Assert.Equal((20, 25, 5), (menus.Profile().Gem, menus.Profile().Energy, menus.Profile().MC));
            Assert.Equal(1, PreferenceKeys.IsTryPhep.Get());
            Assert.True(PublicClass.IsTryGame);
            Assert.Equal(SceneNames.Loading, menus.Scenes.ActiveSceneName);
            // The scene is opened again because the trial left it for Loading. With IsTryPhep now
            // 1 the price reads 5, and the second trial leaves 15 gems and 20 energy.
            hero = Open();
            menus.Press("Hero5");
            Assert.Equal("5", hero.btnTry!.Transform.GetChild(0).GameObject.GetComponent<Label>()!.Text);
            hero.PressTry();
            Assert.Equal((15, 20), (menus.Profile().Gem, menus.Profile().Energy));
        }
        finally { SelectHero.Playable = id => HeroRigs.For(id) != null; }
    }

    [Fact]
    public void A_hero_class_that_cannot_be_played_yet_says_so_instead_of_starting()
    {
        // Hero 5 alone is made unplayable, so the notice must come from this rule. It opens over
        // the hero choice, which stays the active scene.
        SelectHero.Playable = id => id != 5;
        try
        {
            var hero = Open();
            menus.Press("Hero5");
            hero.PressTry();
            Assert.True(menus.IsOpen(SceneNames.ComingSoon));
            Assert.Equal(SceneNames.ChoseCharacter, menus.Scenes.ActiveSceneName);
        }
        finally { SelectHero.Playable = id => HeroRigs.For(id) != null; }
    }
}
