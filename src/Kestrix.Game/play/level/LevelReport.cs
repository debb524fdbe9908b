using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The level's figures for the run report: what was played, how it ended, and the saved profile at exit.</summary>
public static class LevelReport
{
    public static void Describe(Engine engine, List<KeyValuePair<string, object?>> list)
    {
        var director = CampingControl.InstanceCampingControl;
        PlayerDb? profile = null;
        try { profile = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))); }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { engine.Log.Warning($"Report: no profile: {e.Message}"); }
        bool ended = director != null && director.endLevel;
        list.Add(new("level", PublicClass.level));
        list.Add(new("hero", profile?.MC));
        list.Add(new("ended", ended));
        bool shown = LevelRun.ResultShown(engine);
        list.Add(new("result", shown));
        // The hero's death opens the result without the director ending the level: it is a loss all the same.
        list.Add(new("win", ended ? director!.Outcome : shown ? resultStatic.win : (bool?)null));
        list.Add(new("timeLeft", director == null ? null : Math.Round(director.TimeEnd, 2)));
        list.Add(new("phases", director == null ? null : $"{director.inPhase}/{director.inPhaseLength}"));
        list.Add(new("score", resultStatic.Score));
        list.Add(new("coins", resultStatic.Coin));
        list.Add(new("health", resultStatic.Health));
        list.Add(new("stars", resultScript.LastStars >= 0 ? resultScript.LastStars : null));
        list.Add(new("bonus", resultStatic.Bonus));
        list.Add(new("skillsUsed", CombatTally.Current.SkillsUsed()));
        list.Add(new("bossSpecials", CombatTally.Current.BossSignatures)); // the field name is the report's contract
        list.Add(new("kills", CombatTally.Current.Kills));
        list.Add(new("profile", profile == null ? null : new Dictionary<string, object?>
        {
            ["Coin"] = profile.Coin, ["Gem"] = profile.Gem, ["Power"] = profile.Power, ["Energy"] = profile.Energy,
            ["IAP"] = profile.IAP, ["MC"] = profile.MC, ["LvCamping"] = profile.LvCamping,
            ["LvBloodCastle"] = profile.LvBloodCastle, ["LvDefenseBase"] = profile.LvDefenseBase, ["Score"] = profile.Score,
        }));
    }
}
