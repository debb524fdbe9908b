namespace Kestrix.Game;

/// <summary>One notice text; <see cref="Type"/> picks the buttons of the notice box.</summary>
public class NotifyDb
{
    public int Id;
    public int Type;
    public string? Content;
}
