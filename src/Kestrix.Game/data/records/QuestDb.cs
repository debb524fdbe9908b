namespace Kestrix.Game;

/// <summary>One quest; reward kind 1 coins, 2 power, 3 gems.</summary>
public class QuestDb
{
    public int IdQuest;
    public string? NameQuest;
    public string? Description;
    public int TypeGiftReward;
    public int NumberGift;
    public int CurrentRewarded;
    public int MaxRewarded;
    public int Rewarded;
}
