using System.Globalization;

namespace Kestrix.Game;

/// <summary>One run of the balance sweep: a level played by the built-in player with one hero and one seed.</summary>
public sealed record BalanceRow(int level, int hero, int seed, bool win, int stars, int health, double timeLeft, int kills, int skills, int exceptions)
{
    public const string Header = "level,hero,seed,win,stars,health,timeLeft,kills,skills";

    public string Csv() => string.Join(',',
        level.ToString(CultureInfo.InvariantCulture), hero.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture),
        win ? "1" : "0", stars.ToString(CultureInfo.InvariantCulture), health.ToString(CultureInfo.InvariantCulture),
        timeLeft.ToString("0.##", CultureInfo.InvariantCulture), kills.ToString(CultureInfo.InvariantCulture), skills.ToString(CultureInfo.InvariantCulture));
}
