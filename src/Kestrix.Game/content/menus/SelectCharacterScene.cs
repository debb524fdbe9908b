/*
 * Builds the roster overlay and wires it to one SelectCharater component on its root, which
 * receives the clicks and holds references to the parts built here. The left list has one button
 * per roster slot, each reporting its slot number to OnClickChoose. The right panel has three
 * skill rows, stored in parallel arrays under one index. Names, levels and portraits are left
 * blank at this stage. The buttons along the bottom call the component's create, delete and next
 * methods.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The roster overlay "SelectCharacter", opened from the roster panel: the characters on the left, the picked one's skills on the right.</summary>
public static class SelectCharacterScene
{
    public const int SortingOrder = 40;

    public static void Build()
    {
        var screen = MenuKit.Overlay(SceneNames.SelectCharacter, SortingOrder);
        var root = screen.GameObject;
        root.AddComponent<player>();
        root.AddComponent<chooseCharacter>();
        root.AddComponent<skill>();
        var select = root.AddComponent<SelectCharater>();
        // Shared by the back action and the corner button, so both ways out behave the same.
        void Close() => Screens.Close(SceneNames.SelectCharacter);
        screen.Back = Close;
        var frame = MenuKit.Panel("Frame", root.Transform, Vector2.Zero, new Vector2(1500, 860));
        var f = frame.Transform;
        MenuKit.Title(f, "SelectCharacter.Title", new Vector2(0, -24), 900, new Vector2(0.5f, 1));
        MenuKit.IconButton("BtnClose", f, MenuArt.Close, new Vector2(-24, -24), 88, Close, new Vector2(1, 1));

        // Across the frame's 1500 units, the list takes 640 and the skills panel 700, with margins
        // of 40 and a gap of 80 between them.
        var list = UiKit.Rect("pCreateNhanVat", f).Place(new Vector2(0, 1), new Vector2(40, -130), new Vector2(640, 600));
        select.pCreateNhanVat = list.GameObject;
        select.Portraits = HeroCards.Portraits();
        Button? first = null;
        for (int n = 1; n <= RosterRules.Slots; n++)
        {
            // A for loop has one variable shared by the lambdas made in it. Without this copy,
            // each row would report the value left after the loop, Slots + 1, instead of its own
            // number.
            int slot = n;
            // Slots count from 1, hence n - 1: the third row sits at y -236. Rows are 104 tall at
            // a step of 118, which leaves 14 between them. The 600-unit list has room for five,
            // since 4 * 118 + 104 = 576.
            var box = UiKit.Rect("CreatePlayer_0" + n, list.Transform).Place(new Vector2(0, 1), new Vector2(0, -(n - 1) * 118), new Vector2(620, 104));
            var bg = box.GameObject.AddComponent<Image>();
            bg.Sprite = Sprite.Panel(new Color(0.16f, 0.13f, 0.18f, 0.95f), new Color(0.08f, 0.06f, 0.1f, 0.95f), radius: 16, width: 620, height: 104);
            var b = box.GameObject.AddComponent<Button>();
            b.TargetGraphic = bg;
            b.AddListener(() => select.OnClickChoose(slot));
            // Keeps only the first row's button, which takes the focus when the screen opens.
            first ??= b;
            var create = MenuKit.Text("CreateNewCharacter", box.Transform, MenuKit.T("MainMenu.NewHero"), new Vector2(110, 0), new Vector2(480, 60), 34, TextAnchor.MiddleLeft, bold: true, color: UiStyle.Gold, anchor: new Vector2(0, 0.5f));
            var portrait = UiKit.Rect("Anh_NhanVat", box.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(86, 86)).GameObject.AddComponent<Image>();
            // Lets a click on the picture reach the row's button beneath it.
            portrait.RaycastTarget = false;
            MenuKit.Text("Ten_NhanVat", box.Transform, "", new Vector2(110, 16), new Vector2(380, 46), 34, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 0.5f)).Wrap = false;
            MenuKit.Text("Lv", box.Transform, "", new Vector2(110, -24), new Vector2(200, 36), 28, TextAnchor.MiddleLeft, color: UiStyle.Gold, anchor: new Vector2(0, 0.5f));
            // The negative inset pushes the ring 4 units beyond the row on each side, which is why
            // its sprite is 628 by 112 for a row of 620 by 104. It starts hidden, so no row looks
            // picked at first.
            var tick = UiKit.Rect("Tick", box.Transform).Stretch(-4);
            var ring = tick.GameObject.AddComponent<Image>();
            ring.Sprite = Sprite.Panel(Color.Clear, Color.Clear, radius: 18, outline: UiStyle.Gold, outlineWidth: 6, width: 628, height: 112);
            ring.RaycastTarget = false;
            tick.GameObject.SetActive(false);
            _ = create;
        }
        screen.FirstFocus = first;

        var skills = MenuKit.Panel("Skills", f, new Vector2(-40, -130), new Vector2(700, 460), new Vector2(1, 1));
        MenuKit.Text("SkillsTitle", skills.Transform, MenuKit.T("SelectCharacter.Skills"), new Vector2(0, -16), new Vector2(640, 60), 40, bold: true, color: UiStyle.Gold, anchor: new Vector2(0.5f, 1));
        // The order matters: these icons line up with the three skill rows built below, the dash
        // being last.
        select.SkillIcons = new Sprite?[] { HeroIcons.Skill1, HeroIcons.Skill2, HeroIcons.Dash };
        for (int k = 0; k < 3; k++)
        {
            // Gives -100, -218 and -336. The last icon is 100 tall and ends at -436, inside the
            // panel's 460.
            float y = -100 - k * 118;
            var icon = UiKit.Rect("ATKSkill" + (k + 1), skills.Transform).Place(new Vector2(0, 1), new Vector2(30, y), new Vector2(100, 100)).GameObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            // The arrays are indexed from 0 while the object names count from 1, so ATKSkill[0]
            // holds "ATKSkill1".
            select.ATKSkill[k] = icon;
            select.NameSkill[k] = MenuKit.Text("NameSkill" + (k + 1), skills.Transform, "", new Vector2(150, y - 4), new Vector2(400, 50), 34, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 1));
            select.LvSkill[k] = MenuKit.Text("LvSkill" + (k + 1), skills.Transform, "", new Vector2(150, y - 54), new Vector2(300, 40), 28, TextAnchor.MiddleLeft, color: UiStyle.Gold, anchor: new Vector2(0, 1));
        }

        // Create and Delete are 280 wide and 300 apart, which leaves 20 between them. Both use the
        // quiet colours, so the larger Next button stands out as the main choice.
        MenuKit.Button("BtnCreate", f, "MainMenu.Create", new Vector2(-380, 50), new Vector2(280, 96), select.PressCreate, quiet: true, anchor: new Vector2(0.5f, 0));
        MenuKit.Button("BtnDelete", f, "MainMenu.Delete", new Vector2(-80, 50), new Vector2(280, 96), select.PressDelete, quiet: true, anchor: new Vector2(0.5f, 0));
        MenuKit.Button("BtnNext", f, "ChoseCharacter.Next", new Vector2(370, 50), new Vector2(360, 110), select.PressNext, anchor: new Vector2(0.5f, 0), fontSize: 46);
    }
}
