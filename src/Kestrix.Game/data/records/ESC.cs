namespace Kestrix.Game;

/// <summary>How a monster keeps its distance from the hero.</summary>
public class ESC
{
    public int RangerArlet;
    public int RangerESC;
    public int DelayESC;
}
