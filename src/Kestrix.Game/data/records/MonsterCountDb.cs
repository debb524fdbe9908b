namespace Kestrix.Game;

/// <summary>Kill counts per monster; loaded, read by nobody.</summary>
public class MonsterCountDb
{
    public int IdMonsterCount;
    public int IdMonster;
    public int KillCount;
}
