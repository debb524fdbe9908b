namespace Kestrix.Game;

/// <summary>The defense-base mode table (read by nobody). It loads when its scene starts and offers no load of its own.</summary>
public sealed class defence : TableComponent<DefenseBaseDb>
{
    public DefenseBaseDb Player = new();

    protected override DefenseBaseDb Table { get => Player; set => Player = value; }
}
