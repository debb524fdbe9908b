namespace Kestrix.Game;

/// <summary>The running level's results, read by the result overlay.</summary>
public static class resultStatic
{
    public static bool win = true;
    public static int Score;
    public static int Coin;
    /// <summary>Whole seconds left on the timer while winning, else 0.</summary>
    public static int Bonus;
    /// <summary>Hero health left in percent of its maximum.</summary>
    public static int Health;
    public static int IAP;
    public static int Video;

    /// <summary>At each level start, whatever the last level left behind.</summary>
    public static void StartLevel()
    {
        win = true;
        Score = Coin = Bonus = Health = IAP = Video = 0;
    }
}
