namespace Kestrix.Game;

/// <summary>
/// Catching a timer up on the time the game was closed. With the absence e and the s seconds that were left
/// at the last save: an absence shorter than s leaves s − e; a longer one credits one point per whole period of
/// the time beyond s and restarts the countdown from the rest. A clock that reads earlier than the last save
/// (set back) credits nothing and leaves the countdown where it was, so moving the clock back and forth
/// cannot mint points; moving it forward counts as time away.
/// </summary>
public static class RegenRules
{
    public readonly record struct CatchUp(int Points, int SecondsLeft);

    public static CatchUp For(double elapsedSeconds, int storedSecondsLeft, int period)
    {
        if (elapsedSeconds < 0 || double.IsNaN(elapsedSeconds)) return new CatchUp(0, Math.Max(0, storedSecondsLeft));
        double beyond = elapsedSeconds - storedSecondsLeft;
        if (beyond < 0) return new CatchUp(0, (int)Math.Truncate(-beyond));
        long d = (long)Math.Min(int.MaxValue, Math.Truncate(beyond));
        if (period <= 0) return new CatchUp(0, (int)d);
        long n = d / period;
        return new CatchUp((int)Math.Min(int.MaxValue, n), (int)(d - n * period));
    }
}
