namespace Kestrix.Game;

/// <summary>Gem prices of the heroes that have to be bought.</summary>
public static class ConstantBuyHero
{
    public static int PriceHeroCung = 399;
    public static int PriceHeroSung = 50;
    public static int PriceHeroPhep = 100;

    /// <summary>The blade and shield heroes are always owned; their 200 is never asked.</summary>
    public static int PriceHeroFromIdMC(int idmc) => idmc switch
    {
        2 => PriceHeroCung,
        4 => PriceHeroSung,
        5 => PriceHeroPhep,
        _ => 200,
    };
}
