/*
 * Turns each tab's click into a type number (0 weapons, 1 armour, 2 pedals), stores it in the list
 * and reloads the list; with no list, a click does nothing.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The inventory's type tabs: weapons, armour and pedals.</summary>
public sealed class ChooseItemInventory : Component
{
    public ItemInventoryLoad? List;

    public void Weapon_onClick() => Show(0);
    public void Armor_onClick() => Show(1);
    public void Pedal_onClick() => Show(2);

    private void Show(int type)
    {
        if (List == null) return;
        List.TypeItem = type;
        List.LoadItem();
    }

    public void OnClick(string NameScene) => Engine.Current.Scenes.UnloadScene(NameScene);
}
