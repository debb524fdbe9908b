namespace Kestrix.Game;

/// <summary>Counter arithmetic that stops at the ends of the int range instead of wrapping round (a full purse stays full).</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
