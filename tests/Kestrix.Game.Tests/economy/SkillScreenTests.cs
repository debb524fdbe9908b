/*
 * Tests two screens that upgrade the same skill records by different rules. A test first saves the
 * profile and the skill it needs, then opens the screen, presses, and reads both back from the
 * tables. On the menu an upgrade adds a step to the damage and enlarges that step, while on the
 * list each figure is multiplied by a ratio.
 */
namespace Kestrix.Game.Tests;

/// <summary>Both skill screens: the skill menu's damage step and price by level, and the skill list's growing price and ratio step.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SkillScreenTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Changes one record and saves the whole table under its type's table name. Call it before
    /// opening a screen, as the tests here do, so that the screen starts from the changed figures.
    /// An unknown id throws in First.
    /// </summary>
    private void SetSkill(int id, Action<SkillDb> change)
    {
        var t = screen.Table<SkillDbs>();
        change(t.SkillList!.First(s => s.IdSkill == id));
        DataRader.Save(DataRader.TableName(typeof(SkillDbs)), t);
    }

    private SkillDb Skill(int id) => screen.Table<SkillDbs>().SkillList!.First(s => s.IdSkill == id);

    [Fact]
    public void The_skill_menu_shows_the_damage_step_and_an_upgrade_grows_the_step_itself()
    {
        screen.SetProfile(p => { p.MC = 1; p.Coin = 1000; });
        // The step is DameUp times AblityUp: 6.55 * 0.1 = 0.655, so 20 becomes 20.655. DameUp then
        // grows by the same tenth, 6.55 * 1.1 = 7.205.
        SetSkill(2, s => { s.DameSkill = 20; s.DameUp = 6.55f; s.AblityUp = 0.1f; s.UpLevel = 1; });
        var menu = screen.Open<SkillMenu>(SceneNames.skillMenu);
        menu.PressButtonSkill(2);
        Assert.Equal("20 -> 20.655", menu.ThongTinSkill!.Text);
        Assert.Equal("300", menu.VangCanUpSkill!.Text);
        menu.UpgradeSkill();
        var s = Skill(2);
        Assert.Equal(20.655f, s.DameSkill, 4);
        Assert.Equal(7.205f, s.DameUp, 4);
        Assert.Equal(2, s.UpLevel);
        Assert.Equal(700, screen.Profile().Coin);
        Assert.Equal("2/10", menu.LevelSkill!.Text);
        Assert.Equal(2, SkillIconsOn(menu));
    }

    /// <summary>
    /// Counts the lit pips by comparing sprites, which should equal the skill's level.
    /// </summary>
    private static int SkillIconsOn(SkillMenu menu) => menu.Pips.Count(p => p!.Sprite == menu.ImageTrue);

    /// <summary>
    /// 299 is one coin below the 300 that level 1 costs, and 10 is the cap, refused however many
    /// coins are held. No skill is pressed first, so the test relies on the menu opening with skill
    /// 1 chosen.
    /// </summary>
    [Theory]
    // coins, level, what the figures line says
    [InlineData(299, 1, "Not enough coins for the next level.")]
    [InlineData(5000, 10, "This skill is at its highest level.")]
    public void A_refused_skill_step_says_why_and_changes_nothing(int coins, int level, string reason)
    {
        screen.SetProfile(p => { p.MC = 1; p.Coin = coins; });
        SetSkill(1, s => s.UpLevel = level);
        var menu = screen.Open<SkillMenu>(SceneNames.skillMenu);
        float damage = Skill(1).DameSkill;
        menu.UpgradeSkill();
        Assert.Equal(reason, menu.ThongTinSkill!.Text);
        Assert.Equal((coins, level, damage), (screen.Profile().Coin, Skill(1).UpLevel, Skill(1).DameSkill));
    }

    [Fact]
    public void The_coming_soon_button_shows_a_half_size_lock_and_upgrades_nothing()
    {
        screen.SetProfile(p => p.Coin = 5000);
        var menu = screen.Open<SkillMenu>(SceneNames.skillMenu);
        menu.PressButtonSkill(5);
        menu.UpgradeSkill();
        Assert.Equal("Coming soon", menu.TenSkill!.Text);
        Assert.Equal(0.5f, menu.pImageSkillRight!.Transform.LocalScale.X);
        Assert.Equal(0, SkillIconsOn(menu));
        Assert.Equal(5000, screen.Profile().Coin);
    }

    [Fact]
    public void On_the_skill_list_the_price_grows_by_its_ratio_and_every_figure_scales()
    {
        screen.SetProfile(p => { p.MC = 1; p.Coin = 1000; });
        SetSkill(3, s => { s.CoinUp = 100; s.CoinupInCrease = 0.25f; s.AblityUp = 0.1f; s.CoolDown = 10; s.DameSkill = 50; s.UpLevel = 1; });
        var show = screen.Open<ItemSkillShow>(SceneNames.Skill);
        show.IdSkill = 3;
        show.Load();
        var prices = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The price is read before the click, as the click raises it: 100, then 125, then 156
            // from 156.25 without its fraction. The three add up to the 381 coins spent.
            prices.Add(Skill(3).CoinUp);
            show.UpdateButton!.Click();
        }
        Assert.Equal(new[] { 100, 125, 156 }, prices);
        var s = Skill(3);
        Assert.Equal(1000 - 381, screen.Profile().Coin);
        Assert.Equal(10 * 0.9f * 0.9f * 0.9f, s.CoolDown, 3);
        Assert.Equal(50 * 1.1f * 1.1f * 1.1f, s.DameSkill, 3);
        Assert.Equal(4, s.UpLevel);
    }
}
