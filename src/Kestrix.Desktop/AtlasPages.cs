using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// The large textures painted pictures share, each filled in shelves (rows of pictures of about one height);
/// a picture too large for a page gets a texture of its own. A page whose pictures are all given back is empty
/// again. When every page is full, <see cref="ChooseDrop"/> picks the page drawn longest ago to be emptied
/// between frames (its pictures are painted again as they are asked for), never while a frame is drawn.
/// <para>
/// That page may have been drawn in the frame just ended, and is still emptied: a page keeps the room of the
/// pictures given back until all of them are, so one picture shown every frame holds a whole page (after six
/// levels and their menus the first page was full and held one). Emptying it is the only way to win that room
/// back, and nothing shows it: the frame's draw calls are made by then, and its pictures are drawn as
/// triangles (the same to a level of colour) until they are painted again.
/// </para>
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    public sealed class Page
    {
        public uint Texture;
        public int Width, Height;
        public int LastUsed;
        /// <summary>Chosen to be emptied: its pictures are to be given back.</summary>
        public bool Dropped;
        internal int Live;
        internal int Top;
        internal bool Own;
        internal readonly List<Shelf> Shelves = new();
    }

    internal sealed class Shelf
    {
        public int Y, Height, X;
    }

    private const int Side = 2048;
    private const int MaxPages = 4;
    // Larger pictures than this get a texture of their own.
    private const int LargeSide = Side / 2;

    private readonly List<Page> pages = new();
    private readonly List<Page> own = new();
    private bool full;

    /// <summary>Room for a picture of <paramref name="w"/> × <paramref name="h"/> texels, or null when every page is full.</summary>
    public (Page Page, int X, int Y)? Place(int w, int h, int frame)
    {
        if (w > LargeSide || h > LargeSide)
        {
            var alone = NewPage(w, h, ownTexture: true);
            if (alone == null) return null;
            alone.Live = 1;
            alone.LastUsed = frame;
            own.Add(alone);
            return (alone, 0, 0);
        }
        foreach (var page in pages)
            if (!page.Dropped && Fit(page, w, h) is var (x, y))
            {
                page.Live++;
                page.LastUsed = frame;
                return (page, x, y);
            }
        if (pages.Count >= MaxPages)
        {
            full = true;
            return null;
        }
        var made = NewPage(Side, Side, ownTexture: false);
        if (made == null) return null;
        pages.Add(made);
        if (Fit(made, w, h) is not var (mx, my)) return null;
        made.Live++;
        made.LastUsed = frame;
        return (made, mx, my);
    }

    // The lowest shelf the picture fits without wasting more than half of it, else a new shelf below the others.
    internal static (int X, int Y)? Fit(Page page, int w, int h)
    {
        Shelf? best = null;
        foreach (var s in page.Shelves)
            if (s.Height >= h && s.Height <= 2 * h && s.X + w <= page.Width && (best == null || s.Height < best.Height))
                best = s;
        if (best == null)
        {
            if (page.Top + h > page.Height) return null;
            best = new Shelf { Y = page.Top, Height = h };
            page.Shelves.Add(best);
            page.Top += h;
        }
        int x = best.X;
        best.X += w;
        return (x, best.Y);
    }

    private static Page? NewPage(int w, int h, bool ownTexture)
    {
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Drawn at whole texels, one texel to a pixel.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Page { Texture = id, Width = w, Height = h, Own = ownTexture };
    }

    /// <summary>Writes a picture's texels (rows top-down) into its place.</summary>
    public static void Write(Page page, int x, int y, int w, int h, byte* rgba)
        => Rlgl.UpdateTexture(page.Texture, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, rgba);

    /// <summary>One picture of the page given back.</summary>
    public void Release(Page page)
    {
        if (page.Live > 0) page.Live--;
    }

    /// <summary>
    /// Between frames, when a picture found no room since the last call: the page drawn longest ago is marked
    /// <see cref="Page.Dropped"/>, for its pictures to be given back before <see cref="Tidy"/>.
    /// </summary>
    public void ChooseDrop()
    {
        if (!full) return;
        full = false;
        Page? oldest = null;
        foreach (var p in pages)
            if (oldest == null || p.LastUsed < oldest.LastUsed) oldest = p;
        if (oldest != null) oldest.Dropped = true;
    }

    /// <summary>Empties the pages no picture uses any more, and gives back lone textures no picture uses.</summary>
    public void Tidy()
    {
        foreach (var p in pages)
            if (p.Live == 0)
            {
                p.Shelves.Clear();
                p.Top = 0;
                p.Dropped = false;
            }
        for (int i = own.Count - 1; i >= 0; i--)
            if (own[i].Live == 0)
            {
                Rlgl.UnloadTexture(own[i].Texture);
                own.RemoveAt(i);
            }
    }

    public void Dispose()
    {
        foreach (var p in pages) Rlgl.UnloadTexture(p.Texture);
        foreach (var p in own) Rlgl.UnloadTexture(p.Texture);
        pages.Clear();
        own.Clear();
    }
}
