using System.Numerics;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Collects draw commands. Shapes are given in the caller's own space and tessellated here; the current
/// <see cref="Transform"/> carries them to screen pixels (y down). Drawables push their own placement on top.
/// The commands and their vertices are reused by the list: they hold until the list is next cleared.
/// </summary>
public sealed partial class DrawList
{
    private readonly List<DrawCommand> commands = new();
    // The commands this list made, reused from the first again once it is cleared: a frame's commands were
    // most of what a steady frame allocated.
    private readonly List<DrawCommand> made = new();
    private int reused;
    private readonly List<(Vector2, Color)> clipped = new();
    private readonly Stack<Matrix3x2> transforms = new();
    private readonly Stack<Rect> clips = new();
    // Every vertex of the frame lives in these buffers, kept from frame to frame so drawing allocates nothing
    // once they have grown; commands hold slices of them. The open batch of triangles is the run from
    // batchStart to used: consecutive shapes share one command, closed when anything else is drawn.
    private Vector2[] vertexBuffer = new Vector2[1024];
    private Color[] colorBuffer = new Color[1024];
    private int used;
    private int batchStart;
    private const int MaxBatchVertices = 6000;

    public DrawList(FontLibrary? fonts = null) => Fonts = fonts ?? FontLibrary.Fallback;

    public FontLibrary Fonts { get; }

    /// <summary>Triangle vertices drawn since the list was cleared.</summary>
    public int VertexCount => used;
    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            CloseBatch();
            return commands;
        }
    }

    /// <summary>When set, triangles are clipped to this convex polygon (screen pixels) as they are added.</summary>
    internal Vector2[]? ConvexMask { get; set; }

    /// <summary>From the caller's space to screen pixels.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    /// <summary>Tint multiplied into every colour drawn (a puppet's tint, a fading group).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// The screen area the list is drawn to, in pixels, when it is known (the frame builder sets it): world
    /// drawables skip what lies wholly outside it. Null for lists that record pictures.
    /// </summary>
    public Rect? Viewport { get; set; }

    /// <summary>True when a box of the current space lies wholly outside <see cref="Viewport"/> (never without one).</summary>
    public bool Outside(Rect box)
    {
        if (Viewport is not { } v) return false;
        var t = Transform;
        var a = Vector2.Transform(new Vector2(box.X, box.Y), t);
        var b = Vector2.Transform(new Vector2(box.XMax, box.Y), t);
        var c = Vector2.Transform(new Vector2(box.X, box.YMax), t);
        var d = Vector2.Transform(new Vector2(box.XMax, box.YMax), t);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X < v.X || max.Y < v.Y || min.X > v.XMax || min.Y > v.YMax;
    }

    /// <summary>The clip in force, in screen pixels; null when nothing clips.</summary>
    public Rect? CurrentClip => clips.Count == 0 ? null : clips.Peek();

    public void Clear()
    {
        commands.Clear();
        reused = 0;
        used = 0;
        batchStart = 0;
        transforms.Clear();
        clips.Clear();
        Transform = Matrix3x2.Identity;
        Tint = Color.White;
        SnapPictures = false;
    }

    /// <summary>Starts over from <paramref name="m"/>, dropping any pushed transforms and tint.</summary>
    public void SetBaseTransform(Matrix3x2 m)
    {
        transforms.Clear();
        Transform = m;
        Tint = Color.White;
    }

    /// <summary>Applies <paramref name="local"/> before the current transform until <see cref="PopTransform"/>.</summary>
    public void PushTransform(Matrix3x2 local)
    {
        transforms.Push(Transform);
        Transform = local * Transform;
    }

    public void PopTransform() => Transform = transforms.Count > 0 ? transforms.Pop() : Matrix3x2.Identity;

    /// <summary>Screen-space point of a local point.</summary>
    public Vector2 ToScreen(Vector2 p) => Vector2.Transform(p, Transform);

    /// <summary>How many pixels one local unit is (the mean of the two axes).</summary>
    public float PixelsPerUnit
    {
        get
        {
            var t = Transform;
            return (new Vector2(t.M11, t.M12).Length() + new Vector2(t.M21, t.M22).Length()) / 2f;
        }
    }

    // ---- Clipping (screen pixels) ----

    public void PushClip(Rect screenRect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(r);
        CloseBatch();
        Add(DrawCommandKind.PushClip).Clip = r;
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        CloseBatch();
        Add(DrawCommandKind.PopClip).Clip = clips.Count > 0 ? clips.Peek() : default;
    }

    /// <summary>Appends another list's commands (already in screen space).</summary>
    public void Append(DrawList other)
    {
        CloseBatch();
        commands.AddRange(other.Commands);
    }
}
