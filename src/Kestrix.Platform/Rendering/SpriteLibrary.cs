using System.Collections.Concurrent;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Pictures by name, so that clips can switch what a renderer shows. Content registers its drawn sprites
/// here once; sprites are immutable, so the library is shared by every engine.
/// </summary>
public static class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static Sprite Register(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        return sprite;
    }

    public static Sprite? Find(string? name) => name != null && sprites.TryGetValue(name, out var s) ? s : null;
}
