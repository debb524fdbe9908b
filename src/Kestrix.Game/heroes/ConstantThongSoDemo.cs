namespace Kestrix.Game;

/// <summary>The fixed demo stats of each hero class, shown as bars on the selection screen.</summary>
public static class ConstantThongSoDemo
{
    private static readonly string[] Names = { "ATK", "DEK", "HP", "EVA" };

    // By hero id 1..5, in the order of Names. Fixed in the program on purpose: they describe the class, not
    // the player's upgraded numbers.
    private static readonly int[][] Values =
    {
        new[] { 50, 50, 50, 50 },
        new[] { 70, 40, 50, 60 },
        new[] { 40, 70, 70, 30 },
        new[] { 70, 40, 50, 60 },
        new[] { 90, 40, 40, 50 },
    };

    /// <summary>Four new entries "ATK", "DEK", "HP", "EVA"; four empty entries for an unknown id.</summary>
    public static ThongSoDemo[] ThongSoDemoHero(int IDMC)
    {
        var result = new ThongSoDemo[Names.Length];
        bool known = IDMC >= 1 && IDMC <= Values.Length;
        for (int i = 0; i < Names.Length; i++)
            result[i] = known ? new ThongSoDemo(Names[i], Values[IDMC - 1][i]) : new ThongSoDemo();
        return result;
    }
}
