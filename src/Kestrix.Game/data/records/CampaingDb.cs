namespace Kestrix.Game;

/// <summary>One campaign level; <see cref="IdCampaing"/> runs 1, 2, 3 ... in list order.</summary>
public class CampaingDb
{
    public int IdCampaing;
    public string? NameCampaing;
    public int EnergyPay;
    public int TimeEnd;
    public int StartMC;
    public Phase[]? PhaseList;
}
