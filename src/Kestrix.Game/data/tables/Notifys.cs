namespace Kestrix.Game;

/// <summary>The Notifys table: one array of <see cref="NotifyDb"/> records.</summary>
public class Notifys
{
    public NotifyDb[]? NotifyDbList;
}
