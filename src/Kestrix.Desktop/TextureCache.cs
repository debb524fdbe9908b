/*
 * Loads an image on the first request for its path, uploads it as a mipmapped texture, and owns
 * that texture until Dispose.
 */
using Kestrix.Platform;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>Image files of the packaged content as GPU textures, loaded on first use (a missing file draws nothing).</summary>
internal sealed class TextureCache(PackagedResources resources, Log log) : IDisposable
{
    /// <summary>
    /// A null value records a failed load, so a bad path is read and warned about once, not on each
    /// call.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var t)) return t;
        Texture2D? tex = null;
        if (resources.LoadBytes(path) is byte[] bytes)
        {
            // Raylib picks its decoder by this extension, dot included.
            string ext = Path.GetExtension(resources.Locate(path) ?? ".png");
            var image = Raylib.LoadImageFromMemory(ext, bytes);
            if (image.Width > 0)
            {
                var loaded = Raylib.LoadTextureFromImage(image);
                // Trilinear filtering blends between mipmap levels, so they are generated first.
                Raylib.GenTextureMipmaps(ref loaded);
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                tex = loaded;
            }
            Raylib.UnloadImage(image);
        }
        if (tex == null) log.Warning($"No image '{path}'");
        textures[path] = tex;
        return tex;
    }

    public void Dispose()
    {
        // Unloading needs the GL context, so dispose before the window closes.
        foreach (var t in textures.Values)
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
