/*
 * Pins the fixed numbers each hero id maps to (demo stats, gem price and base weapon damage) and
 * what ids outside 1 to 5 give. The lookups are called directly, with no scene.
 */
namespace Kestrix.Game.Tests;

public sealed class HeroTableTests
{
    [Theory]
    [InlineData(1, 50, 50, 50, 50)]
    [InlineData(2, 70, 40, 50, 60)]
    [InlineData(3, 40, 70, 70, 30)]
    [InlineData(4, 70, 40, 50, 60)]
    [InlineData(5, 90, 40, 40, 50)]
    public void Demo_stats_come_in_the_order_ATK_DEK_HP_EVA(int id, int atk, int dek, int hp, int eva)
    {
        var stats = ConstantThongSoDemo.ThongSoDemoHero(id);
        Assert.Equal(new[] { "ATK", "DEK", "HP", "EVA" }, stats.Select(s => s.NameThongSo));
        Assert.Equal(new[] { atk, dek, hp, eva }, stats.Select(s => s.ChiSo));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void An_unknown_hero_gets_four_empty_demo_entries(int id)
    {
        var stats = ConstantThongSoDemo.ThongSoDemoHero(id);
        Assert.Equal(4, stats.Length);
        // The array keeps its length for an unknown id, but its entries have a null name and a
        // value of 0, so callers can index it without a length check.
        Assert.All(stats, s => Assert.Equal((null, 0), (s.NameThongSo, s.ChiSo)));
    }

    [Fact]
    public void Each_call_hands_out_new_entries()
    {
        var a = ConstantThongSoDemo.ThongSoDemoHero(1);
        // Changing a returned entry must not reach the table, or one caller's edit would show up
        // in the next call.
        a[0].ChiSo = 99;
        Assert.Equal(50, ConstantThongSoDemo.ThongSoDemoHero(1)[0].ChiSo);
    }

    /// <summary>
    /// Ids 0 and 9 belong to no hero and fall back to 200.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 399)]
    [InlineData(3, 200)]
    [InlineData(4, 50)]
    [InlineData(5, 100)]
    [InlineData(0, 200)]
    [InlineData(9, 200)]
    public void Hero_prices_in_gems(int id, int price) => Assert.Equal(price, ConstantBuyHero.PriceHeroFromIdMC(id));

    /// <summary>
    /// Ids 0 and 7 show the fallback of 20, which none of the five heroes has.
    /// </summary>
    [Theory]
    [InlineData(1, 22)]
    [InlineData(2, 13)]
    [InlineData(3, 23)]
    [InlineData(4, 14)]
    [InlineData(5, 14)]
    [InlineData(0, 20)]
    [InlineData(7, 20)]
    public void Base_weapon_damage_by_class(int id, int damage) => Assert.Equal(damage, ResetThongSo.BaseDamage(id));
}
