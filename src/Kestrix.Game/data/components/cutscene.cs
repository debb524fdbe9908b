namespace Kestrix.Game;

/// <summary>The cutscene table (read by nobody). It loads when its scene starts and offers no load of its own.</summary>
public sealed class cutscene : TableComponent<CutsceneDbs>
{
    public CutsceneDbs Player = new();

    protected override CutsceneDbs Table { get => Player; set => Player = value; }
}
