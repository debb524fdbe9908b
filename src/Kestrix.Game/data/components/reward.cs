/*
 * Holds the weekly gifts; references taken before a Load point to the replaced object.
 */
namespace Kestrix.Game;

/// <summary>The weekly gift table.</summary>
public sealed class reward : TableComponent<RewardDbs>
{
    public RewardDbs Reward = new();

    protected override RewardDbs Table { get => Reward; set => Reward = value; }

    public void Load() => LoadTable();
}
