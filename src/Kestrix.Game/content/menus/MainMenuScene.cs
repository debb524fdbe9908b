/*
 * Builds the main menu and connects its parts to the components that run it. Build first adds
 * those components to the root, then passes them to TopBar, Roster, RightColumn and Tiles, which
 * bind buttons to their methods and store the labels, images and objects that change in their
 * fields. RightColumn returns the play button for first focus. HeroPreviews is public because the
 * hero choice screen builds its preview the same way. Roster names, hero name and selection rings
 * start blank or hidden, so the layout alone shows no saved data.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The main menu "MainMenu": counters along the top, the roster on the left, the chosen hero idling in the
/// middle, play, campaign and the play mode on the right, and a row of tiles for the other screens.
/// </summary>
public static class MainMenuScene
{

    public static void Build()
    {
        var screen = MenuKit.Screen(SceneNames.MainMenu);
        var root = screen.GameObject;
        var t = root.Transform;
        root.AddComponent<player>();
        root.AddComponent<quest>();
        root.AddComponent<chooseCharacter>();
        root.AddComponent<realtime>();
        // These five are kept in variables because the helpers below need them. They must be added
        // before the helpers run, since the button handlers are bound to these very instances.
        var menu = root.AddComponent<ControlUIMainMenu>();
        var loader = root.AddComponent<MainButtonOnClick>();
        var roster = root.AddComponent<MainMenuNew_CreateCharacter>();
        var mode = root.AddComponent<MenuGame>();
        var regen = root.AddComponent<ReplayProperties>();
        MenuMusic.Play();
        GoogleAds.AddTo();

        // Escape asks before leaving the game; it never quits at once.
        screen.Back = () => Notices.Ask(101, "", SceneNames.StartGame);

        // The visible back button calls the roster's own handler and not the question set for
        // Escape above, so changing one leaves the other as it was.
        MenuKit.Back(t, roster.PressBack);
        TopBar(t, menu, loader, regen);
        Roster(t, roster);
        var play = RightColumn(t, roster, loader, mode);
        screen.FirstFocus = play;
        Tiles(t, menu, loader);
    }


    /// <summary>
    /// Lays out four counters in a stretching row and four icon buttons in the right corner. The
    /// counter labels go to two owners: coin, gem and power to the menu, energy to the regeneration
    /// component.
    /// </summary>
    private static void TopBar(Transform t, ControlUIMainMenu menu, MainButtonOnClick loader, ReplayProperties regen)
    {
        // The counters share the room between the back button and the corner buttons.
        var row = UiKit.Rect("Counters", t);
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0, 1);
        row.AnchoredPosition = new Vector2(140, -42);
        // With the anchors at both sides, a negative width is taken off the parent's: 140 on the
        // left for the back button and 500 on the right. On a parent 1920 wide the row is 1280.
        // The corner buttons reach 30 + 3 * 112 + 92 = 458 in from the right, so a fifth would
        // need more room here.
        row.SizeDelta = new Vector2(-140 - 500, 72);
        var share = row.GameObject.AddComponent<ShareRow>();
        share.MaxCell = 290;
        share.Spacing = 20;
        var r = row.Transform;
        // The chips are given a zero position because the ShareRow on their parent divides the
        // width among them.
        menu.TextCoin = MenuKit.Chip("Coin", r, UiStyle.Coin, Vector2.Zero, onPlus: menu.actionBuyMoreGoldShop);
        menu.TextGem = MenuKit.Chip("Gem", r, UiStyle.Gem, Vector2.Zero, onPlus: menu.actionBuyMoreGemShop);
        menu.TextPower = MenuKit.Chip("Power", r, UiStyle.Power, Vector2.Zero, onPlus: menu.actionBuyMorePowerShop);
        regen.Energy.textView = MenuKit.Chip("Energy", r, UiStyle.Energy, Vector2.Zero, onPlus: loader.Energy_OnClick);
        // Hung on the parent of the energy label, so that label must already have been created by
        // the line above.
        regen.Energy.textViewRegen = MenuKit.Text("EnergyRegen", regen.Energy.textView.Transform.Parent!, "", new Vector2(0, -6), new Vector2(260, 40), 28,
            TextAnchor.MiddleCenter, color: UiStyle.Energy, anchor: new Vector2(0.5f, 0));
        // The anchor is the chip's bottom edge and the pivot becomes the text's top edge, so the
        // countdown hangs 6 below the chip instead of covering it.
        regen.Energy.textViewRegen.RectTransform!.Pivot = new Vector2(0.5f, 1);

        (string name, Sprite icon, Action click)[] corner =
        {
            ("BtnSetting", MenuArt.Gear, loader.Setting_OnClick),
            ("BtnLanguage", MenuArt.Globe, menu.SetGameLanguage),
            ("BtnAchievement", MenuArt.Trophy, menu.ShowAchievementUI),
            ("BtnLeaderboard", MenuArt.Podium, menu.ShowLeaderboardUI),
        };
        // Counts from the right edge inwards, so the first entry is the outermost button. Each
        // click is read from the array right away, so the loop variable is not captured.
        for (int i = 0; i < corner.Length; i++)
            MenuKit.IconButton(corner[i].name, t, corner[i].icon, new Vector2(-30 - i * 112, -30), 92, corner[i].click, new Vector2(1, 1));
    }

    /// <summary>
    /// Builds the saved hero list, the create and delete buttons, and the chosen hero's stage in
    /// the middle. Rows are made for all RosterRules.Slots, filled or not, and their texts and
    /// portraits are left empty here.
    /// </summary>
    private static void Roster(Transform t, MainMenuNew_CreateCharacter roster)
    {
        var panel = MenuKit.Panel("RosterPanel", t, new Vector2(40, 25), new Vector2(470, 720), new Vector2(0, 0.5f));
        MenuKit.Title(panel.Transform, "MainMenu.Roster", new Vector2(0, -12), 420, new Vector2(0.5f, 1)).FontSize = 44;
        MenuKit.IconButton("BtnRosterDetails", panel.Transform, HeroIcons.Skill1, new Vector2(-14, -14), 70, () => SceneNames.Open(SceneNames.SelectCharacter), new Vector2(1, 1));
        var list = UiKit.Rect("pListBankCreateNV", panel.Transform).Stretch();
        roster.pListBankCreateNV = list.GameObject;
        roster.Portraits = HeroCards.Portraits();
        roster.imageNoCharacter = MenuArt.NoCharacter;
        roster.CreateCaption = MenuKit.T("MainMenu.NewHero");
        for (int n = 1; n <= RosterRules.Slots; n++)
        {
            // A copy for the handler. Capturing n itself would make each row choose the value n
            // has after the loop, one past the last slot.
            int slot = n;
            // Rows are 90 high on a pitch of 100, starting at -100 under the title: slot 1 at
            // -100, slot 2 at -200. More slots would grow down towards the create and delete
            // buttons, as the panel's height is fixed.
            var box = UiKit.Rect("ListBox_" + n, list.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -100 - (n - 1) * 100), new Vector2(420, 90));
            var bg = box.GameObject.AddComponent<Image>();
            bg.Sprite = Sprite.Panel(new Color(0.16f, 0.13f, 0.18f, 0.95f), new Color(0.08f, 0.06f, 0.1f, 0.95f), radius: 16, width: 420, height: 90);
            var button = box.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            button.AddListener(() => roster.OnClickChoose(slot));
            var portrait = UiKit.Rect("Portrait", box.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(78, 78)).GameObject.AddComponent<Image>();
            portrait.PreserveAspect = true;
            portrait.RaycastTarget = false;
            // The slot number, counted from 1, is part of the name, as it is for the box, the
            // level text and the tick. Keep these numbers in step with the slot given to
            // OnClickChoose.
            var name = MenuKit.Text("Name_Txt_" + n, box.Transform, "", new Vector2(100, 14), new Vector2(300, 44), 32, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 0.5f));
            name.Wrap = false;
            MenuKit.Text("Level_Txt_" + n, box.Transform, "", new Vector2(100, -22), new Vector2(200, 34), 27, TextAnchor.MiddleLeft, color: UiStyle.Gold, anchor: new Vector2(0, 0.5f));
            var tick = UiKit.Rect("TickChonNhanVat_" + n, box.Transform).Stretch(-4);
            var ring = tick.GameObject.AddComponent<Image>();
            // Only an outline with a clear middle, so the row stays visible through it. The size
            // is the row's 420 by 90 plus the 4 that Stretch(-4) adds on each side.
            ring.Sprite = Sprite.Panel(Color.Clear, Color.Clear, radius: 18, outline: UiStyle.Gold, outlineWidth: 6, width: 428, height: 98);
            ring.RaycastTarget = false;
            tick.GameObject.SetActive(false);
        }
        // The create box reads "new character" when empty.
        MenuKit.Button("BtnCreate", panel.Transform, "MainMenu.Create", new Vector2(-105, 56), new Vector2(200, 78), roster.PressCreate, quiet: true, anchor: new Vector2(0.5f, 0), fontSize: 32);
        MenuKit.Button("BtnDelete", panel.Transform, "MainMenu.Delete", new Vector2(105, 56), new Vector2(200, 78), roster.PressDelete, quiet: true, anchor: new Vector2(0.5f, 0), fontSize: 32);

        roster.Tutorial_02 = MenuKit.Text("Tutorial_02", t, MenuKit.T("MainMenu.TutorialPlay"), new Vector2(-40, -150), new Vector2(470, 50), 28,
            color: UiStyle.Gold, anchor: new Vector2(1, 1)).GameObject;

        // The chosen hero, idling between the roster and the play buttons.
        var stage = UiKit.Rect("Stage", t).Place(new Vector2(0.5f, 0.5f), new Vector2(-60, 40), new Vector2(600, 640));
        var plinth = UiKit.Rect("Plinth", stage.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(420, 60)).GameObject.AddComponent<Image>();
        plinth.Sprite = Sprite.Drawn("plinth", 420, 60, l => l.FillEllipse(new Vector2(210, 30), new Vector2(205, 26), new Color(0, 0, 0, 0.55f), new Color(0, 0, 0, 0), 28));
        plinth.RaycastTarget = false;
        roster.Name_Player_Txt = MenuKit.Text("Name_Player_Txt", stage.Transform, "", new Vector2(0, 10), new Vector2(600, 70), 52, bold: true, color: UiStyle.Gold, anchor: new Vector2(0.5f, 1));
        // The parent is stored, not a single hero, so the shown hero is changed by switching its
        // children on and off.
        roster.pHero_PreView = HeroPreviews(stage.Transform, "pHero_PreView", new Vector2(0, 20), new Vector2(560, 520));
        roster.Tutorial_01 = MenuKit.Text("Tutorial_01", stage.Transform, MenuKit.T("MainMenu.TutorialCreate"), new Vector2(0, 0), new Vector2(520, 200), 38,
            color: UiStyle.Gold).GameObject;
    }

    /// <summary>The preview object: six children, of which 5, 2, 1, 3 and 4 show heroes 1 to 5 (child 0 is never used).</summary>
    public static GameObject HeroPreviews(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var previews = UiKit.Rect(name, parent).Place(new Vector2(0.5f, 0), position, size);
        var children = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            // All six are created first so that their sibling order is fixed as 0 to 5. The loop
            // below only fills and renames them, and each stays hidden until something activates
            // it.
            children[i] = UiKit.Rect("Preview" + i, previews.Transform).Stretch().GameObject;
            children[i].SetActive(false);
        }
        for (int id = 1; id <= 5; id++)
        {
            // Turns a hero id into a child index. For id 1 it reads PreviewChild[0], which is 5,
            // so the last child becomes "PreviewHero1"; id 3 reads entry 2 and gets child 1.
            var holder = children[MainMenuNew_CreateCharacter.PreviewChild[id - 1]];
            holder.Name = "PreviewHero" + id;
            // A hero without a rig falls back to a still portrait, so each of the five holders has
            // something to show.
            if (HeroCards.Rig(id) is { } rig)
            {
                var view = holder.AddComponent<PuppetView>();
                // The same height for each hero, so their puppets are shown at one scale and can
                // be compared by size.
                view.UnitsTall = 2.6f;
                PuppetView.Idle("Puppet" + id, rig, view);
            }
            else
            {
                var portrait = UiKit.Rect("Portrait", holder.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(300, 300)).GameObject.AddComponent<Image>();
                portrait.Sprite = HeroCards.Portrait(id);
                portrait.PreserveAspect = true;
                portrait.RaycastTarget = false;
            }
        }
        return previews.GameObject;
    }

    /// <summary>
    /// Stacks play, campaign and the two mode buttons, and returns the play button so that Build
    /// can focus it.
    /// </summary>
    private static Button RightColumn(Transform t, MainMenuNew_CreateCharacter roster, MainButtonOnClick loader, MenuGame mode)
    {
        var column = UiKit.Rect("Actions", t).Place(new Vector2(1, 0.5f), new Vector2(-40, 60), new Vector2(470, 560));
        var play = MenuKit.Button("BtnPlay", column.Transform, "MainMenu.Play", new Vector2(0, -20), new Vector2(460, 150), roster.PressPlay, anchor: new Vector2(0.5f, 1), fontSize: 60);
        MenuKit.Button("PlayCampaing", column.Transform, "MainMenu.Campaign", new Vector2(0, -196), new Vector2(460, 110), loader.PlayCampaing_OnClick, anchor: new Vector2(0.5f, 1), fontSize: 42);
        MenuKit.Text("ModeCaption", column.Transform, MenuKit.T("MainMenu.Mode"), new Vector2(0, -340), new Vector2(460, 50), 32, color: UiStyle.MutedText, anchor: new Vector2(0.5f, 1));
        var check = Sprite.Disc(UiStyle.Gold, UiStyle.Gold.Shade(-0.4f), 6);
        var uncheck = Sprite.Disc(new Color(0.1f, 0.09f, 0.12f), UiStyle.Gold.WithAlpha(0.6f), 6);
        // The marks made below get no sprite of their own, so MenuGame is handed both pictures to
        // put on them.
        mode.ImageCheck = check;
        mode.ImageNotCheck = uncheck;
        // Mode 1 is normal and 2 is hard. Despite its name, the field receives the check mark's
        // image and not the button.
        mode.NormalModeGameBtn = ModeButton(column.Transform, "NormalModeGameBtn", "MainMenu.Normal", new Vector2(-118, -410), () => mode.PressModePlay(1));
        mode.HardModeGameBtn = ModeButton(column.Transform, "HardModeGameBtn", "MainMenu.Hard", new Vector2(118, -410), () => mode.PressModePlay(2));
        return play;
    }

    /// <summary>
    /// Makes a button with room for a check mark at its left and returns only that mark, since the
    /// click is already bound.
    /// </summary>
    private static Image ModeButton(Transform parent, string name, string term, Vector2 at, Action click)
    {
        var b = MenuKit.Button(name, parent, term, at, new Vector2(224, 84), click, quiet: true, anchor: new Vector2(0.5f, 1), fontSize: 32);
        var label = b.GetComponentInChildren<Label>()!;
        // Stretch has to come before the two lines below, which adjust the stretched rectangle.
        label.RectTransform!.Stretch();
        label.RectTransform.AnchoredPosition = new Vector2(22, 0);
        // Leaves the label 164 wide in a button of 224. Centred it would cover 30 to 194, and the
        // shift of 22 makes that 52 to 216, just clear of the mark, which covers 14 to 48.
        label.RectTransform.SizeDelta = new Vector2(-60, -8);
        var mark = UiKit.Rect("Check", b.Transform).Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(34, 34)).GameObject.AddComponent<Image>();
        mark.RaycastTarget = false;
        return mark;
    }

    /// <summary>
    /// Builds the bottom row from one table, so a new tile needs only a new entry. Gift and quest
    /// get extra handling because their icons have two states.
    /// </summary>
    private static void Tiles(Transform t, ControlUIMainMenu menu, MainButtonOnClick loader)
    {
        // Both states of the gift and quest icons are given to the menu. The tiles themselves
        // start with the plain versions, made with false.
        menu.ImageGetGift = MenuArt.Gift(true);
        menu.ImageGiftNormal = MenuArt.Gift(false);
        menu.ImageGetQuest = MenuArt.QuestScroll(true);
        menu.ImageQuestNormal = MenuArt.QuestScroll(false);
        (string name, string term, Sprite icon, Action click)[] tiles =
        {
            ("BtnUpgrade", "MainMenu.Upgrade", MenuArt.Upgrade, menu.actionUpgradeMenu),
            ("BtnSkill", "MainMenu.Skills", HeroIcons.Skill1, menu.PressSkill),
            ("BtnInventory", "MainMenu.Inventory", MenuArt.Chest, loader.Inventory_OnClick),
            ("BtnTemple", "MainMenu.Temple", MenuArt.Temple, loader.Temple_OnClick),
            ("BtnShop", "MainMenu.Shop", MenuArt.Token(UiStyle.Coin), menu.actionShopMenuGame),
            ("BtnQuest", "MainMenu.Quests", MenuArt.QuestScroll(false), menu.actionShowQuest),
            ("BtnGift", "MainMenu.Daily", MenuArt.Gift(false), menu.actionShowDailyMenu),
            ("BtnSpin", "MainMenu.Spin", MenuArt.Wheel, menu.PressShowSpinWheel),
            ("BtnLibrary", "MainMenu.Library", MenuArt.Skull, menu.actionLibraryMenu),
        };
        var row = UiKit.Rect("Tiles", t);
        row.AnchorMin = new Vector2(0, 0);
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = new Vector2(0.5f, 0);
        row.AnchoredPosition = new Vector2(0, 24);
        // Stretches across the parent less 60, which leaves 30 free on each side.
        row.SizeDelta = new Vector2(-60, 156);
        var share = row.GameObject.AddComponent<ShareRow>();
        share.Spacing = 16;
        for (int i = 0; i < tiles.Length; i++)
        {
            var b = MenuKit.Tile(tiles[i].name, row.Transform, tiles[i].term, tiles[i].icon, Vector2.Zero, onClick: tiles[i].click);
            var icon = b.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
            // Matched by name and not by index, so tiles can be reordered freely. Renaming
            // "BtnGift" or "BtnQuest" in the table alone would leave the menu's image field unset.
            if (tiles[i].name == "BtnGift") menu.btnGift = icon;
            if (tiles[i].name == "BtnQuest") menu.btnQuest = icon;
        }
    }
}
