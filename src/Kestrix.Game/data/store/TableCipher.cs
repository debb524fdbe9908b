using System.Security.Cryptography;
using System.Text;

namespace Kestrix.Game;

/// <summary>
/// AES-256, ECB, PKCS #7, with Base64 text outside. The key is a 32-character text whose UTF-8 bytes are
/// the AES key. ECB is weak, but the packaged tables and every existing save are enciphered this way.
/// </summary>
public static class TableCipher
{
    /// <summary>Base64 text of the enciphered bytes; nothing when the key or the input is unusable.</summary>
    public static string? Encrypt(byte[] plain, string key)
    {
        try
        {
            using var aes = Create(key);
            return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException) { return null; }
    }

    /// <summary>Plain bytes of Base64 cipher text (white space ignored); nothing on any failure.</summary>
    public static byte[]? DecryptBytes(string text, string key)
    {
        try { return DecryptRaw(Convert.FromBase64String(text), key); }
        catch (Exception e) when (e is FormatException or ArgumentNullException) { return null; }
    }

    public static byte[]? DecryptRaw(byte[] cipher, string key)
    {
        try
        {
            using var aes = Create(key);
            return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException) { return null; }
    }

    public static string? Decrypt(string text, string key) => DecryptBytes(text, key) is byte[] b ? Encoding.UTF8.GetString(b) : null;

    private static Aes Create(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != 32) throw new ArgumentException("the table key must be 32 bytes");
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
