using System.Globalization;
using System.Numerics;
using Kestrix.Platform.Input;

namespace Kestrix.Desktop;

/// <summary>
/// Scripted keys and mouse for a windowed run (--input-script), so a screenshot can show the game as a
/// keyboard or a mouse player sees it. Steps at seconds of the run, separated by ';':
/// "T key NAME" holds a key, "T release NAME" lets it go, "T move X Y" puts the mouse at window pixels
/// (from the top-left), "T click X Y" moves there and clicks. Once a step moved it, the mouse is the script's.
/// </summary>
public sealed class InputScript
{
    private readonly List<(float at, string verb, Key key, Vector2 point)> steps = new();
    private readonly HashSet<Key> held = new();
    private int next;
    private bool clickFrame;

    /// <summary>The mouse where the script put it (window pixels, y down), or null before any mouse step.</summary>
    public Vector2? Pointer { get; private set; }
    public bool PointerDown => clickFrame;

    public bool Holds(Key key) => held.Contains(key);

    public static InputScript Parse(string text, List<string> errors)
    {
        var script = new InputScript();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var w = raw.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            bool timed = w.Length >= 2 && float.TryParse(w[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && at >= 0;
            float t = timed ? float.Parse(w[0], CultureInfo.InvariantCulture) : 0;
            switch (timed ? w[1] : "")
            {
                case "key" or "release" when w.Length == 3 && Enum.TryParse<Key>(w[2], true, out var k) && k != Key.None && !int.TryParse(w[2], out _):
                    script.steps.Add((t, w[1], k, default));
                    break;
                case "move" or "click" when w.Length == 4 && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                                                         && float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y):
                    script.steps.Add((t, w[1], Key.None, new Vector2(x, y)));
                    break;
                default:
                    errors.Add($"--input-script: '{raw}' is not 'SECONDS key|release KEY' or 'SECONDS move|click X Y'");
                    break;
            }
        }
        script.steps.Sort((a, b) => a.at.CompareTo(b.at));
        return script;
    }

    /// <summary>Applies every step due by <paramref name="seconds"/> into the run.</summary>
    public void Advance(float seconds)
    {
        clickFrame = false;
        for (; next < steps.Count && steps[next].at <= seconds; next++)
        {
            var (_, verb, key, point) = steps[next];
            switch (verb)
            {
                case "key": held.Add(key); break;
                case "release": held.Remove(key); break;
                case "move": Pointer = point; break;
                case "click": Pointer = point; clickFrame = true; break;
            }
        }
    }
}
