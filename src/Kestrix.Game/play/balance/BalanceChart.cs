/*
 * Turns sweep results into a PNG: Save paints the list that Draw builds onto a software canvas and
 * writes it to the path. Draw takes its levels and heroes from the rows themselves, lays out two
 * fixed rectangles, then calls Panel for each backdrop before Series adds the lines on top. Both
 * place points through X and Y with the same rectangle, levels and maximum, so curves and grid
 * agree only while those arguments match. NaN means "no runs here" between the value functions and
 * Series.
 */
using System.Globalization;
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// The balance sweep's chart, drawn with the game's own drawing list: the win rate per level for each hero
/// (top) and their mean stars per level (bottom), with the whole sweep's rate per level as a thick line.
/// </summary>
public static class BalanceChart
{
    public const int Width = 1600, Height = 1000;

    private static readonly Color Background = Color.FromHex("#14101A");
    private static readonly Color Grid = Color.FromHex("#3A3244");
    private static readonly Color Text = Color.FromHex("#E8DFC8");
    private static readonly Color Gold = Color.FromHex("#F2C14E");

    /// <summary>Hero line colours by hero id (the heroes' own marker colours).</summary>
    private static Color HeroColour(int hero) => hero switch
    {
        1 => Color.FromHex("#E0403A"),
        2 => Color.FromHex("#D8D8E8"),
        3 => Color.FromHex("#8A8AA0"),
        4 => Color.FromHex("#6FD36F"),
        _ => Color.FromHex("#5AB0FF"),
    };

    public static void Save(IReadOnlyList<BalanceRow> rows, string path)
    {
        var canvas = new SoftwareCanvas(Width, Height, Background);
        canvas.Paint(Draw(rows));
        canvas.SavePng(path);
    }

    public static DrawList Draw(IReadOnlyList<BalanceRow> rows)
    {
        var l = new DrawList();
        // Sorted and without duplicates, because X uses a level's position in this array as its
        // horizontal place.
        var levels = rows.Select(r => r.level).Distinct().Order().ToArray();
        var heroes = rows.Select(r => r.hero).Distinct().Order().ToArray();
        PixelFont.Draw(l, $"BALANCE: {rows.Count} RUNS, WIN RATE {Percent(rows.Count(r => r.win), rows.Count)}", new Vector2(60, 24), 4, Gold);
        var top = new Rect(110, 110, Width - 170, 440);
        var bottom = new Rect(110, 670, Width - 170, 260);
        Panel(l, top, levels, "WIN %", 100, v => v.ToString(CultureInfo.InvariantCulture), 20);
        Panel(l, bottom, levels, "STARS", 3, v => v.ToString(CultureInfo.InvariantCulture), 1);
        foreach (int hero in heroes)
        {
            var mine = rows.Where(r => r.hero == hero).ToArray();
            Series(l, top, levels, 100, lv => Rate(mine.Where(r => r.level == lv)), HeroColour(hero), 3);
            // Average throws on an empty sequence of doubles, so a level this hero never played
            // yields NaN and becomes a gap.
            Series(l, bottom, levels, 3, lv => mine.Where(r => r.level == lv).Select(r => (double)r.stars).DefaultIfEmpty(double.NaN).Average(), HeroColour(hero), 3);
        }
        // Added after the hero lines so that the thick line lies over them.
        Series(l, top, levels, 100, lv => Rate(rows.Where(r => r.level == lv)), Gold, 6);
        // The key: one swatch per hero, and the sweep's own line.
        float kx = 120;
        foreach (int hero in heroes)
        {
            l.FillRect(new Rect(kx, 604, 26, 10), HeroColour(hero));
            string name = "HERO " + hero.ToString(CultureInfo.InvariantCulture) + " " + Percent(rows.Count(r => r.hero == hero && r.win), rows.Count(r => r.hero == hero));
            PixelFont.Draw(l, name, new Vector2(kx + 34, 600), 2.5f, Text);
            // With five heroes the key steps from x = 120 to 1370, which leaves ALL inside the
            // 1600-pixel width.
            kx += 250;
        }
        l.FillRect(new Rect(kx, 602, 26, 14), Gold);
        PixelFont.Draw(l, "ALL", new Vector2(kx + 34, 600), 2.5f, Text);
        return l;
    }

    /// <summary>
    /// Win percentage from 0 to 100, so 3 wins in 4 runs give 75; no runs give NaN rather than a
    /// false 0.
    /// </summary>
    private static double Rate(IEnumerable<BalanceRow> runs)
    {
        var a = runs.ToArray();
        return a.Length == 0 ? double.NaN : 100.0 * a.Count(r => r.win) / a.Length;
    }

    private static string Percent(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Spaces levels evenly by index, not by number: levels 1, 2 and 10 land at the left edge,
    /// middle and right edge. A single level is centred, which also avoids dividing by zero.
    /// </summary>
    private static float X(Rect r, int[] levels, int level) => levels.Length <= 1 ? r.X + r.Width / 2 : r.X + r.Width * Array.IndexOf(levels, level) / (levels.Length - 1);

    /// <summary>
    /// Screen y grows downwards, so values are measured up from the bottom edge: 75 of 100 in the
    /// top panel gives 550 - 330 = 220.
    /// </summary>
    private static float Y(Rect r, double value, double max) => r.YMax - (float)(value / max) * r.Height;

    private static void Panel(DrawList l, Rect r, int[] levels, string title, int max, Func<int, string> label, int step)
    {
        l.FillRect(r, Color.FromHex("#1C1724"));
        for (int v = 0; v <= max; v += step)
        {
            float y = Y(r, v, max);
            l.Line(new Vector2(r.X, y), new Vector2(r.XMax, y), 1.5f, Grid);
            string t = label(v);
            PixelFont.Draw(l, t, new Vector2(r.X - 14 - PixelFont.Measure(t, 2.5f), y - 9), 2.5f, Text);
        }
        foreach (int lv in levels)
        {
            float x = X(r, levels, lv);
            l.Line(new Vector2(x, r.YMax), new Vector2(x, r.YMax + 6), 1.5f, Grid);
            string t = lv.ToString(CultureInfo.InvariantCulture);
            PixelFont.Draw(l, t, new Vector2(x - PixelFont.Measure(t, 2f) / 2, r.YMax + 10), 2f, Text);
        }
        PixelFont.Draw(l, title, new Vector2(r.X + 8, r.Y - 30), 3, Text);
    }

    private static void Series(DrawList l, Rect r, int[] levels, double max, Func<int, double> value, Color colour, float width)
    {
        Vector2? last = null;
        foreach (int lv in levels)
        {
            double v = value(lv);
            // Forgetting the last point breaks the line, so no segment bridges a level without
            // runs.
            if (double.IsNaN(v)) { last = null; continue; }
            var p = new Vector2(X(r, levels, lv), Y(r, Math.Clamp(v, 0, max), max));
            if (last is Vector2 q) l.Line(q, p, width, colour);
            // The dot keeps a level visible even when both its neighbours are gaps.
            l.FillEllipse(p, new Vector2(width + 1.5f), colour, 10);
            last = p;
        }
    }
}
