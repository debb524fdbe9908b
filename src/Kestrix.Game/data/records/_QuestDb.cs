/*
 * Plain data without logic; unlike QuestDb, it keeps separate monster, score and upgrade targets
 * plus loop values, and has no reward-kind field.
 */
namespace Kestrix.Game;

/// <summary>The older quest record; no table uses it.</summary>
public class _QuestDb
{
    public int IdQuest;
    public string? NameQuest;
    public int ItemReward;
    public int RewardCount;
    public int QuestCount;
    public int MonsterTarget;
    public int ScoreTarget;
    public int UpgradeTarget;
    public string? Description;
    public int QuestLoop;
    public int LoopCountUp;
    public int RewardCountUp;
    public int Rewarded;
}
