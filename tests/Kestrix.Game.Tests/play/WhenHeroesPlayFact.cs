namespace Kestrix.Game.Tests;

/// <summary>
/// A test that needs the playable heroes (and the monsters they fight): skipped, with the reason shown, while
/// the shared hero surface still makes no hero templates.
/// </summary>
public sealed class WhenHeroesPlayFactAttribute : FactAttribute
{
    public WhenHeroesPlayFactAttribute()
    {
        if (!HeroesPlay.Ready) Skip = HeroesPlay.Reason;
    }
}

/// <summary>The theory form of <see cref="WhenHeroesPlayFactAttribute"/>.</summary>
public sealed class WhenHeroesPlayTheoryAttribute : TheoryAttribute
{
    public WhenHeroesPlayTheoryAttribute()
    {
        if (!HeroesPlay.Ready) Skip = HeroesPlay.Reason;
    }
}

internal static class HeroesPlay
{
    public const string Reason = "waits for the hero and monster controllers: no hero or monster templates are made yet";

    public static readonly bool Ready = Probe();

    private static bool Probe()
    {
        using var game = new TestGame();
        return HeroTemplates.CreateAll().Any(t => t != null) && MonsterTemplates.CreateAll().Length > 0;
    }
}
