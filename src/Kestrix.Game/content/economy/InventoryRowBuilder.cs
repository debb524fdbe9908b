/*
 * Assembles one row of the item list and returns its controller with the views and ids filled in.
 * Name, description and picture start empty, so the row shows no item until its controller fills
 * them. The press area is the whole row, while the check mark only displays a state.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Lays out one inventory row.</summary>
public static class InventoryRowBuilder
{
    public static ItemInventoryControll Build(Transform content, int idItem, int heroInPlay, ItemInventoryLoad list)
    {
        var row = UiKit.Panel("ItemInventory" + idItem, content, UiStyle.Field, goldEdge: false, radius: 14);
        // Only the size is given; the row gets no position of its own here, unlike the elements
        // placed inside it.
        row.RectTransform!.SizeDelta = new Vector2(620, 110);
        var go = row.GameObject;
        var c = go.AddComponent<ItemInventoryControll>();
        c.IdItem = idItem;
        c.IdMC = heroInPlay;
        c.Items = go.AddComponent<item>();
        // Copied once from the list, so the list's Panel must be set before rows are built;
        // changing it later does not by itself reach this row.
        c.Panel = list.Panel;
        c.ImageView = UiKit.Image("ImageView", go, new Vector2(-240, 0), new Vector2(86, 86), Color.White);
        c.ImageView.RaycastTarget = false;
        c.textName = ScreenKit.Text("textName", go, new Vector2(20, 20), new Vector2(380, 50), "", 32, TextAnchor.MiddleLeft, bold: true);
        c.TextView = ScreenKit.Text("TextView", go, new Vector2(20, -24), new Vector2(380, 40), "", 28, TextAnchor.MiddleLeft, colour: UiStyle.MutedText);
        var toggle = UiKit.Toggle("CheckView", go.Transform, "");
        toggle.GetComponent<RectTransform>()!.Place(new Vector2(270, 0), new Vector2(60, 60));
        // The toggle cannot be pressed, and the white disabled tint keeps it from looking greyed
        // out for that reason.
        toggle.Interactable = false;
        toggle.DisabledTint = Color.White;
        c.CheckView = toggle;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = row;
        c.ButtonShow = button;
        return c;
    }
}
