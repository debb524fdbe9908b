/*
 * Paints a level's scenery by handing Sprite.Drawn a pixel size and a callback that fills shapes
 * from back to front. The large layers take sizes in units, multiply them by a fixed scale (40, 30
 * or 20) and pass that same scale on with a pivot; pickups, grass and the arrow use fixed pixel
 * canvases. Placement comes from Hash, seeded from the chapter look, so no state is kept and the
 * methods can be called in any order. In the layers and the ground, look.Scenery picks the motif.
 * Inside a drawing y grows downward, while the pivot's y counts up from the bottom edge.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The level's scenery, drawn by code: sky, far and mid silhouettes, ground tiles, grass, pickups, the arrow.</summary>
public static class LevelArt
{
    /// <summary>A fixed pseudo-random number in [0, 1) for a seed and an index: the same scenery every run.</summary>
    public static float Hash(int seed, int i)
    {
        // The products may overflow and wrap, which is harmless because only the bit pattern
        // matters. The constant keeps seed 0 with index 0 from starting at zero, a value the
        // shifts and multiplications below would leave at zero.
        uint h = (uint)(seed * 73856093) ^ (uint)(i * 19349663) ^ 0x9E3779B9u;
        // Each shift folds high bits into low ones, which matters because the result is cut from
        // the low 24 bits alone.
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        // A float holds 24 significant bits exactly, so the largest result is 16777215/16777216
        // and never rounds up to 1. Callers rely on that when they scale it to a width.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// Equal x and y, used mostly as the radii of a circle.
    /// </summary>
    private static Vector2 V(float both) => new(both, both);

    /// <summary>The sky behind everything, hung on the camera: a gradient, a low sun or glow, a few stars.</summary>
    public static Sprite Sky(ChapterLook look, float width, float height) => Sprite.Drawn("sky-" + look.Name, width * 40, height * 40, l =>
    {
        // Sizes arrive in units and are drawn at 40 pixels each; the 40 passed after the callback
        // must match this factor, or the sprite no longer has the size asked for.
        float w = width * 40, h = height * 40;
        l.FillRect(new Rect(0, 0, w, h), look.SkyTop, look.SkyBottom);
        for (int i = 0; i < 40; i++)
        {
            // The index offsets are 100 apart and there are 40 stars, so x, y, size and brightness
            // each read their own numbers. The factor 0.5 keeps stars in the upper half.
            float x = Hash(look.Seed, i) * w, y = Hash(look.Seed, i + 100) * h * 0.5f;
            l.FillEllipse(V(x, y), V(1.5f + Hash(look.Seed, i + 200) * 2), Color.White.WithAlpha(0.35f + 0.4f * Hash(look.Seed, i + 300)), 6);
        }
        var sun = V(w * 0.72f, h * 0.55f);
        // The glow goes first and fades to nothing at its rim; the solid disc, a fifth of its
        // radius, is then laid over its centre.
        l.FillEllipse(sun, V(h * 0.45f), look.Accent.WithAlpha(0.35f), look.Accent.WithAlpha(0), 40);
        l.FillEllipse(sun, V(h * 0.09f), look.Accent.Shade(0.5f), look.Accent.WithAlpha(0.9f), 32);
    }, 40, new Vector2(0.5f, 0.5f));

    /// <summary>Far hills or cavern walls with dead trees or hanging rock, one repeating segment.</summary>
    public static Sprite FarSegment(ChapterLook look, int index, float width, float height) => Sprite.Drawn("far", width * 40, height * 40, l =>
    {
        float w = width * 40, h = height * 40;
        // Adding the index gives neighbouring segments different outlines while each one stays the
        // same on every run.
        int seed = look.Seed * 31 + index;
        // The outline starts at the bottom left corner and is closed by the bottom right one, so
        // the fill reaches the lower edge.
        var ridge = new List<Vector2> { V(0, h) };
        const int n = 16;
        // Heights run from 0.15h to 0.70h: 0.25 plus at most 0.35 from the hash, and up to 0.1
        // either way from the sine. A smaller value is a higher peak.
        float Ridge(int i) => h * (0.25f + 0.35f * Hash(seed, i % n == 0 ? 0 : i) + 0.1f * MathF.Sin(i * 0.7f));
        // Both end points are pinned at 0.45h so that one segment's right edge meets the next
        // one's left edge without a step. The inner points take the random height.
        for (int i = 0; i <= n; i++) ridge.Add(V(w * i / n, i == 0 || i == n ? h * 0.45f : Ridge(i)));
        ridge.Add(V(w, h));
        l.FillPolygon(ridge.ToArray(), look.Far);
        if (look.Scenery == RealmScenery.Lava)
        {
            // Volcano cones with glowing throats and cracks of fire down their flanks.
            for (int i = 0; i < 3; i++)
            {
                // Each cone stays within its own third, between 20% and 80% of it: for i = 0, x
                // lies between about 0.07w and 0.27w.
                float x = w * (i + 0.2f + 0.6f * Hash(seed, i + 20)) / 3, top = h * (0.1f + 0.15f * Hash(seed, i + 30));
                l.FillPolygon(new[] { V(x - w * 0.16f, h), V(x - 14, top), V(x + 14, top), V(x + w * 0.16f, h) }, look.Far.Shade(-0.15f));
                l.FillEllipse(V(x, top), V(40, 22), look.Accent.WithAlpha(0.45f), look.Accent.WithAlpha(0), 16);
                for (int c = 0; c < 3; c++)
                    l.Line(V(x - 6 + 6 * c, top + 4), V(x - 30 + 30 * c + 20 * Hash(seed, i * 3 + c), top + (h - top) * 0.7f), 3, look.Accent.WithAlpha(0.55f));
            }
            // Leaving here keeps the dead trees at the end of the callback out of this realm.
            return;
        }
        if (look.Scenery == RealmScenery.Marble)
        {
            // Far temples on cloud banks: a pale row of columns under broken pediments.
            for (int i = 0; i < 3; i++)
            {
                // One temple per third of the width, between a quarter and three quarters of the
                // way across it, so they spread out without lining up.
                float x = w * (i + 0.25f + 0.5f * Hash(seed, i + 20)) / 3, baseY = h * (0.5f + 0.15f * Hash(seed, i + 25));
                float tw = 120 + 60 * Hash(seed, i + 35), th = 60 + 40 * Hash(seed, i + 45);
                for (int c = 0; c < 5; c++)
                {
                    // About one column in four is missing. The stride of 11 exceeds the five
                    // columns, so no two columns share a number.
                    if (Hash(seed, i * 11 + c) < 0.25f) continue;
                    // Dividing by 4 puts the first and last of the five columns exactly on the
                    // temple's two edges.
                    float cx = x - tw / 2 + tw * c / 4;
                    l.FillRect(new Rect(cx - 5, baseY - th, 10, th), look.MidLight.Shade(-0.25f));
                }
                // The left slope is whole, but the right side stops at a quarter of the width
                // instead of half, which makes the pediment look broken off.
                l.FillPolygon(new[] { V(x - tw / 2 - 10, baseY - th), V(x, baseY - th - 30), V(x + tw * 0.2f, baseY - th - 18), V(x + tw * 0.25f, baseY - th) }, look.MidLight.Shade(-0.3f));
                // Painted last so that the cloud covers the column feet and the temple seems to
                // float.
                l.FillEllipse(V(x, baseY + 10), V(tw * 0.9f, 26), Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0), 20);
            }
            return;
        }
        if (look.Scenery == RealmScenery.Cavern)
        {
            for (int i = 0; i < 9; i++)
            {
                // Rock hangs from the top edge, y = 0, and reaches down between 0.15h and 0.45h.
                float x = Hash(seed, i + 50) * w, len = h * (0.15f + 0.3f * Hash(seed, i + 60));
                l.FillTriangle(V(x - 18, 0), V(x + 18, 0), V(x, len), look.Far.Shade(-0.2f));
            }
            return;
        }
        for (int i = 0; i < 6; i++)
        {
            float x = Hash(seed, i + 70) * w, top = h * (0.2f + 0.2f * Hash(seed, i + 80));
            // The root at 0.75h lies below the lowest possible ridge point, 0.70h, so a trunk
            // always starts inside the hill and never hangs in the air. The seed shifts with i to
            // give each tree its own shape.
            DeadTree(l, V(x, h * 0.75f), h * 0.75f - top, 5, look.Far.Shade(-0.25f), seed + i);
        }
    }, 40, new Vector2(0.5f, 0));

    /// <summary>Mid props: ruined houses and trees in Never Land, rock pillars and glowing crystals in the Abyss.</summary>
    public static Sprite MidSegment(ChapterLook look, int index, float width, float height) => Sprite.Drawn("mid", width * 40, height * 40, l =>
    {
        float w = width * 40, h = height * 40;
        int seed = look.Seed * 17 + index;
        var hill = new List<Vector2> { V(0, h) };
        // Eleven points between 0.78h and 0.86h make a low hill. The props below stand at fixed
        // heights inside that range, so changing it means moving them too.
        for (int i = 0; i <= 10; i++) hill.Add(V(w * i / 10, h * (0.78f + 0.08f * Hash(seed, i))));
        hill.Add(V(w, h));
        l.FillPolygon(hill.ToArray(), look.Mid);
        if (look.Scenery == RealmScenery.Lava)
        {
            // The lava and marble helpers draw on top of the hill just filled, and the return then
            // skips the houses and the fence.
            MidLava(l, look, seed, w, h);
            return;
        }
        if (look.Scenery == RealmScenery.Marble)
        {
            MidMarble(l, look, seed, w, h);
            return;
        }
        if (look.Scenery == RealmScenery.Cavern)
        {
            for (int i = 0; i < 4; i++)
            {
                // One pillar in each quarter, between 30% and 70% of it, with its tip between
                // 0.15h and 0.45h.
                float x = w * (i + 0.3f + 0.4f * Hash(seed, i)) / 4, top = h * (0.15f + 0.3f * Hash(seed, i + 9));
                l.FillPolygon(new[] { V(x - 40, h), V(x - 22, top + 20), V(x, top), V(x + 24, top + 30), V(x + 44, h) }, look.MidLight);
                for (int c = 0; c < 3; c++)
                {
                    // Three crystals around the pillar's foot, one left, one near the middle and
                    // one right: their offsets are -50 to -30, -10 to 10 and 30 to 50 pixels.
                    float cx = x - 50 + 40 * c + 20 * Hash(seed, i * 7 + c), ch = 30 + 40 * Hash(seed, i * 5 + c);
                    var tip = V(cx, h * 0.82f - ch);
                    // The glow is centred on the tip and comes before the crystal, which would
                    // otherwise be veiled by it.
                    l.FillEllipse(tip, V(28), look.Accent.WithAlpha(0.25f), look.Accent.WithAlpha(0), 16);
                    l.FillTriangle(V(cx - 9, h * 0.84f), tip, V(cx + 9, h * 0.84f), look.Accent.Shade(-0.3f));
                }
            }
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            // Each house keeps to its own third. Walls are 90 to 140 pixels wide and 70 to 110
            // high, and the roof, window and tree below are all scaled or offset from these.
            float x = w * (i + 0.2f + 0.5f * Hash(seed, i)) / 3, bw = 90 + 50 * Hash(seed, i + 3), bh = 70 + 40 * Hash(seed, i + 6);
            float baseY = h * 0.82f;
            var body = new Rect(x - bw / 2, baseY - bh, bw, bh);
            l.FillRect(body, look.MidLight, look.Mid);
            // A broken roof: one side fallen in.
            l.FillPolygon(new[] { V(body.X - 10, body.Y), V(x - 5, body.Y - bh * 0.6f), V(x + 14, body.Y - bh * 0.35f), V(x + bw * 0.3f, body.Y - bh * 0.2f), V(body.XMax + 8, body.Y) }, look.Mid.Shade(-0.3f));
            var window = new Rect(x - 12, baseY - bh * 0.7f, 24, 26);
            l.FillRect(window, look.Accent.WithAlpha(0.8f), look.Accent.Shade(-0.4f));
            // Laid over the window and the wall around it, so that the light seems to spill out.
            l.FillEllipse(window.Center, V(34), look.Accent.WithAlpha(0.22f), look.Accent.WithAlpha(0), 16);
            // The tree stands 40 to 70 pixels beyond the right wall and is half as tall again as
            // the wall.
            DeadTree(l, V(x + bw / 2 + 40 + 30 * Hash(seed, i + 12), baseY), bh * 1.5f, 4, look.Mid.Shade(-0.35f), seed + i * 3);
        }
        for (int i = 0; i < 12; i++)
        {
            // The spacing carries on across segments: with w = 1200 the posts stand at 10, 110 and
            // so on to 1110, and the next segment's first post is again 100 further.
            float x = w * i / 12f + 10;
            l.Line(V(x, h * 0.84f), V(x + 3 * (Hash(seed, i + 40) - 0.5f), h * 0.84f - 26 - 10 * Hash(seed, i + 41)), 5, look.Mid.Shade(-0.2f));
        }
        // The rail sits 18 pixels up, below the top of even the shortest post (26), and runs edge
        // to edge so that it joins the next segment's rail.
        l.Line(V(0, h * 0.84f - 18), V(w, h * 0.84f - 18), 4, look.Mid.Shade(-0.2f));
    }, 40, new Vector2(0.5f, 0));

    /// <summary>Basalt columns and a lava fall pouring into a glowing river.</summary>
    private static void MidLava(Kestrix.Platform.Rendering.DrawList l, ChapterLook look, int seed, float w, float h)
    {
        float river = h * 0.8f;
        l.FillRect(new Rect(0, river - 6, w, 14), look.Accent.Shade(0.2f), look.Accent.Shade(-0.35f));
        // A glow that strengthens downward and overlaps the top of the river band by two pixels,
        // so no line shows between them.
        l.FillRect(new Rect(0, river - 16, w, 12), look.Accent.WithAlpha(0), look.Accent.WithAlpha(0.35f));
        for (int i = 0; i < 5; i++)
        {
            // cw is half the column's width, 26 to 48 pixels. Tops lie between 0.25h and 0.60h,
            // above the river at 0.8h.
            float x = w * (i + 0.2f + 0.6f * Hash(seed, i)) / 5, top = h * (0.25f + 0.35f * Hash(seed, i + 9)), cw = 26 + 22 * Hash(seed, i + 4);
            l.FillPolygon(new[] { V(x - cw, river), V(x - cw + 6, top + 10), V(x, top), V(x + cw - 4, top + 14), V(x + cw, river) }, look.MidLight);
            l.Line(V(x - cw * 0.3f, top + 20), V(x - cw * 0.35f, river - 10), 3, look.Mid.Shade(-0.3f));
            l.Line(V(x + cw * 0.35f, top + 24), V(x + cw * 0.3f, river - 10), 3, look.Mid.Shade(-0.3f));
            if (i % 2 == 1)
            {
                // The fall: a bright ribbon from the column's lip to the river, with a glow at its foot.
                float fx = x + cw - 6;
                // Columns 1 and 3 get a fall. Taking the 16 pixel start off the height makes it
                // end exactly on the river line, where the glow is centred.
                l.FillRect(new Rect(fx, top + 16, 10, river - top - 16), look.Accent.Shade(0.4f), look.Accent);
                l.FillEllipse(V(fx + 5, river), V(40, 14), look.Accent.WithAlpha(0.5f), look.Accent.WithAlpha(0), 16);
            }
        }
    }

    /// <summary>Broken marble columns with gold capitals, a fallen arch and gold light between them.</summary>
    private static void MidMarble(Kestrix.Platform.Rendering.DrawList l, ChapterLook look, int seed, float w, float h)
    {
        float baseY = h * 0.82f;
        for (int i = 0; i < 5; i++)
        {
            float x = w * (i + 0.2f + 0.6f * Hash(seed, i)) / 5, cw = 16 + 8 * Hash(seed, i + 3);
            // Tops range from 0.2h to 0.65h while all bases share 0.82h, so shafts vary between
            // tall columns and short stumps.
            float top = h * (0.2f + 0.45f * Hash(seed, i + 9));
            l.FillRect(new Rect(x - cw, top, cw * 2, baseY - top), look.MidLight, look.MidLight.Shade(-0.3f));
            for (int f = -1; f <= 1; f++) l.Line(V(x + f * cw * 0.5f, top + 6), V(x + f * cw * 0.5f, baseY - 4), 2, look.MidLight.Shade(-0.4f));
            // The break: a jagged top, or an intact gold capital.
            if (Hash(seed, i + 17) < 0.5f)
                l.FillPolygon(new[] { V(x - cw, top), V(x - cw * 0.4f, top - 14), V(x + cw * 0.2f, top - 4), V(x + cw, top - 18), V(x + cw, top) }, look.MidLight);
            else
            {
                // A hash of 0.5 or more gives the capital, so roughly half the columns are whole.
                // It overhangs the shaft by 8 pixels on each side.
                l.FillRect(new Rect(x - cw - 8, top - 12, cw * 2 + 16, 12), look.Accent, look.Accent.Shade(-0.35f));
                l.FillEllipse(V(x, top - 6), V(cw * 2.5f, 20), look.Accent.WithAlpha(0.3f), look.Accent.WithAlpha(0), 16);
            }
            l.FillRect(new Rect(x - cw - 6, baseY - 10, cw * 2 + 12, 10), look.MidLight.Shade(-0.15f));
        }
        // A fallen column drum lying on the ground.
        float dx = w * (0.3f + 0.4f * Hash(seed, 40));
        // The centre stays between 0.3w and 0.7w, and the drum's lower edge rests on the same base
        // line as the columns.
        l.FillRoundedRect(new Rect(dx - 40, baseY - 22, 80, 22), 8, look.MidLight.Shade(-0.1f), look.MidLight.Shade(-0.35f));
    }

    /// <summary>The most distant layer: mountain lines, the cavern roof, ash clouds or drifting cloud banks.</summary>
    public static Sprite DistantSegment(ChapterLook look, int index, float width, float height) => Sprite.Drawn("distant-" + look.Name, width * 30, height * 30, l =>
    {
        float w = width * 30, h = height * 30;
        int seed = look.Seed * 43 + index;
        // Mixing just over half of the sky's lower colour into the far colour makes this layer
        // look hazier, and so further off, than the ridge in front.
        var tint = Color.Lerp(look.Far, look.SkyBottom, 0.55f);
        var ridge = new List<Vector2> { V(0, h) };
        const int n = 12;
        // As in the far layer, both ends are pinned, here at 0.55h, so that segments join; the
        // inner points vary from 0.35h to 0.65h.
        for (int i = 0; i <= n; i++) ridge.Add(V(w * i / n, i == 0 || i == n ? h * 0.55f : h * (0.35f + 0.3f * Hash(seed, i))));
        ridge.Add(V(w, h));
        switch (look.Scenery)
        {
            case RealmScenery.Cavern:
                // The roof of the cavern, hanging over everything.
                for (int i = 0; i < 14; i++)
                {
                    float x = w * i / 14f + 20 * Hash(seed, i), len = h * (0.12f + 0.2f * Hash(seed, i + 30));
                    l.FillTriangle(V(x - 30, 0), V(x + 30, 0), V(x, len), tint.Shade(-0.2f));
                }
                // Filled after the hanging rock, so the ridge covers any spike that reaches down
                // to it.
                l.FillPolygon(ridge.ToArray(), tint);
                break;
            case RealmScenery.Lava:
                // Ash clouds lit from below, and a far line of peaks.
                for (int i = 0; i < 6; i++)
                {
                    var c = V(w * Hash(seed, i + 40), h * (0.12f + 0.2f * Hash(seed, i + 50)));
                    l.FillEllipse(c, V(w * 0.14f, h * 0.07f), look.Mid.Shade(0.2f).WithAlpha(0.7f), look.Accent.WithAlpha(0.12f), 18);
                }
                // The peaks come after the clouds and hide whatever part of them hangs lower.
                l.FillPolygon(ridge.ToArray(), tint.Shade(-0.2f));
                break;
            case RealmScenery.Marble:
                // Cloud banks and islands of ruin floating in them.
                for (int i = 0; i < 5; i++)
                {
                    var c = V(w * Hash(seed, i + 40), h * (0.25f + 0.3f * Hash(seed, i + 50)));
                    // The island's flat top lies on c.Y, and both columns end at that height, so
                    // all three must move together.
                    l.FillPolygon(new[] { c + V(-50, 0), c + V(50, 0), c + V(20, 30), c + V(-10, 42) }, tint.Shade(-0.15f));
                    l.FillRect(new Rect(c.X - 20, c.Y - 40, 8, 40), look.MidLight.Shade(-0.35f));
                    l.FillRect(new Rect(c.X + 8, c.Y - 28, 8, 28), look.MidLight.Shade(-0.35f));
                }
                for (int i = 0; i < 4; i++)
                    l.FillEllipse(V(w * (i + 0.5f) / 4, h * 0.8f), V(w * 0.2f, h * 0.12f), Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.05f), 20);
                // The ridge stays undrawn here; four overlapping cloud banks, spaced 0.25w apart
                // with radii of 0.2w, close the bottom instead.
                break;
            default:
                l.FillPolygon(ridge.ToArray(), tint);
                break;
        }
    }, 30, new Vector2(0.5f, 0));

    private static void DeadTree(Kestrix.Platform.Rendering.DrawList l, Vector2 root, float height, float width, Color color, int seed)
    {
        // The trunk's tip leans at most 3 pixels to either side, and the minus sign makes it grow
        // upward from the root.
        var top = root + V(6 * (Hash(seed, 1) - 0.5f), -height);
        l.Line(root, top, width * 2.2f, color);
        for (int b = 0; b < 5; b++)
        {
            // Branches leave the trunk from 35% to 87% of its height and shorten as they climb: on
            // a tree 100 high the first is based on a length of 35, the last on 15.
            float t = 0.35f + 0.13f * b;
            var from = Vector2.Lerp(root, top, t);
            // Even branches go right and odd ones left.
            float side = b % 2 == 0 ? 1 : -1, len = height * (0.35f - 0.05f * b);
            var to = from + V(side * len * 0.8f, -len * (0.5f + 0.3f * Hash(seed, b + 5)));
            l.Line(from, to, width * (1.3f - 0.15f * b), color);
            l.Line(to, to + V(side * len * 0.25f, -len * 0.3f), width * 0.6f, color);
        }
    }

    /// <summary>One ground tile: the floor strip with its bright edge, stones, roots and a few props standing on it.</summary>
    public static Sprite GroundTile(ChapterLook look, float width, float above, float below) => Sprite.Drawn("ground-" + look.Name, width * 20, (above + below) * 20, l =>
    {
        // The walking surface is at y = top, and the pivot sits on it. With above = 2 and below =
        // 6 the canvas is 160 high, the surface is at 40, and the pivot of 6/8 from the bottom
        // lands on the same line. Props reach up to 33 pixels above it, counting the crystal glow,
        // so above needs about 1.65 units to hold them.
        float w = width * 20, top = above * 20, h = (above + below) * 20;
        // No tile index goes in, so tiles of the same look and size are identical.
        int seed = look.Seed * 7;
        // The floor darkens over its first few units; deeper down only a tall window ever sees it.
        float band = Math.Min(h - top, 64);
        l.FillRect(new Rect(0, top, w, band), look.GroundTop, look.GroundBottom);
        // Starts one pixel inside the gradient band so that no gap opens between them. With 6
        // units below, the band takes 64 pixels and this fill the other 56.
        if (h - top > band) l.FillRect(new Rect(0, top + band - 1, w, h - top - band + 1), look.GroundBottom);
        // The bright edge rises 2 pixels above the surface and ends 3 below it, which hides the
        // feet of props that reach down to top + 1.
        l.FillRect(new Rect(0, top - 2, w, 5), look.GroundEdge, look.GroundTop);
        for (int i = 0; i < 90; i++)
        {
            // Subtracting 10 from the band keeps stone centres between 8 pixels under the surface
            // and 2 above the band's end.
            float x = Hash(seed, i) * w, y = top + 8 + Hash(seed, i + 500) * (band - 10);
            float r = 2 + 5 * Hash(seed, i + 900);
            l.FillEllipse(V(x, y), V(r * 1.4f, r), look.GroundTop.Shade(-0.35f + 0.25f * Hash(seed, i + 77)), 8);
        }
        for (int i = 0; i < 14; i++)
        {
            float x = Hash(seed, i + 1300) * w;
            l.Line(V(x, top + 4), V(x + 20 * (Hash(seed, i + 1400) - 0.5f), top + 20 + 18 * Hash(seed, i + 1500)), 2, look.GroundBottom.Shade(0.1f));
        }
        for (int i = 0; i < 7; i++)
        {
            // One prop per seventh of the tile, between 20% and 80% of its slot, so neighbours are
            // at least 0.4 of a slot apart: about 23 pixels on a tile 400 wide.
            float x = (i + 0.2f + 0.6f * Hash(seed, i + 1600)) * w / 7;
            if (look.Scenery == RealmScenery.Lava)
            {
                // A crack of lava in the basalt, and a bone spike beside it.
                l.Line(V(x - 14, top + 3), V(x + 2, top + 10), 3, look.Accent);
                l.Line(V(x + 2, top + 10), V(x + 16, top + 6), 2.5f, look.Accent.Shade(-0.2f));
                l.FillEllipse(V(x, top + 7), V(22, 8), look.Accent.WithAlpha(0.3f), look.Accent.WithAlpha(0), 12);
                // Even slots alone carry the spike, so four of the seven cracks have one.
                if (i % 2 == 0) l.FillTriangle(V(x + 18, top + 1), V(x + 22, top - 18), V(x + 26, top + 1), look.GrassTip);
            }
            else if (look.Scenery == RealmScenery.Marble)
            {
                // Gold inlay between marble slabs, and a broken column stub.
                l.Line(V(x - 30, top + 1), V(x - 30, top + 24), 2, look.Accent.Shade(-0.2f));
                // Column stubs and small gold pieces take turns, starting with a stub.
                if (i % 2 == 0)
                {
                    l.FillRect(new Rect(x - 8, top - 14, 16, 15), look.GrassTip, look.GroundTop.Shade(-0.2f));
                    l.FillPolygon(new[] { V(x - 8, top - 14), V(x - 2, top - 19), V(x + 3, top - 15), V(x + 8, top - 20), V(x + 8, top - 14) }, look.GrassTip);
                }
                else l.FillEllipse(V(x, top - 2), V(7, 3), look.Accent, 8);
            }
            else if (look.Scenery == RealmScenery.Cavern)
            {
                // One height of 12 to 22 pixels drives the glow, the crystal and its smaller
                // neighbour, so they keep their proportions.
                float ch = 12 + 10 * Hash(seed, i + 1700);
                l.FillEllipse(V(x, top - ch / 2), V(ch), look.Accent.WithAlpha(0.25f), look.Accent.WithAlpha(0), 12);
                l.FillTriangle(V(x - 4, top + 1), V(x, top - ch), V(x + 4, top + 1), look.Accent.Shade(-0.2f));
                l.FillTriangle(V(x + 3, top + 1), V(x + 8, top - ch * 0.6f), V(x + 10, top + 1), look.Accent.Shade(-0.4f));
            }
            else if (i % 2 == 0)
            {
                // A leaning gravestone.
                var stone = new Rect(x - 6, top - 16, 12, 17);
                // The slab's foot is one pixel under the surface, so it looks set into the ground;
                // the two lines after it form a cross on its face.
                l.FillRoundedRect(stone, 5, look.MidLight.Shade(0.2f), look.MidLight.Shade(-0.2f));
                l.Line(V(x, top - 12), V(x, top - 5), 1.5f, look.Mid);
                l.Line(V(x - 3, top - 10), V(x + 3, top - 10), 1.5f, look.Mid);
            }
            else
            {
                l.FillEllipse(V(x, top - 2), V(9, 5), look.MidLight.Shade(-0.1f), 10);
                l.FillEllipse(V(x + 8, top - 1), V(5, 3), look.MidLight.Shade(-0.25f), 8);
            }
        }
    }, 20, new Vector2(0.5f, below / (above + below)));

    /// <summary>A grass piece: 0 a tuft, 1 a tuft with a flower or a glowing cap, 2 a tall reed.</summary>
    public static Sprite GrassPiece(ChapterLook look, int kind) => Sprite.Drawn("grass" + kind, 60, 60, l =>
    {
        // Kinds other than 1 and 2 come out as the plain tuft.
        int blades = kind == 2 ? 3 : 5;
        for (int b = 0; b < blades; b++)
        {
            // Dividing by 2f keeps the half: with five blades the offsets run from -2.5 to 1.5,
            // placing roots from 12.5 to 40.5 and tips from 0 to 48, inside the 60 pixel canvas.
            float x = 30 + (b - blades / 2f) * 7, lean = (b - blades / 2f) * 5;
            // Tuft blades cycle through heights of 26, 32 and 38; a reed's 55 leaves 5 pixels free
            // at the top.
            float tall = kind == 2 ? 55 : 26 + 6 * (b % 3);
            l.FillTriangle(V(x - 3, 60), V(x + lean, 60 - tall), V(x + 3, 60), Color.Lerp(look.Grass, look.GrassTip, b / (float)blades));
        }
        if (kind == 1)
        {
            l.FillEllipse(V(34, 30), V(12), look.Accent.WithAlpha(0.35f), look.Accent.WithAlpha(0), 12);
            l.FillEllipse(V(34, 30), V(4), look.Accent, 8);
        }
    }, 100, new Vector2(0.5f, 0));

    /// <summary>
    /// A lookup key for the translation, not text to show.
    /// </summary>
    public const string GoTerm = "Game.Go";

    /// <summary>The arrow that shows the way on once a phase is cleared, its word in the current language.</summary>
    public static Sprite Arrow(Color color)
    {
        // The word is read once here and captured by the callback, so a finished arrow keeps its
        // language. That is why GoArrow calls this method again when the language changes.
        string go = Kestrix.Platform.Localization.Localizer.Translate(GoTerm);
        return Sprite.Drawn("arrow", 160, 100, l =>
        {
            l.FillEllipse(V(80, 50), V(80, 50), color.WithAlpha(0.25f), color.WithAlpha(0), 24);
            // Seven corners, mirrored about y = 50: a shaft 30 pixels high and a head 76 high. The
            // last corner is not joined to the first here, so the outline below has to ask for a
            // closed line.
            var body = new[] { V(10, 35), V(90, 35), V(90, 12), V(150, 50), V(90, 88), V(90, 65), V(10, 65) };
            l.FillPolygon(body, color);
            l.Polyline(body, 4, Color.Black.WithAlpha(0.6f), closed: true);
            // Placed on the shaft rather than the middle of the canvas; a larger size than 26
            // would soon outgrow the shaft's 30 pixels.
            l.Text(go, V(52, 50), 26, Color.Black, bold: true);
        }, 100);
    }

    public static Sprite Coin() => Sprite.Drawn("coin", 64, 64, l =>
    {
        // Layers shrink as they go: this dark disc stays visible as a 4 pixel rim around the face
        // of radius 27. At 140 pixels per unit the coin is about 0.46 units wide.
        l.FillEllipse(V(32), V(31), Color.FromHex("#7A4A08"), 20);
        l.FillEllipse(V(32), V(27), Color.FromHex("#FFE27A"), Color.FromHex("#E0A020"), 20);
        l.StrokeEllipse(V(32), V(18), 3, Color.FromHex("#B07010"));
        l.FillEllipse(V(25, 22), V(6, 4), Color.White.WithAlpha(0.7f), 8);
    }, 140);

    public static Sprite IapPoint() => Sprite.Drawn("iap", 64, 64, l =>
    {
        var gem = new[] { V(32, 2), V(60, 26), V(32, 62), V(4, 26) };
        l.FillEllipse(V(32), V(32), Color.FromHex("#FF8A20").WithAlpha(0.35f), Color.FromHex("#FF8A20").WithAlpha(0), 16);
        l.FillPolygon(gem, Color.FromHex("#FF9A30"));
        // Lightens the upper right facet alone; the outline follows so that it stays sharp over
        // the facet's edge.
        l.FillTriangle(V(32, 2), V(60, 26), V(32, 26), Color.FromHex("#FFD090"));
        l.Polyline(gem, 3, Color.FromHex("#8A3A00"), closed: true);
    }, 140);

    /// <summary>A stat-boost flask in the colour of its stat.</summary>
    public static Sprite Boost(Color color) => Sprite.Drawn("boost", 64, 64, l =>
    {
        l.FillEllipse(V(32, 38), V(30), color.WithAlpha(0.3f), color.WithAlpha(0), 16);
        l.FillRect(new Rect(26, 6, 12, 14), Color.FromHex("#C8B89A"));
        // The body's top, 40 - 20, meets the bottom of the neck at y = 20, so moving or resizing
        // either part opens a gap or an overlap.
        l.FillEllipse(V(32, 40), V(20, 20), color.Shade(0.2f), color.Shade(-0.3f), 20);
        l.StrokeEllipse(V(32, 40), V(20, 20), 3, Color.Black.WithAlpha(0.6f));
        l.FillEllipse(V(25, 33), V(5, 4), Color.White.WithAlpha(0.7f), 8);
    }, 140);
}
