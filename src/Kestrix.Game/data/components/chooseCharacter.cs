/*
 * Keeps the character roster in a public field that the base class loads, saves and replaces
 * through Table.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The roster of five character slots.</summary>
public sealed class chooseCharacter : TableComponent<ChooseCharacters>
{
    public ChooseCharacters choose = new();

    protected override ChooseCharacters Table { get => choose; set => choose = value; }

    protected override void Start()
    {
        // Logged before loading, so the name is there even if the read raises.
        Engine.Current.Log.Info("Data Path : " + DataRader.TableName(choose.GetType()));
        LoadTable();
    }

    public void Load() => LoadTable();
}
