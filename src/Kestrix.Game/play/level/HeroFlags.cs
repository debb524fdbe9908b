using System.Reflection;

namespace Kestrix.Game;

/// <summary>
/// Hero fields the level reads that the shared hero surface does not list (its entrance flag "start"). They are
/// looked up by name once; a hero without them reads as false.
/// </summary>
internal static class HeroFlags
{
    private static readonly FieldInfo? StartField = typeof(mainController).GetField("start", BindingFlags.Public | BindingFlags.Instance);

    public static bool Start(mainController? hero) => hero != null && StartField?.FieldType == typeof(bool) && (bool)StartField.GetValue(hero)!;
}
