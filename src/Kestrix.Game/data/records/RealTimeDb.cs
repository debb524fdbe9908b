namespace Kestrix.Game;

/// <summary>The energy clock; its table is this one record. Times are local clock times.</summary>
public class RealTimeDb
{
    public DateTime LastTimeUpdate;
    public int TimeEnergy;
    public int TimeDefense;
    public int TimeBlood;
}
