namespace Kestrix.Game;

/// <summary>The energy clock. Loads at creation, before any component's scene start, and offers no load of its own.</summary>
public sealed class realtime : TableComponent<RealTimeDb>
{
    public RealTimeDb RealTime = new();

    protected override RealTimeDb Table { get => RealTime; set => RealTime = value; }

    protected override void Awake() => LoadTable();

    protected override void Start() { }
}
