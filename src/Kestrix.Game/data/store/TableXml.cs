using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Kestrix.Game;

/// <summary>
/// The XML form of a table: the standard serializer output (declaration, root named after the record-set
/// type with the two schema namespaces, indented, one element per public field in declaration order).
/// Reading refuses document type declarations, so a table cannot pull in entities or outside files.
/// </summary>
public static class TableXml
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> serializers = new();

    private static XmlSerializer For(Type type) => serializers.GetOrAdd(type, t => new XmlSerializer(t));

    /// <summary>UTF-8 bytes of the document, without a byte-order mark.</summary>
    public static byte[] Write(object table)
    {
        var settings = new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false), NewLineChars = "\n" };
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, settings)) For(table.GetType()).Serialize(writer, table);
        return stream.ToArray();
    }

    public static string WriteText(object table) => Encoding.UTF8.GetString(Write(table));

    public static T Read<T>(string xml) where T : class => (T)Read(typeof(T), xml);

    /// <summary>Raises <see cref="InvalidOperationException"/> on malformed XML or a different root.</summary>
    public static object Read(Type type, string xml)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, settings);
        return For(type).Deserialize(reader) ?? throw new InvalidOperationException($"empty {type.Name} document");
    }
}
