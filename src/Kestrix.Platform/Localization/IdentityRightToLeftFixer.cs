namespace Kestrix.Platform.Localization;

/// <summary>Leaves text as it is: the fixer in use until a shaper is plugged in.</summary>
public sealed class IdentityRightToLeftFixer : IRightToLeftFixer
{
    public static readonly IdentityRightToLeftFixer Instance = new();

    public string Fix(string text) => text;
}
