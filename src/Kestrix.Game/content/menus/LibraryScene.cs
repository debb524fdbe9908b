/*
 * Builds the monster library as an overlay with two tabs, one page for ordinary monsters and one
 * for bosses. Build creates the frame and tab buttons, then has Page filter MonsterKinds.All into
 * a scrolling grid, with Card making one entry per kind. Both pages are built at once and stored
 * on LibraryMenuControl, whose methods answer the tabs. Texts come from terms numbered by monster
 * id.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The library "libraryMenu": every monster kind, then every boss, each idling as its own puppet beside its
/// name and what the player should know about it.
/// </summary>
public static class LibraryScene
{
    public const int SortingOrder = 40;

    public static string NameTerm(int id) => "Monster.Name" + id;
    public static string DescriptionTerm(int id) => "Monster.Descript" + id;

    public static void Build()
    {
        var screen = MenuKit.Overlay(SceneNames.libraryMenu, SortingOrder);
        var root = screen.GameObject;
        var library = root.AddComponent<LibraryMenuControl>();
        // One local function serves both Escape and the close button, so the two cannot drift
        // apart.
        void Close() => Screens.Close(SceneNames.libraryMenu);
        screen.Back = Close;
        var frame = MenuKit.Panel("Library", root.Transform, Vector2.Zero, new Vector2(1760, 960));
        var f = frame.Transform;
        MenuKit.Title(f, "Library.Title", new Vector2(0, -24), 800, new Vector2(0.5f, 1));
        MenuKit.IconButton("BtnClose", f, MenuArt.Close, new Vector2(-24, -24), 88, Close, new Vector2(1, 1));
        var monsters = MenuKit.Button("BtnMonsters", f, "Library.Monsters", new Vector2(-170, -120), new Vector2(300, 84), library.PressShowMonster_Des, anchor: new Vector2(0.5f, 1), fontSize: 34);
        var bosses = MenuKit.Button("BtnBosses", f, "Library.Bosses", new Vector2(170, -120), new Vector2(300, 84), library.PressShowBoss_Des, anchor: new Vector2(0.5f, 1), fontSize: 34);
        library.TabMonsters = monsters;
        library.TabBosses = bosses;
        screen.FirstFocus = monsters;
        // The two filters are exact opposites, so each kind lands on one page only. Both pages
        // occupy the same rectangle, so only one should be active at a time.
        library.pMonster_Des = Page(f, "pMonster_Des", MonsterKinds.All.Where(k => !k.IsBoss));
        library.pBoss_Des = Page(f, "pBoss_Des", MonsterKinds.All.Where(k => k.IsBoss));
    }

    private static GameObject Page(Transform parent, string name, IEnumerable<MonsterKind> kinds)
    {
        var view = UiKit.Rect(name, parent).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1680, 700));
        // The 400 by 330 cell is also the size of the panel sprite drawn in Card, so change the
        // two together.
        var content = MenuKit.ScrollGrid(view, view.GameObject, "Content", new Vector2(400, 330), 4, 700);
        foreach (var kind in kinds) Card(content.Transform, kind);
        return view.GameObject;
    }

    /// <summary>
    /// Drawn once and shared by all cards. The ellipse is 144 by 24 inside a 150 by 26 sprite,
    /// which keeps its edge from being cut.
    /// </summary>
    private static readonly Sprite PuppetShadow = Sprite.Drawn("library-shadow", 150, 26, l =>
        l.FillEllipse(new Vector2(75, 13), new Vector2(72, 12), new Color(0, 0, 0, 0.6f), new Color(0, 0, 0, 0), 24));

    private static void Card(Transform parent, MonsterKind kind)
    {
        // Gets no position of its own, because its parent is the scroll grid's content.
        var card = UiKit.Rect("Monster" + kind.Id, parent);
        var bg = card.GameObject.AddComponent<Image>();
        bg.Sprite = Sprite.Panel(new Color(0.14f, 0.11f, 0.16f, 0.96f), new Color(0.07f, 0.05f, 0.08f, 0.96f), radius: 20, outline: UiStyle.Gold.WithAlpha(0.7f), outlineWidth: 3, width: 400, height: 330);
        // A card is a button so the keys can walk the list; pressing it does nothing more.
        var b = card.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        // A soft shadow for the puppet to stand on, drawn before it.
        var shadow = UiKit.Rect("Shadow", card.Transform).Place(new Vector2(0, 1), new Vector2(20, -186), new Vector2(150, 26)).GameObject.AddComponent<Image>();
        shadow.Sprite = PuppetShadow;
        shadow.RaycastTarget = false;
        // Centred over the shadow: 10 + 85 and 20 + 75 both give 95. Moving one sideways means
        // moving the other.
        var stage = UiKit.Rect("Puppet", card.Transform).Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(170, 200));
        var view = stage.GameObject.AddComponent<PuppetView>();
        // Leaves half a unit of room above the scaled height, but never goes under 1.2. A height
        // of 2 at scale 1 gives 2.5, while 0.5 at scale 1 would give 1.0 and is raised to 1.2.
        view.UnitsTall = Math.Max(1.2f, kind.Look.Height * kind.Scale + 0.5f);
        view.UnitsWide = 2.4f;
        if (kind.Family == RigFamily.Flyer) view.Lift = 0.5f;
        PuppetView.Idle("LibraryPuppet" + kind.Id, MonsterRigs.Build(kind), view);
        // A kind without a translated name still shows the name from its own data, whereas a
        // missing description below leaves the space empty.
        MenuKit.Text("Name", card.Transform, Text(NameTerm(kind.Id), kind.Name), new Vector2(186, -20), new Vector2(200, 90), 32, TextAnchor.MiddleLeft, bold: true, color: kind.IsBoss ? UiStyle.ButtonTop.Shade(0.5f) : UiStyle.Gold, anchor: new Vector2(0, 1));
        var about = MenuKit.Text("Descript", card.Transform, Text(DescriptionTerm(kind.Id), ""), new Vector2(0, 14), new Vector2(370, 100), 26, TextAnchor.UpperLeft, anchor: new Vector2(0.5f, 0));
        about.ShrinkToFit = true;
    }

    /// <summary>A term's text, or <paramref name="fallback"/> for a kind the terms do not know yet.</summary>
    private static string Text(string term, string fallback)
    {
        // An unknown term is recognised by MenuKit.T handing the term itself back. If
        // "Monster.Name7" returns "Monster.Name7", the fallback is used. A translation spelled
        // exactly like its term would count as missing too.
        string t = MenuKit.T(term);
        return t == term ? fallback : t;
    }
}
