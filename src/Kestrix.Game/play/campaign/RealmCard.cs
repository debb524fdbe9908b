using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Gives a level card of the campaign list the dark colours of its level's realm, so the list reads as the
/// four realms at a glance. Runs when the card starts: the list has given it its level by then.
/// </summary>
public sealed class RealmCard : Component
{
    public Image? Background;
    public Label? RealmName;

    protected override void Start()
    {
        var choose = GetComponent<chooseLevel>();
        if (choose == null || choose.Level <= 0) return;
        var look = ChapterLook.ForLevel(choose.Level);
        if (Background != null) Background.Sprite = Face(look);
        if (RealmName != null)
        {
            RealmName.Text = MenuKit.T(look.NameTerm);
            RealmName.Color = look.Accent;
        }
    }

    private static readonly Dictionary<ChapterLook, Sprite> faces = new();

    public static Sprite Face(ChapterLook look)
    {
        if (faces.TryGetValue(look, out var s)) return s;
        var top = Color.Lerp(look.SkyTop, look.Far, 0.6f).WithAlpha(0.98f);
        var bottom = look.SkyTop.Shade(-0.35f).WithAlpha(0.98f);
        return faces[look] = Sprite.Panel(top, bottom, radius: 26, outline: UiStyle.Gold, outlineWidth: 4, width: 300, height: 330);
    }
}
