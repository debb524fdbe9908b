using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The hero templates of a level, in hero-id order (element id − 1).</summary>
public static class HeroTemplates
{
    /// <summary>One template per hero id 1..5; a class not built yet is null.</summary>
    public static GameObject?[] CreateAll() => new GameObject?[5];
}
