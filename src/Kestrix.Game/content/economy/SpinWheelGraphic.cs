using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The wheel, drawn by code: eight sectors counter-clockwise from the pointer at the top, each with its
/// prize, turned by its object's z rotation (degrees, counter-clockwise positive). A sector n sits under the
/// pointer once the wheel has turned clockwise by 45 × n + 23 degrees, as the spin's turn formula leaves it.
/// </summary>
public sealed class SpinWheelGraphic : Graphic
{
    private static readonly Color[] Fills = { new(0.32f, 0.09f, 0.12f), new(0.12f, 0.1f, 0.2f) };

    public bool Doubled;
    private bool sparkling;

    public void StartSparkle() => sparkling = true;
    public void StopSparkle() => sparkling = false;

    public override void Paint(DrawList list, Rect r, float scale)
    {
        var c = r.Center;
        float radius = MathF.Min(r.Width, r.Height) / 2;
        float rot = Transform.LocalEulerAngles.Z;
        float glow = sparkling ? 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 14f) : 0f;
        list.FillEllipse(c, new Vector2(radius + 10 * scale, radius + 10 * scale), UiStyle.Gold.Shade(-0.2f + 0.4f * glow));
        for (int n = 0; n < SpinSectors.All.Count; n++)
        {
            float start = -90f - (45f * n + 45f + rot);
            list.FillPie(c, radius, start, 45f, Fills[n % 2]);
            float mid = 45f * n + 22.5f + rot;
            float rad = mid * MathF.PI / 180f;
            var dir = new Vector2(-MathF.Sin(rad), -MathF.Cos(rad));
            list.Line(c, c + new Vector2(-MathF.Sin((mid - 22.5f) * MathF.PI / 180f), -MathF.Cos((mid - 22.5f) * MathF.PI / 180f)) * radius, 3 * scale, UiStyle.Gold.WithAlpha(0.8f));
            var prize = SpinSectors.All[n].Prize.Times(Doubled ? 2 : 1);
            var colour = CurrencyIcons.ColourOf(prize.Kind);
            var iconAt = c + dir * radius * 0.72f;
            list.FillEllipse(iconAt, new Vector2(22 * scale, 22 * scale), colour.Shade(0.15f), colour.Shade(-0.35f));
            list.Text(ScreenKit.Number(prize.Amount), c + dir * radius * 0.47f, 34 * scale, UiStyle.Text, bold: true);
        }
        list.FillEllipse(c, new Vector2(radius * 0.16f, radius * 0.16f), UiStyle.Gold, UiStyle.Gold.Shade(-0.4f));
        // The pointer stands still at the top.
        list.FillTriangle(new Vector2(c.X - 26 * scale, r.Y - 14 * scale), new Vector2(c.X + 26 * scale, r.Y - 14 * scale), new Vector2(c.X, r.Y + 40 * scale), UiStyle.Text);
    }
}
