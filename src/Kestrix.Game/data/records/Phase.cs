namespace Kestrix.Game;

/// <summary>One stretch of a level, started by the camera's position (layout units, times the layout scale).</summary>
public class Phase
{
    public int StartPhase;
    public int StartLockMap;
    public int EndLockMap;
    public Turn[]? TurnList;
}
