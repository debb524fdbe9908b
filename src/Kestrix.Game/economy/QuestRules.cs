namespace Kestrix.Game;

/// <summary>When a quest of the list can be claimed: not yet rewarded, and its condition holds.</summary>
public static class QuestRules
{
    public static bool CheckIsGetQuest(QuestDb[] quest, int IdQuest, PlayerDb profile)
    {
        if (IdQuest < 1 || IdQuest > quest.Length || quest[IdQuest - 1].Rewarded != 0) return false;
        return IdQuest switch
        {
            1 => profile.Score >= 100,
            2 => PreferenceKeys.CountMonsterDie.Get() >= 50,
            3 => PreferenceKeys.CountBOSSDie.Get() >= 1,
            4 => PreferenceKeys.PlayerDie.Get() >= 1,
            5 => PreferenceKeys.CountMonsterDie.Get() >= 100,
            _ => false,
        };
    }

    /// <summary>Any quest of the table, in table order, can be claimed.</summary>
    public static bool AnyClaimable(QuestDb[] quest, PlayerDb profile)
    {
        for (int i = 0; i < quest.Length; i++)
            if (CheckIsGetQuest(quest, quest[i].IdQuest, profile)) return true;
        return false;
    }
}
