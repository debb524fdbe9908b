namespace Kestrix.Game;

/// <summary>The profile; its table is this one record.</summary>
public class PlayerDb
{
    public int Coin;
    public int Gem;
    public int Power;
    public int Energy;
    public int IAP;
    public int MC;
    public int LvCamping;
    public int LvBloodCastle;
    public int LvDefenseBase;
    public int Score;
}
