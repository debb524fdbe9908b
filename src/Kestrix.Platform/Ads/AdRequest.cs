namespace Kestrix.Platform.Ads;

/// <summary>An ad request. The game sends the default, empty one; it carries no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Default => new();
}
