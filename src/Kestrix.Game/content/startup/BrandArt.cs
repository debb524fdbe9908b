using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Pictures of the start-up screens, drawn by code: the maker's emblem and the title backdrop.</summary>
public static class BrandArt
{
    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);
    private static readonly Color DeepGold = new(0.62f, 0.42f, 0.12f);
    private static readonly Color Ink = new(0.07f, 0.05f, 0.08f);

    /// <summary>A kestrel's head in profile on a gold medallion.</summary>
    public static Sprite Emblem() => Sprite.Drawn("emblem", 200, 200, l =>
    {
        var c = new Vector2(100, 100);
        l.FillEllipse(c, new Vector2(96), Gold, DeepGold);
        l.StrokeEllipse(c, new Vector2(90), 5, Ink);
        // Head, hooked beak and the dark "moustache" stripe of a kestrel.
        l.FillPolygon(new Vector2[] { new(58, 150), new(62, 92), new(86, 60), new(122, 52), new(148, 66), new(160, 84), new(142, 92), new(128, 96), new(120, 150) }, Ink);
        l.FillPolygon(new Vector2[] { new(148, 66), new(170, 76), new(164, 96), new(156, 86) }, Ink);
        l.FillEllipse(new Vector2(126, 74), new Vector2(8), Gold);
        l.FillEllipse(new Vector2(127, 74), new Vector2(4), Ink);
        l.FillPolygon(new Vector2[] { new(112, 88), new(120, 90), new(110, 128), new(102, 124) }, Gold);
    });

    /// <summary>Dusk sky over a ridge of dead hills: the title screen's backdrop.</summary>
    public static Sprite TitleBackdrop() => Sprite.Drawn("title-backdrop", 1920, 1080, l =>
    {
        l.FillRect(new Rect(0, 0, 1920, 900), new Color(0.10f, 0.04f, 0.08f), new Color(0.55f, 0.20f, 0.10f));
        l.FillEllipse(new Vector2(1420, 600), new Vector2(190), new Color(1f, 0.62f, 0.25f, 0.9f), new Color(1f, 0.4f, 0.1f, 0f));
        l.FillPolygon(new Vector2[] { new(0, 760), new(260, 560), new(520, 700), new(800, 520), new(1100, 690), new(1400, 560), new(1700, 680), new(1920, 600), new(1920, 1080), new(0, 1080) }, new Color(0.13f, 0.07f, 0.10f));
        l.FillPolygon(new Vector2[] { new(0, 880), new(400, 760), new(760, 860), new(1180, 740), new(1560, 850), new(1920, 780), new(1920, 1080), new(0, 1080) }, new Color(0.05f, 0.03f, 0.05f));
    });
}
