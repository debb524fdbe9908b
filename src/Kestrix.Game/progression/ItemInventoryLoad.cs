/*
 * Fills the content view with one row per stored item whose type matches, and offers a lighter
 * refresh that keeps the rows; the detail panel calls that refresh after an upgrade.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The inventory list (on the object tagged "ItemInventoryContent"): the items of one type, of every hero.</summary>
public sealed class ItemInventoryLoad : Component
{
    public int TypeItem;
    public Transform? ContentView;
    public item? Items;
    public player? Profile;
    public ItemInventoryShow? Panel;

    protected override void Start()
    {
        Items!.Load();
        Profile!.Load();
        LoadItem();
    }

    public void LoadItem()
    {
        if (ContentView == null) return;
        Items!.Load();
        Profile!.Load();
        // Walks a copy of the children, so destroying rows cannot disturb the enumeration.
        foreach (var child in ContentView.Children.ToArray()) Destroy(child.GameObject);
        // A null list counts as empty and leaves the view without rows.
        foreach (var i in Items.Player.ItemDbList ?? Array.Empty<ItemDb>())
            if (i.TypeItem == TypeItem) InventoryRowBuilder.Build(ContentView, i.IdItem, Profile.Player.MC, this);
    }

    public void ReLoadItem()
    {
        if (ContentView == null) return;
        foreach (var row in ContentView.GetComponentsInChildren<ItemInventoryControll>()) row.Load();
    }
}
