namespace Kestrix.Game;

/// <summary>Hero level threshold; element k belongs to hero level k.</summary>
public class LevelDb
{
    public int IdLevel;
    public int Score;
    public int HpUp;
}
