using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The campaign screens: the level list "ChooseLevelCampaing" (a grid of level cards, energy on top) and the
/// map overlay "MapMenu" (pages of level medallions along a road). Both build their buttons from the
/// campaign table and share the buy-power panel.
/// </summary>
public static class CampaignScenes
{
    public const int LevelsPerPage = 5;
    public const int MapSortingOrder = 40;


    private static GameObject Database()
    {
        var db = new GameObject("database");
        db.AddComponent<camping>();
        return db;
    }

    public static void BuildList()
    {
        Database();
        var screen = MenuKit.Screen(SceneNames.ChooseLevelCampaing);
        var root = screen.GameObject;
        var t = root.Transform;
        root.AddComponent<player>();
        root.AddComponent<saveMap>();
        root.AddComponent<realtime>();
        var regen = root.AddComponent<ReplayProperties>();
        var control = root.AddComponent<ChooseCompaingControll>();
        root.AddComponent<enableLevelChoose>().typeMap = TypeMap.Campaing;
        MenuMusic.Play();
        GoogleAds.AddTo();
        screen.Back = control.Back_OnClick;

        MenuKit.Back(t, control.Back_OnClick);
        MenuKit.Title(t, "Campaign.Title", new Vector2(0, -30), 900, new Vector2(0.5f, 1));
        Badge(t, new Vector2(0, -108));
        regen.Energy.textView = MenuKit.Chip("Energy", t, UiStyle.Energy, new Vector2(-40, -42), new Vector2(1, 1), control.BuyEnergy_OnClick, 300);
        regen.Energy.textViewRegen = MenuKit.Text("EnergyRegen", t, "", new Vector2(-40, -120), new Vector2(300, 40), 28, color: UiStyle.Energy, anchor: new Vector2(1, 1));
        var power = MenuKit.Chip("Power", t, UiStyle.Power, new Vector2(-370, -42), new Vector2(1, 1), width: 250);
        var pc = power.GameObject.AddComponent<ProfileCounter>();
        pc.Field = ProfileCounter.Counter.Power;
        pc.Suffix = "/100";

        var frame = MenuKit.Panel("Levels", t, new Vector2(0, -40), new Vector2(1640, 760));
        var viewport = UiKit.Rect("Viewport", frame.Transform).Stretch(20);
        var content = MenuKit.ScrollGrid(viewport, frame.GameObject, "ViewContent", new Vector2(300, 330), 5, 600);

        var buyPower = BuyPowerPanel(t);
        var list = root.AddComponent<LoadLevelControll>();
        list.Button = CardTemplate(buyPower);
        list.ViewContent = content.Transform;
        list.Campaing = GameObject.Find("database")?.GetComponent<camping>();
        list.PanelBuyPower = buyPower;
        root.AddComponent<FocusFirstUnbeaten>();
    }

    /// <summary>A level card of the list: title, energy price, stars, and a lock while the level is out of reach.</summary>
    private static GameObject CardTemplate(GameObject buyPower)
    {
        var t = GameObject.CreateTemplate("LevelCard");
        t.Tag = chooseLevel.ButtonTag;
        var rt = t.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(300, 330);
        var bg = t.AddComponent<Image>();
        bg.Sprite = Sprite.Panel(new Color(0.22f, 0.12f, 0.14f, 0.98f), new Color(0.09f, 0.05f, 0.07f, 0.98f), radius: 26, outline: UiStyle.Gold, outlineWidth: 4, width: 300, height: 330);
        var button = t.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Greyed but solid: the road and the backdrop must not show through a locked level.
        button.DisabledTint = new Color(0.45f, 0.45f, 0.47f, 1f);
        var choose = t.AddComponent<chooseLevel>();
        choose.button = button;
        choose.PanelBuyPower = buyPower;
        // A little off centre, so that a two-digit title still ends before the lock in the corner.
        MenuKit.Text("Name", t.Transform, "", new Vector2(-16, -26), new Vector2(238, 56), 40, bold: true, color: UiStyle.Gold, anchor: new Vector2(0.5f, 1));
        MenuKit.Text("Energy", t.Transform, "", new Vector2(0, 26), new Vector2(260, 46), 32, color: UiStyle.Energy, anchor: new Vector2(0.5f, 0));
        Stars(t.Transform, new Vector2(0, 10), 74);
        Lock(t.Transform, 60, new Vector2(1, 1), new Vector2(-6, -6));
        var realm = t.AddComponent<RealmCard>();
        realm.Background = bg;
        realm.RealmName = MenuKit.Text("Realm", t.Transform, "", new Vector2(0, 80), new Vector2(270, 38), 28, bold: true, anchor: new Vector2(0.5f, 0));
        return t;
    }

