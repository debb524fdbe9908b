using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Two Base64 conversions kept for scenes that carry the component; the game itself uses the platform codec.</summary>
public sealed class Base64 : Component
{
    public static string ToBase64(byte[] data) => Convert.ToBase64String(data);

    /// <summary>White space inside the text is ignored.</summary>
    public static byte[] FromBase64(string s) => Convert.FromBase64String(s);
}
