namespace Kestrix.Game.Tests;

/// <summary>A test that runs the openssl tool; skipped, saying why, where openssl is missing.</summary>
public sealed class NeedsOpensslFactAttribute : FactAttribute
{
    private static readonly bool Present = OpensslInteropTests.Openssl("version", "") != null;

    public NeedsOpensslFactAttribute()
    {
        if (!Present) Skip = "openssl is not installed, so the table format cannot be compared with it (install openssl to run it)";
    }
}
