/*
 * Builds the hero choice screen in code and ties it to one SelectHero component, which answers the
 * presses and receives the parts that change. Build adds SelectHero before any helper runs,
 * because the helpers bind buttons to its methods and store labels, bars and images in its fields.
 * HeroList returns the button that gets first focus, Details fills the right-hand panel, and
 * Tutorials runs last so that its covers are later siblings of the panels they lie over. No hero
 * is chosen here: the name and skill texts start empty and the previews start hidden.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The hero choice "ChoseCharacter": the five classes down the left, the shown hero idling in the middle,
/// and on the right its skills, stat bars, the name field and Buy / Try / Next.
/// </summary>
public static class ChoseCharacterScene
{
    public static void Build()
    {
        var screen = MenuKit.Screen(SceneNames.ChoseCharacter);
        var root = screen.GameObject;
        var t = root.Transform;
        root.AddComponent<mc>();
        root.AddComponent<player>();
        root.AddComponent<chooseCharacter>();
        root.AddComponent<skill>();
        MenuMusic.Play();
        GoogleAds.AddTo();
        var hero = root.AddComponent<SelectHero>();
        // Bound to the same method as the visible back button below, so both ways out of the
        // screen behave alike.
        screen.Back = hero.PressBackInCreateCharacter;

        MenuKit.Back(t, hero.PressBackInCreateCharacter);
        MenuKit.Title(t, "ChoseCharacter.Title", new Vector2(0, -40), 900, new Vector2(0.5f, 1));
        var gems = MenuKit.Chip("Gem", t, UiStyle.Gem, new Vector2(-40, -42), new Vector2(1, 1));
        gems.GameObject.AddComponent<ProfileCounter>().Field = ProfileCounter.Counter.Gem;

        var first = HeroList(t, hero);
        screen.FirstFocus = first;
        // Ids run from 1 to 5 but the array counts from 0, so hero 1's name goes to index 0. The
        // names are looked up once, while the screen is built.
        for (int id = 1; id <= 5; id++) hero.ListNameCharacter[id - 1] = MenuKit.T(HeroCards.NameTerm(id));

        var stage = UiKit.Rect("Stage", t).Place(new Vector2(0.5f, 0.5f), new Vector2(-150, -20), new Vector2(560, 700));
        hero.NameCharacter = MenuKit.Text("NameCharacter", stage.Transform, "", new Vector2(0, 0), new Vector2(560, 80), 60, bold: true, color: UiStyle.Gold, anchor: new Vector2(0.5f, 1));
        var plinth = UiKit.Rect("Plinth", stage.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(420, 60)).GameObject.AddComponent<Image>();
        plinth.Sprite = Sprite.Drawn("plinth", 420, 60, l => l.FillEllipse(new Vector2(210, 30), new Vector2(205, 26), new Color(0, 0, 0, 0.55f), new Color(0, 0, 0, 0), 28));
        plinth.RaycastTarget = false;
        // Shared with the main menu. It returns one parent with six hidden children whose order is
        // not the hero order, so a child must be picked through
        // MainMenuNew_CreateCharacter.PreviewChild, not by hero id.
        hero.pHero_PreView = MainMenuScene.HeroPreviews(stage.Transform, "pHero_PreView", new Vector2(0, 20), new Vector2(540, 560));

        Details(t, hero);
        Tutorials(t, hero);
    }

    /// <summary>
    /// Makes one row per hero id and hands back hero 1's button for Build to use as first focus.
    /// </summary>
    private static Button HeroList(Transform t, SelectHero hero)
    {
        var panel = MenuKit.Panel("HeroList", t, new Vector2(40, -30), new Vector2(360, 690), new Vector2(0, 0.5f));
        Button? first = null;
        for (int id = 1; id <= 5; id++)
        {
            // The handler needs its own copy. A for loop has a single id variable, so a handler
            // capturing it would see 6 once the loop had ended, whichever row was pressed.
            int hid = id;
            // Rows are 120 high on a pitch of 132, which leaves gaps of 12: hero 1 sits at -18,
            // hero 2 at -150 and hero 5 at -546.
            var box = UiKit.Rect("Hero" + id, panel.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -18 - (id - 1) * 132), new Vector2(324, 120));
            var bg = box.GameObject.AddComponent<Image>();
            bg.Sprite = Sprite.Panel(new Color(0.16f, 0.13f, 0.18f, 0.95f), new Color(0.08f, 0.06f, 0.1f, 0.95f), radius: 16, width: 324, height: 120);
            var b = box.GameObject.AddComponent<Button>();
            b.TargetGraphic = bg;
            b.AddListener(() => hero.SelectCharacter(hid));
            // Only the first pass assigns this, and the loop runs five times, so the
            // null-forgiving return below holds.
            first ??= b;
            var portrait = UiKit.Rect("Portrait", box.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(100, 100)).GameObject.AddComponent<Image>();
            portrait.Sprite = HeroCards.Portrait(id);
            portrait.RaycastTarget = false;
            MenuKit.Text("Name", box.Transform, MenuKit.T(HeroCards.NameTerm(id)), new Vector2(124, 14), new Vector2(190, 50), 36, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 0.5f));
            var status = MenuKit.Text("Owned", box.Transform, "", new Vector2(124, -28), new Vector2(190, 36), 27, TextAnchor.MiddleLeft, color: UiStyle.MutedText, anchor: new Vector2(0, 0.5f));
            // Passing id directly is fine here, as Setup receives its value now and not when
            // something is pressed. The label stays blank until HeroOwnedLabel writes to it.
            box.GameObject.AddComponent<HeroOwnedLabel>().Setup(id, status);
        }
        return first!;
    }

    /// <summary>
    /// Fills the right-hand panel from top to bottom: skill slots, skill text, stat bars, name row,
    /// then the action buttons. Whatever SelectHero changes later is stored in its fields on the
    /// way.
    /// </summary>
    private static void Details(Transform t, SelectHero hero)
    {
        var panel = MenuKit.Panel("Details", t, new Vector2(-40, -30), new Vector2(700, 860), new Vector2(1, 0.5f));
        var p = panel.Transform;
        var icons = new Image[5];
        // Holds four icons for five slots. This must be set before the loop, which reads the first
        // four slots' sprites back from it.
        hero.SkillIcons = new Sprite?[] { HeroIcons.Attack, HeroIcons.Skill1, HeroIcons.Skill2, HeroIcons.Dash };
        for (int i = 0; i < 5; i++)
        {
            // Skill numbers count from 1, so slot 0 asks for skill 1 and the lock slot for skill
            // 5. Declared inside the loop, the variable is new on each pass and can be captured.
            int skill = i + 1;
            // Each slot shows its own kind of move from the start, before a hero is picked.
            var b = MenuKit.IconButton("Skill" + skill, p, i < 4 ? hero.SkillIcons[i]! : MenuArt.Lock, new Vector2(-240 + i * 120, -30), 104, () => hero.DescriptSkillHero(skill), new Vector2(0.5f, 1));
            // The picture is a child found by the name "Icon". If MenuKit renamed that child, this
            // would fail here with a null reference.
            icons[i] = b.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        }
        hero.pAttack = icons[0];
        hero.pSkill1 = icons[1];
        hero.pSkill2 = icons[2];
        hero.PSkill3 = icons[3];
        hero.TenSkill_Text = MenuKit.Text("TenSkill_Text", p, "", new Vector2(0, -150), new Vector2(640, 50), 36, bold: true, color: UiStyle.Gold, anchor: new Vector2(0.5f, 1));
        hero.ThongTinSkill_Text = MenuKit.Text("ThongTinSkill_Text", p, "", new Vector2(0, -204), new Vector2(640, 110), 30, TextAnchor.UpperCenter, anchor: new Vector2(0.5f, 1));

        // The stat terms, the colours and the bars are matched by index alone. Reordering one
        // array means reordering the others and the four assignments after the loop.
        string[] stats = { "ChoseCharacter.ATK", "ChoseCharacter.DEF", "ChoseCharacter.HP", "ChoseCharacter.EVA" };
        Color[] colours = { UiStyle.ButtonTop.Shade(0.3f), UiStyle.Gem, UiStyle.Energy, UiStyle.Power };
        var bars = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Gives -344, -396, -448 and -500, and the name caption follows at -566. A fifth stat
            // would land at -552 and run into that caption.
            float y = -344 - i * 52;
            MenuKit.Text("Stat" + i, p, MenuKit.T(stats[i]), new Vector2(40, y), new Vector2(150, 40), 30, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 1));
            var bar = UiKit.Bar("Bar" + i, p, colours[i], 0.5f);
            // UiKit.Bar returns an inner image, and the bar's position and size belong to its
            // parent. Placing the returned image instead would move it out of its own frame.
            bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(200, y - 4), new Vector2(460, 32));
            bars[i] = bar;
        }
        hero.amountATK = bars[0];
        hero.amountDEK = bars[1];
        hero.amountHP = bars[2];
        hero.amountEVA = bars[3];

        MenuKit.Text("NameCaption", p, MenuKit.T("ChoseCharacter.Name"), new Vector2(40, -566), new Vector2(620, 40), 30, TextAnchor.MiddleLeft, color: UiStyle.MutedText, anchor: new Vector2(0, 1));
        // RosterRules.NameLimit is handed to the field, so the limit on a name is changed in the
        // roster rules and not here.
        var field = UiKit.InputField("InputField", p, MenuKit.T("ChoseCharacter.NameHint"), RosterRules.NameLimit);
        field.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -612), new Vector2(440, 80));
        hero.InputField = field;
        field.GameObject.AddComponent<CheckInputTextName>();
        MenuKit.Button("BtnRandom", p, "ChoseCharacter.Random", new Vector2(-40, -612), new Vector2(160, 80), hero.PressRandom, quiet: true, anchor: new Vector2(1, 1), fontSize: 30);

        hero.btnBuy = PriceButton(p, "btnBuy", "ChoseCharacter.Buy", new Vector2(-170, 40), hero.PressBuy);
        hero.btnTry = PriceButton(p, "btnTry", "ChoseCharacter.Try", new Vector2(170, 40), hero.PressTry);
        // Shares the bottom strip with Buy and Try. It spans -200 to 200, while those two reach
        // from -320 to -20 and from 20 to 320, so showing all three at once would make them
        // overlap.
        hero.btnNext = MenuKit.Button("btnNext", p, "ChoseCharacter.Next", new Vector2(0, 40), new Vector2(400, 110), hero.ChooseCharacterPlayGame, anchor: new Vector2(0.5f, 0), fontSize: 48);
    }

    /// <summary>A buy or try button whose first child is the gem price, as the screen sets it.</summary>
    private static Button PriceButton(Transform parent, string name, string term, Vector2 at, Action click)
    {
        var rt = UiKit.Rect(name, parent).Place(new Vector2(0.5f, 0), at, new Vector2(300, 110));
        // Must stay the first text or image created under this button. Children keep their order
        // of creation, and making the caption or the gem token earlier would take the price out of
        // first place.
        var price = MenuKit.Text("Price", rt.Transform, "0", new Vector2(-30, 0), new Vector2(120, 70), 44, TextAnchor.MiddleRight, bold: true, color: UiStyle.Gem, anchor: new Vector2(1, 0.5f));
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Sprite = Sprite.Panel(UiStyle.ButtonTop, UiStyle.ButtonBottom, radius: 30, outline: UiStyle.Gold, outlineWidth: 4, width: 300, height: 110);
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        b.AddListener(click);
        MenuKit.Text("Caption", rt.Transform, MenuKit.T(term), new Vector2(24, 0), new Vector2(140, 70), 40, TextAnchor.MiddleLeft, bold: true, anchor: new Vector2(0, 0.5f));
        var gem = UiKit.Rect("GemToken", rt.Transform).Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(36, 36)).GameObject.AddComponent<Image>();
        gem.Sprite = MenuArt.Token(UiStyle.Gem);
        gem.RaycastTarget = false;
        _ = price;
        return b;
    }

    /// <summary>The first-visit hints (above the shown hero's name, clear of it), with covers over what is not yet the step.</summary>
    private static void Tutorials(Transform t, SelectHero hero)
    {
        // The three hints share one position, so only one can be readable at a time.
        hero.Tutorial_01 = Hint(t, "Tutorial_01", "ChoseCharacter.TutorialHero", new Vector2(420, 390));
        // Has the details panel's x of -40 and width of 700, and lies across the name row. Moving
        // the field or the random button means moving this too.
        hero.Tutorial_01_Che_Name_Random = Cover(t, "Tutorial_01_Che_Name_Random", new Vector2(-40, -252), new Vector2(700, 150));
        hero.Tutorial_02 = Hint(t, "Tutorial_02", "ChoseCharacter.TutorialName", new Vector2(420, 390));
        hero.Tutorial_02_CheNhanVat = Cover(t, "Tutorial_02_CheNhanVat", new Vector2(40, 0), new Vector2(360, 690), left: true);
        hero.Tutorial_03 = Hint(t, "Tutorial_03", "ChoseCharacter.TutorialNext", new Vector2(420, 390));
    }

    /// <summary>
    /// Returns the label's object, already switched off, so that a step is shown by activating it.
    /// </summary>
    private static GameObject Hint(Transform t, string name, string term, Vector2 at)
    {
        var label = MenuKit.Text(name, t, MenuKit.T(term), at, new Vector2(540, 60), 34, color: UiStyle.Gold, anchor: new Vector2(0, 0.5f));
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    private static GameObject Cover(Transform t, string name, Vector2 at, Vector2 size, bool left = false)
    {
        var rt = UiKit.Rect(name, t).Place(left ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f), at, size);
        // A left cover takes the hero list panel's own position whatever was passed in: the call
        // with (40, 0) ends at (40, -30). If that panel moves, this has to follow.
        if (left) rt.AnchoredPosition = new Vector2(40, -30);
        var img = rt.GameObject.AddComponent<Image>();
        // RaycastTarget is not switched off here, unlike on the decorative images. Switching it
        // off would let presses through to the controls underneath.
        img.Color = new Color(0.02f, 0.01f, 0.03f, 0.7f);
        img.CornerRadius = 18;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