    /// <summary>A pill under the title naming the play mode; red when it is hard.</summary>
    private static void Badge(Transform parent, Vector2 at)
    {
        var pill = UiKit.Rect("ModeBadge", parent).Place(new Vector2(0.5f, 1), at, new Vector2(660, 50));
        var frame = pill.GameObject.AddComponent<Image>();
        frame.Sprite = Sprite.Panel(Color.White, Color.White, radius: 25, width: 660, height: 50);
        frame.RaycastTarget = false;
        var inside = UiKit.Rect("Inside", pill.Transform).Stretch(3).GameObject.AddComponent<Image>();
        inside.Sprite = Sprite.Panel(new Color(0.1f, 0.05f, 0.06f, 0.95f), new Color(0.05f, 0.03f, 0.04f, 0.95f), radius: 22, width: 654, height: 44);
        inside.RaycastTarget = false;
        var badge = pill.GameObject.AddComponent<ModeBadge>();
        badge.Frame = frame;
        badge.Text = MenuKit.Text("ModeText", pill.Transform, "", Vector2.Zero, new Vector2(630, 44), 28, bold: true);
    }

    private static void Stars(Transform parent, Vector2 at, float size)
    {
        var panel = UiKit.Rect("StarPanel", parent).Place(new Vector2(0.5f, 0.5f), at, new Vector2(size * 3.3f, size));
        var empty = StarArt.Star(new Color(0.25f, 0.22f, 0.24f), true);
        var full = StarArt.Star(UiStyle.Gold, true);
        for (int i = 1; i <= 3; i++)
        {
            var slot = UiKit.Rect("Slot0" + i, panel.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * size * 1.1f, i == 2 ? size * 0.12f : 0), new Vector2(size, size));
            var back = slot.GameObject.AddComponent<Image>();
            back.Sprite = empty;
            back.RaycastTarget = false;
            // The star itself is a child of the panel named as the screen looks it up.
            var star = UiKit.Rect("Star0" + i, panel.Transform).Place(new Vector2(0.5f, 0.5f), slot.AnchoredPosition, new Vector2(size, size));
            var img = star.GameObject.AddComponent<Image>();
            img.Sprite = full;
            img.RaycastTarget = false;
            star.GameObject.SetActive(false);
        }
    }

    private static void Lock(Transform parent, float size, Vector2 corner, Vector2 at)
    {
        var rt = UiKit.Rect("Lock", parent).Place(corner, at, new Vector2(size, size));
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = MenuArt.Lock;
        img.RaycastTarget = false;
        rt.GameObject.SetActive(false);
    }

    /// <summary>The offer shown when a level was paid for in energy but power ran short.</summary>
    private static GameObject BuyPowerPanel(Transform t)
    {
        var shade = UiKit.Rect("PanelBuyPower", t).Stretch().GameObject;
        shade.AddComponent<Image>().Color = MenuKit.Shade;
        var panel = MenuKit.Panel("Panel", shade.Transform, Vector2.Zero, new Vector2(980, 460));
        MenuKit.Text("Title", panel.Transform, MenuKit.T("Campaign.NoPowerTitle"), new Vector2(0, 140), new Vector2(900, 70), 52, bold: true, color: UiStyle.Power);
        MenuKit.Text("Text", panel.Transform, MenuKit.T("Campaign.NoPower"), new Vector2(0, 30), new Vector2(880, 120), 36);
        var holder = shade.AddComponent<BuyPowerButtons>();
        MenuKit.Button("BtnHome", panel.Transform, "Campaign.Later", new Vector2(-210, -140), new Vector2(340, 100), holder.Home, quiet: true);
        MenuKit.Button("BtnBuy", panel.Transform, "Campaign.BuyPower", new Vector2(210, -140), new Vector2(340, 100), holder.Buy);
        shade.SetActive(false);
        return shade;
    }

    public static void BuildMap()
    {
        Database();
        var screen = MenuKit.Overlay(SceneNames.MapMenu, MapSortingOrder);
        var root = screen.GameObject;
        var t = root.Transform;
        root.AddComponent<player>();
        root.AddComponent<saveMap>();
        root.AddComponent<EnableMapMenu>();
        void Close() => Screens.Close(SceneNames.MapMenu);
        screen.Back = Close;

        var frame = MenuKit.Panel("Map", t, new Vector2(0, -10), new Vector2(1760, 940));
        var f = frame.Transform;
        var art = UiKit.Rect("MapArt", f).Stretch(4).GameObject.AddComponent<Image>();
        art.Sprite = BrandArt.TitleBackdrop();
        art.Color = new Color(0.75f, 0.7f, 0.7f, 0.6f);
        art.RaycastTarget = false;
        MenuKit.Title(f, "Campaign.Map", new Vector2(0, -20), 900, new Vector2(0.5f, 1));
        Badge(f, new Vector2(0, -98));
        MenuKit.IconButton("BtnClose", f, MenuArt.Close, new Vector2(-24, -24), 92, Close, new Vector2(1, 1));

        var view = UiKit.Rect("Viewport", f).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1560, 660));
        view.GameObject.AddComponent<RectMask>();
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiKit.Rect("Content", view.Transform).Stretch();
        // The road is laid out here for the reading direction (from the right in Persian), so the mirror
        // must leave it, its arrows and its page dots alone.
        bool rtl = Localizer.Package.IsRightToLeft(Localizer.CurrentLanguage);
        view.GameObject.AddComponent<KeepLeftToRight>();
        var pager = view.GameObject.AddComponent<MapPager>();
        pager.Content = content;
        pager.RightToLeft = rtl;

        var buyPower = BuyPowerPanel(t);
        var campaign = GameObject.Find("database")!.GetComponent<camping>()!;
        int levels = CampaignLength(campaign);
        int pages = Math.Max(1, (levels + LevelsPerPage - 1) / LevelsPerPage);
        for (int p = 0; p < pages; p++)
        {
            var page = UiKit.Rect("Page" + (p + 1), content.Transform).Stretch();
            RealmBands(page, p, levels, rtl);
            var road = UiKit.Rect("Road", page.Transform).Stretch().GameObject.AddComponent<Image>();
            road.Sprite = Road(p, rtl);
            road.RaycastTarget = false;
            pager.Pages.Add(page);
        }
        var holder = new GameObject("Levels", t);
        var list = holder.AddComponent<LoadLevelControll>();
        list.Button = MedallionTemplate(buyPower);
        list.ViewContent = holder.Transform;
        list.Campaing = campaign;
        list.PanelBuyPower = buyPower;
        // The list builds its buttons on wake-up; each is then moved onto its page along the road.
        holder.AddComponent<MapPlacement>().Setup(list, pager);

        var dots = UiKit.Rect("Dots", f).Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(pages * 48, 30));
        dots.GameObject.AddComponent<KeepLeftToRight>();
        for (int p = 0; p < pages; p++)
        {
            int slot = rtl ? pages - 1 - p : p;
            var d = UiKit.Rect("Dot" + p, dots.Transform).Place(new Vector2(0, 0.5f), new Vector2(slot * 48 + 9, 0), new Vector2(30, 30)).GameObject.AddComponent<Image>();
            d.Sprite = Sprite.Disc(Color.White);
            pager.Dots.Add(d);
        }
        // The arrow pointing the way the road goes turns to the next page: the right one, or the left one in Persian.
        var prev = MenuKit.IconButton("BtnPrev", f, rtl ? MenuArt.ArrowRight : MenuArt.Arrow, new Vector2(rtl ? -6 : 6, 0), 90, pager.Previous, new Vector2(rtl ? 1 : 0, 0.5f));
        prev.Navigable = false;
        prev.GameObject.AddComponent<KeepLeftToRight>();
        var next = MenuKit.IconButton("BtnNext", f, rtl ? MenuArt.Arrow : MenuArt.ArrowRight, new Vector2(rtl ? 6 : -6, 0), 90, pager.Next, new Vector2(rtl ? 0 : 1, 0.5f));
        next.Navigable = false;
        next.GameObject.AddComponent<KeepLeftToRight>();
        root.AddComponent<FocusFirstUnbeaten>().Pager = pager;
    }

    private static int CampaignLength(camping campaign)
    {
        try { campaign.Load(); }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException) { return 0; }
        return campaign.Player.CampaingDbList?.Length ?? 0;
    }

    /// <summary>
    /// Behind a page's road, each level's stretch in the colours of its realm, and the realm's name over it:
    /// the map reads as the riders' way through the four realms. A page that crosses into the next realm
    /// shows both.
    /// </summary>
    private static void RealmBands(RectTransform page, int p, int levels, bool rtl)
    {
        var looks = Enumerable.Range(p * LevelsPerPage + 1, LevelsPerPage).Where(l => l <= levels).Select(ChapterLook.ForLevel).ToArray();
        float Column(int i) => rtl ? 1 - (i + 1f) / LevelsPerPage : (float)i / LevelsPerPage;
        var bands = UiKit.Rect("Realms", page.Transform).Stretch().GameObject.AddComponent<Image>();
        bands.RaycastTarget = false;
        // Runs of neighbouring levels in one realm, as shares of the page from its left edge.
        var runs = new List<(ChapterLook look, float from, float to)>();
        for (int i = 0; i < looks.Length; i++)
        {
            float a = Column(i), b = a + 1f / LevelsPerPage;
            if (runs.Count > 0 && runs[^1].look == looks[i]) runs[^1] = (looks[i], Math.Min(runs[^1].from, a), Math.Max(runs[^1].to, b));
            else runs.Add((looks[i], a, b));
        }
        bands.Sprite = Sprite.Drawn("map-realms" + p + (rtl ? "-rtl" : ""), 1560, 660, l =>
        {
            foreach (var (look, from, to) in runs)
            {
                float x = from * 1560, w = (to - from) * 1560;
                l.FillRect(new Rect(x, 0, w, 660), look.SkyTop.WithAlpha(0.5f), look.SkyBottom.WithAlpha(0.4f));
                // A low ridge of the realm's far hills along the page's foot.
                var ridge = new List<Vector2> { new(x, 660) };
                for (int k = 0; k <= 12; k++) ridge.Add(new Vector2(x + w * k / 12, 560 + 40 * LevelArt.Hash(look.Seed, k)));
                ridge.Add(new Vector2(x + w, 660));
                l.FillPolygon(ridge.ToArray(), look.Far.WithAlpha(0.75f));
            }
            // The border between two realms: a line of the coming realm's light.
            for (int i = 1; i < runs.Count; i++)
            {
                float x = (rtl ? runs[i].to : runs[i].from) * 1560;
                l.Line(new Vector2(x, 0), new Vector2(x, 660), 4, runs[i].look.Accent.WithAlpha(0.7f));
            }
        });
        // The realm's name under its stretch of road, clear of the stars above the medallions.
        foreach (var (look, from, to) in runs)
        {
            var name = MenuKit.Text("Realm " + look.Name, page.Transform, MenuKit.T(look.NameTerm), Vector2.Zero, new Vector2(420, 46), 34, bold: true, color: look.Accent);
            name.RectTransform!.AnchorMin = name.RectTransform.AnchorMax = new Vector2((from + to) / 2, 0.13f);
            name.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Where the medallions of one page stand, as shares of the page (a road winding left to right).</summary>
    public static readonly Vector2[] Stops = { new(0.14f, 0.36f), new(0.32f, 0.64f), new(0.5f, 0.38f), new(0.68f, 0.66f), new(0.86f, 0.4f) };

    /// <summary>The stop of a page's <paramref name="index"/>th level; a right-to-left reader's road starts on the right.</summary>
    public static Vector2 Stop(int index, bool rightToLeft)
    {
        var s = Stops[index];
        return rightToLeft ? new Vector2(1 - s.X, s.Y) : s;
    }

    private static Sprite Road(int page, bool rightToLeft) => Sprite.Drawn("road" + page + (rightToLeft ? "-rtl" : ""), 1560, 660, l =>
    {
        var pts = Enumerable.Range(0, Stops.Length).Select(i => Stop(i, rightToLeft)).Select(s => new Vector2(s.X * 1560, (1 - s.Y) * 660)).ToList();
        if (rightToLeft) pts.Reverse();
        pts.Insert(0, new Vector2(0, pts[0].Y + 40));
        pts.Add(new Vector2(1560, pts[^1].Y - 40));
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            l.Line(pts[i], pts[i + 1], 46, new Color(0.1f, 0.06f, 0.05f, 0.9f));
            l.Line(pts[i], pts[i + 1], 30, new Color(0.45f, 0.33f, 0.22f, 0.9f));
        }
        for (int i = 0; i + 1 < pts.Count; i++)
            for (float k = 0.1f; k < 1; k += 0.2f) l.FillEllipse(Vector2.Lerp(pts[i], pts[i + 1], k), new Vector2(4), new Color(0.85f, 0.75f, 0.55f, 0.8f), 8);
    });

    /// <summary>A level medallion of the map: number, title below, price, stars above, lock while out of reach.</summary>
    private static GameObject MedallionTemplate(GameObject buyPower)
    {
        var t = GameObject.CreateTemplate("LevelMedallion");
        t.Tag = chooseLevel.ButtonTag;
        var rt = t.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(190, 190);
        var bg = t.AddComponent<Image>();
        bg.Sprite = Sprite.Disc(UiStyle.ButtonTop, UiStyle.Gold, 7, 190);
        var button = t.AddComponent<Button>();
        button.TargetGraphic = bg;
        // Greyed but solid: the road and the backdrop must not show through a locked level.
        button.DisabledTint = new Color(0.45f, 0.45f, 0.47f, 1f);
        var choose = t.AddComponent<chooseLevel>();
        choose.button = button;
        choose.PanelBuyPower = buyPower;
        MenuKit.Text("Name", t.Transform, "", new Vector2(0, 0), new Vector2(160, 60), 36, bold: true);
        MenuKit.Text("Energy", t.Transform, "", new Vector2(0, -54), new Vector2(240, 44), 32, bold: true, color: UiStyle.Energy, anchor: new Vector2(0.5f, 0));
        Stars(t.Transform, new Vector2(0, 120), 56);
        Lock(t.Transform, 70, new Vector2(1, 0), new Vector2(6, -6));
        return t;
    }
}
