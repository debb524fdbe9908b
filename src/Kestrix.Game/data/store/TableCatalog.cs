namespace Kestrix.Game;

/// <summary>Every record-set type that forms a table, and where its readable source and packaged copy live.</summary>
public static class TableCatalog
{
    public static IReadOnlyList<Type> RecordSets { get; } = new[]
    {
        typeof(CampaingDbs), typeof(MCDbs), typeof(MonsterDbs), typeof(MonsterFxDbs), typeof(MonsterCountDbs),
        typeof(ItemDbs), typeof(SkillDbs), typeof(QuestDbs), typeof(RewardDbs), typeof(StringDBs), typeof(PlayerDb),
        typeof(LevelPlayers), typeof(CoinUpgrades), typeof(UpgradePlayers), typeof(ChooseCharacters), typeof(SaveMaps),
        typeof(RealTimeDb), typeof(CutsceneDbs), typeof(DefenseBaseDb), typeof(BloodCastleDb), typeof(Notifys),
    };

    /// <summary>Readable sources, relative to the content folder: tables/ + type name + ".xml".</summary>
    public const string SourceFolder = "tables";

    public static string SourceFile(Type recordSet) => recordSet.Name + ".xml";

    /// <summary>Packaged copies, relative to the content folder.</summary>
    public static string PackagedFile(Type recordSet) => DataRader.PackagedFolder + DataRader.TableName(recordSet) + ".txt";

    public static Type? ByRootName(string root) => RecordSets.FirstOrDefault(t => t.Name == root);
}
