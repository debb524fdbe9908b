namespace Kestrix.Game;

/// <summary>The real-time record the regeneration works on, as the real-time table loaded it.</summary>
public static class TimeStatic
{
    public static RealTimeDb? realTimeStatic;
}
