using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Holds one table's record-set object, loads it, saves it and exports it. Several components of one table
/// may exist at once; they share only the stored copies, and the last save wins.
/// </summary>
public abstract class TableComponent<T> : Component where T : class, new()
{
    private string dataPath = "";

    /// <summary>The record-set field of the concrete component (its name differs per table).</summary>
    protected abstract T Table { get; set; }

    /// <summary>The table name used last.</summary>
    internal string DataPath => dataPath;

    // The type the name above was made for: a save during play (every kill, every coin) reuses it.
    private Type? namedFor;

    /// <summary>The table name, from the type of the object actually held.</summary>
    protected string FormName()
    {
        var type = Table.GetType();
        if (!ReferenceEquals(type, namedFor))
        {
            dataPath = DataRader.TableName(type);
            namedFor = type;
        }
        return dataPath;
    }

    /// <summary>Replaces the held object with a freshly read one. A table that cannot be read raises and the old object stays.</summary>
    protected void LoadTable()
    {
        string name = FormName();
        long saves = DataRader.SaveCount(name);
        Table = DataRader.Load<T>(name);
        readAtSave = saves;
    }

    private long readAtSave = -1;

    /// <summary>
    /// Reads the table again only when it was saved (by any component) since this one last read it; true when
    /// it did. A table that cannot be read raises, as <see cref="LoadTable"/> does.
    /// </summary>
    public bool LoadIfSaved()
    {
        if (readAtSave >= 0 && DataRader.SaveCount(dataPath) == readAtSave) return false;
        LoadTable();
        return true;
    }

    /// <summary>
    /// Hands the table to the save writer. Never raises: a save that cannot even be prepared is logged and
    /// the game's own step goes on (a monster's death must not stop half-way for the disk).
    /// </summary>
    public void Save()
    {
        try { DataRader.Save(FormName(), Table); }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Current.Log.Error($"Table '{dataPath}' not saved: {e.Message}");
        }
    }

    /// <summary>The table name and the held object, for a save that writes several tables as one.</summary>
    internal (string path, object table) ForSave() => (FormName(), Table);

    /// <summary>The authoring export; the game itself never calls it.</summary>
    public void SaveX() => DataRader.SaveX(FormName(), Table);

    /// <summary>When the scene starts: most tables load then (see the components that differ).</summary>
    protected override void Start() => LoadTable();
}
