using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The temple gallery (on the scene object "Event"): one row per hero class with its portrait and its unlock or equip button.</summary>
public sealed class ItemTempleLoad : Component
{
    public Transform? ContentView;
    public mc? Heroes;
    public ItemTempleShow? Detail;

    protected override void Start() => Load();

    public void Load()
    {
        Heroes!.Load();
        if (ContentView == null) return;
        foreach (var child in ContentView.Children.ToArray()) Destroy(child.GameObject);
        var list = Heroes.Player.MC ?? Array.Empty<MCDb>();
        for (int i = 0; i < list.Length; i++) TempleRowBuilder.Build(ContentView, list[i], i, this);
    }
}
