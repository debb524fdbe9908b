using System.Numerics;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests;

/// <summary>
/// An engine with a 1920×1080 screen (one pixel per canvas unit) and a pointer to move and press.
/// Screen points are pixels with y up, as the desktop feeds them.
/// </summary>
public sealed class UiHarness : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-ui-" + Guid.NewGuid().ToString("N"));
    private Vector2 pointer;
    private bool down;

    public Engine Engine { get; }
    public InputState Input { get; }
    public Canvas Canvas { get; }

    public UiHarness(int width = 1920, int height = 1080)
    {
        Engine = new Engine(PlatformServices.InFolder(folder), new Log { ToConsole = false });
        var screen = Engine.GetOrAddSystem(() => new ScreenState());
        screen.Width = width;
        screen.Height = height;
        Input = Engine.GetOrAddSystem(() => new InputState());
        Canvas = Canvas.Create();
        Frame();
    }

    /// <summary>One frame with the pointer where it is; <paramref name="feed"/> adds keys or text.</summary>
    public void Frame(Action<InputState>? feed = null)
    {
        Input.BeginFrame();
        Input.SetMouse(pointer, down);
        feed?.Invoke(Input);
        Engine.Tick(1f / 60f);
    }

    public void MoveTo(float x, float y) { pointer = new Vector2(x, y); Frame(); }
    public void Press(float x, float y) { pointer = new Vector2(x, y); down = true; Frame(); }
    public void Release() { down = false; Frame(); }
    public void Click(float x, float y) { Press(x, y); Release(); }

    public void Wheel(float x, float y, float notches)
    {
        pointer = new Vector2(x, y);
        Frame(i => i.SetWheel(notches));
    }

    /// <summary>A box at a centre and size (canvas units from the bottom-left) with a raycast image.</summary>
    public RectTransform Box(string name, Transform? parent, float cx, float cy, float w, float h)
    {
        var rt = UiKit.Rect(name, parent ?? Canvas.Transform);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Place(new Vector2(cx, cy), new Vector2(w, h));
        rt.GameObject.AddComponent<Image>();
        return rt;
    }

    public Button Button(string name, float cx, float cy, float w = 200, float h = 100, Transform? parent = null)
        => Box(name, parent, cx, cy, w, h).GameObject.AddComponent<Button>();

    public void Dispose()
    {
        Engine.Quit();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
