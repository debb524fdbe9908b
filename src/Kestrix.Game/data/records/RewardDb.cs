namespace Kestrix.Game;

/// <summary>One day of the weekly gift, 1 Monday to 7 Sunday.</summary>
public class RewardDb
{
    public int IdReward;
    public int IdItem;
    public int Count;
    public int Status;
}
