/*
 * Builds one hero row of the temple list as a single panel object that carries its controller, its
 * player and item components and the button over the whole row. The hero, its index and the
 * gallery go to the controller, along with references to the portrait, name and buy button. Texts
 * start empty, and the wired controller is returned to the caller.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Lays out one temple row.</summary>
public static class TempleRowBuilder
{
    public static ItemTempleControll Build(Transform content, MCDb hero, int index, ItemTempleLoad gallery)
    {
        var row = UiKit.Panel("ItemTemple" + hero.IdMC, content, UiStyle.Field, goldEdge: false, radius: 14);
        row.RectTransform!.SizeDelta = new Vector2(700, 118);
        var go = row.GameObject;
        var c = go.AddComponent<ItemTempleControll>();
        c.MCDB = hero;
        c.index = index;
        c.Gallery = gallery;
        c.Profile = go.AddComponent<player>();
        c.Items = go.AddComponent<item>();
        var rowButton = go.AddComponent<Button>();
        rowButton.TargetGraphic = row;
        c.RowButton = rowButton;
        c.Viewer = UiKit.Image("Viewer", go, new Vector2(-280, 0), new Vector2(96, 96), Color.White);
        // The portrait must not catch the pointer, or presses on it would not reach the row's own
        // button.
        c.Viewer.RaycastTarget = false;
        c.TextName = ScreenKit.Text("TextName", go, new Vector2(-60, 0), new Vector2(300, 60), "", 36, TextAnchor.MiddleLeft, bold: true);
        c.BuyButton = ScreenKit.Button("BuyButton", go, new Vector2(220, 0), new Vector2(230, 84), "", 30);
        return c;
    }
}
