using System.Text;
using System.Xml;

namespace Kestrix.Game;

/// <summary>Table text outside the game: sealing plain XML into a table file and opening any table file again.</summary>
public static class TableText
{
    /// <summary>The table file for the XML exactly as given: Base64 cipher text and one line end.</summary>
    public static string Seal(string xml, string key)
        => (TableCipher.Encrypt(new UTF8Encoding(false).GetBytes(xml), key) ?? throw new InvalidOperationException("the table key is not 32 bytes")) + "\n";

    /// <summary>The XML of a table file, private or packaged, from its first "&lt;"; nothing when it cannot be opened with the key.</summary>
    public static string? Open(string fileText, string key)
    {
        string? plain = TableCipher.Decrypt(fileText, key);
        int start = plain?.IndexOf('<') ?? -1;
        return start < 0 ? null : plain![start..];
    }

    /// <summary>The record-set type an XML text is a table of, from its root element; nothing when unknown or malformed.</summary>
    public static Type? TypeOf(string xml)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            reader.MoveToContent();
            return TableCatalog.ByRootName(reader.LocalName);
        }
        catch (XmlException) { return null; }
    }
}
