using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrix.Game;

/// <summary>
/// What a save takes from the table at the moment it is made. A record set of plain values only (the
/// profile: ints) is copied field by field, which costs the frame almost nothing; anything holding arrays
/// or records is written out as XML at once, since its parts may change after the save.
/// </summary>
internal sealed class TableSnapshot
{
    private static readonly ConcurrentDictionary<Type, bool> flat = new();
    private static readonly Func<object, object> Clone = (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private readonly object? copy;
    private readonly byte[]? xml;

    public Type Type { get; }

    private TableSnapshot(Type type, object? copy, byte[]? xml)
    {
        Type = type;
        this.copy = copy;
        this.xml = xml;
    }

    public static TableSnapshot Of(object table)
    {
        var type = table.GetType();
        return IsFlat(type) ? new TableSnapshot(type, Clone(table), null) : new TableSnapshot(type, null, TableXml.Write(table));
    }

    /// <summary>The XML of the table as it was saved.</summary>
    public byte[] Xml() => xml ?? TableXml.Write(copy!);

    /// <summary>A new table object equal to the one saved, for a load that finds the save still queued.</summary>
    public object Read() => copy != null ? Clone(copy) : TableXml.Read(Type, System.Text.Encoding.UTF8.GetString(xml!));

    private static bool IsFlat(Type type) => flat.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string) || f.FieldType == typeof(decimal)));
}
