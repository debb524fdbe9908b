namespace Kestrix.Game;

/// <summary>Adding to a balance: a prize never wraps a large balance round to a negative one.</summary>
public static class Counters
{
    public static int Add(int balance, int amount)
    {
        long sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
