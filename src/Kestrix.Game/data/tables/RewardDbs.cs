namespace Kestrix.Game;

/// <summary>The RewardDbs table: one array of <see cref="RewardDb"/> records.</summary>
public class RewardDbs
{
    public RewardDb[]? RewardDbList;
}
