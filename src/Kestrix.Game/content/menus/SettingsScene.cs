/*
 * Builds the settings overlay in one pass: a panel with a scrolling list of rows, two buttons
 * under it and a contact panel that starts hidden. SettingMenu answers the panel buttons, while
 * settingControll holds the two sliders and closes the overlay. The panel is sized from the number
 * of registered rows, so a builder must be in Rows before Build runs to get a place. SliderRow
 * makes the two volume rows and returns their sliders for wiring.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The settings overlay "settingMenu": the music and sound sliders, then the rows other screens add
/// (<see cref="Rows"/>), contact and leaving the game. Closing it reopens the pause menu when it came from there.
/// </summary>
public static class SettingsScene
{
    public const int SortingOrder = 60;
    public const float RowHeight = 96;
    public const float MaxListHeight = 510; // four rows and a half: the cut row says the list goes on

    /// <summary>Builders of further rows, each given the row's rectangle (full width, <see cref="RowHeight"/> tall), in order.</summary>
    public static readonly List<Action<Transform>> Rows = new();


    public static void Build()
    {
        var screen = MenuKit.Overlay(SceneNames.settingMenu, SortingOrder);
        var root = screen.GameObject;
        var menu = root.AddComponent<SettingMenu>();
        var control = root.AddComponent<settingControll>();

        // The 2 stands for the music and sound rows. Two rows give 2 × 112 + 16 = 240 units of
        // list; five would give 576 and are cut to 510, where scrolling takes over.
        int rows = 2 + Rows.Count;
        // Many rows scroll inside the panel rather than push it off the screen.
        float listHeight = Math.Min(rows * (RowHeight + 16) + 16, MaxListHeight);
        // Above the list 140 units hold the title and close button, and below it 170 hold the
        // bottom buttons. The list is placed at -140 to match, so change both together. Two rows
        // make a panel 550 tall, and the cap keeps it at 820.
        float height = 140 + listHeight + 170;
        var panel = MenuKit.Panel("PanelSetting", root.Transform, Vector2.Zero, new Vector2(1000, height));
        menu.PanelSetting = panel.GameObject;
        var p = panel.Transform;
        MenuKit.Title(p, "Settings.Title", new Vector2(0, -36), 800, new Vector2(0.5f, 1)).FontSize = 60;
        MenuKit.IconButton("BtnClose", p, MenuArt.Close, new Vector2(-24, -24), 84, control.Close, new Vector2(1, 1));

        var scroll = UiKit.ScrollView("RowsView", p, out var list);
        scroll.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(940, listHeight));
        list.GameObject.Name = "Rows";
        var column = list.GetComponent<VerticalLayoutGroup>()!;
        column.Spacing = 16;
        control.Music = SliderRow(list.Transform, "MusicRow", "Settings.Music");
        control.soundFx = SliderRow(list.Transform, "SoundRow", "Settings.Sound");
        foreach (var row in Rows)
        {
            var rt = UiKit.Rect("Row", list.Transform);
            rt.SizeDelta = new Vector2(900, RowHeight);
            row(rt.Transform);
        }
        screen.FirstFocus = control.Music;

        MenuKit.Button("BtnContact", p, "Settings.Contact", new Vector2(-230, 50), new Vector2(400, 96), menu.PressShowContact, quiet: true, anchor: new Vector2(0.5f, 0));
        MenuKit.Button("BtnExit", p, "Settings.Exit", new Vector2(230, 50), new Vector2(400, 96), menu.PressExitGame, anchor: new Vector2(0.5f, 0));

        var contact = MenuKit.Panel("PanelContact", root.Transform, Vector2.Zero, new Vector2(1000, 560));
        menu.PanelContact = contact.GameObject;
        MenuKit.Title(contact.Transform, "Settings.Contact", new Vector2(0, -36), 800, new Vector2(0.5f, 1));
        MenuKit.Text("Text", contact.Transform, MenuKit.T("Settings.ContactText"), new Vector2(0, 20), new Vector2(880, 240), 36);
        MenuKit.Button("BtnBack", contact.Transform, "Settings.Back", new Vector2(0, 50), new Vector2(360, 96), menu.PressCloseContact, anchor: new Vector2(0.5f, 0));
        // Hidden only once it is filled; the back action below reads this active state to tell
        // which panel is showing.
        contact.GameObject.SetActive(false);

        // Back undoes one step at a time: with the contact panel open it closes just that,
        // otherwise it leaves the settings.
        screen.Back = () =>
        {
            if (contact.GameObject.ActiveSelf) menu.PressCloseContact();
            else control.Close();
        };
    }

    /// <summary>
    /// Builds caption, slider and percentage in one row. The caption is anchored left and the other
    /// two right; the slider's -110 offset leaves room for the 90-wide value at -10.
    /// </summary>
    private static Slider SliderRow(Transform parent, string name, string term)
    {
        var row = UiKit.Rect(name, parent);
        row.SizeDelta = new Vector2(900, RowHeight);
        MenuKit.Text("Caption", row.Transform, MenuKit.T(term), new Vector2(10, 0), new Vector2(260, 70), 38, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 0.5f));
        var slider = UiKit.Slider("Slider", row.Transform);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(500, 56));
        var value = MenuKit.Text("Value", row.Transform, "", new Vector2(-10, 0), new Vector2(90, 60), 34, TextAnchor.MiddleRight, color: UiStyle.Gold, anchor: new Vector2(1, 0.5f));
        // The value text starts empty; SliderPercent is handed the slider so it can fill the text
        // in.
        value.GameObject.AddComponent<SliderPercent>().Slider = slider;
        return slider;
    }
}
