namespace Kestrix.Platform.Rendering;

/// <summary>The names of the packaged font faces.</summary>
public static class FontNames
{
    public const string Regular = "regular";
    public const string Bold = "bold";
}
