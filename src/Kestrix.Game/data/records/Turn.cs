namespace Kestrix.Game;

/// <summary>One spawn within a phase; <see cref="Delay"/> counts milliseconds from the previous spawn.</summary>
public class Turn
{
    public int Delay;
    public int IdMonster;
    public int SideStart;
    public float Xstay;
    public float Ystay;
}
