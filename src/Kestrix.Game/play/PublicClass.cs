using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// State carried between scenes for the whole run and never stored: every launch starts from these values.
/// </summary>
public static class PublicClass
{
    /// <summary>Layout units per screen width; world units = layout units × dpp.</summary>
    public const float LayoutWidth = 16.6f;

    private static float? layoutScale;

    /// <summary>World units per layout unit, from the screen width at first use; later size changes do not move it.</summary>
    public static float dpp => layoutScale ??= DppFor(Screen.Width);

    public static int level = 1;
    public static bool IsTryGame;
    public static int type = 1;
    public static float sound = 0.4f;
    public static float music = 0.4f;
    public static string ScenePrev = "";
    public static string SceneNext = "";
    public static int indexNotify;
    public static int indexAlertShop;
    public static string? stringNotify;
    /// <summary>How the loader overlay opens <see cref="SceneNext"/>: 0 as an overlay, 1 replacing the scenes.</summary>
    public static int typeLoading;
    public static StringDBs? String;
    public static Language typeLanguage = Language.vi;
    public static MCDb? Player;

    internal static float DppFor(int screenWidth) => LayoutWidth / Math.Max(1, screenWidth);

    /// <summary>Back to the launch values (tests; a real run never needs it).</summary>
    internal static void ResetForLaunch()
    {
        layoutScale = null;
        level = 1;
        IsTryGame = false;
        type = 1;
        sound = music = 0.4f;
        ScenePrev = SceneNext = "";
        indexNotify = indexAlertShop = typeLoading = 0;
        stringNotify = null;
        String = null;
        typeLanguage = Language.vi;
        Player = null;
    }
}
