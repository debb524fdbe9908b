namespace Kestrix.Game;

/// <summary>The defense-base mode; its table is this one record, loaded and read by nobody.</summary>
public class DefenseBaseDb
{
    public int EnergyPay;
    public int TimeEnd;
    public float HpDefaultUp;
    public float DameAtk1Up;
    public float DameAtk2Up;
    public float DameAtk3Up;
    public float StartMC;
    public Phase[]? PhaseList;
}
