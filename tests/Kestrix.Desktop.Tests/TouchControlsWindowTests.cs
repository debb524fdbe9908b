namespace Kestrix.Desktop.Tests;

/// <summary>
/// The level in a real window with scripted input: after three seconds of keys the on-screen controls are
/// gone from the screenshot; a mouse move brings them back.
/// </summary>
public sealed class TouchControlsWindowTests
{
    private static readonly (int r, int g, int b) Gold = (217, 164, 65);

    // Pixels of the controls' gold rim inside a box of the screenshot (the attack button, the stick).
    private static int GoldIn(PngImage png, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = png[x, y];
                if (Math.Abs(r - Gold.r) + Math.Abs(g - Gold.g) + Math.Abs(b - Gold.b) < 60) n++;
            }
        return n;
    }

    [NeedsDisplayFact]
    public void Keys_clear_the_touch_controls_from_the_level_and_a_mouse_move_brings_them_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kestrix-touch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            const string keys = "4.5 key D; 5 key J; 5.2 release J";
            var runs = new[] { ("keys", keys), ("mouse", keys + "; 7.5 move 700 300") }
                .Select(run => Task.Run(() =>
                {
                    string shot = Path.Combine(folder, run.Item1 + ".png");
                    // A fixed step: the script and the fade run on frames, so a loaded machine cannot move the hero,
                    // the embers or the moment the controls fade between the two runs.
                    var (code, log) = WindowRun.Run(folder, "1280x720", "--size", "1280x720", "--play", "1", "--hero", "1", "--seed", "1", "--fixed-step",
                        "--seconds", "8", "--input-script", run.Item2, "--screenshot", shot, "--data-dir", Path.Combine(folder, run.Item1));
                    Assert.True(code == 0 && File.Exists(shot), $"exit code {code}\n{log}");
                    return PngImage.Read(shot);
                })).ToArray();
            var (keyShot, mouseShot) = (runs[0].Result, runs[1].Result);

            // The attack button at the bottom right and the stick at the bottom left, at 1280×720. The hero may
            // have run into the button's corner: his armour's trim is the same gold, a few pixels against the rim's hundreds.
            Assert.InRange(GoldIn(keyShot, 1100, 1253, 540, 693), 0, 40);
            Assert.InRange(GoldIn(keyShot, 60, 250, 480, 680), 0, 40);
            Assert.True(GoldIn(mouseShot, 1100, 1253, 540, 693) > 500, "no attack button after the mouse moved");
            Assert.True(GoldIn(mouseShot, 60, 250, 480, 680) > 300, "no stick after the mouse moved");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
