namespace Kestrix.Game;

/// <summary>
/// State carried between scenes for the whole run and never stored: every launch starts from these values.
/// </summary>
public static class PublicClass
{
    /// <summary>Layout units per screen width; world units = layout units × dpp.</summary>
    public const float LayoutWidth = 16.6f;

    /// <summary>The canvas's reference width: levels are laid out for it whatever the window's size.</summary>
    public const int ReferenceWidth = 1920;

    /// <summary>
    /// World units per layout unit. It comes from the reference width, not the window's, so a level is the same
    /// length and plays the same at any window size; the window only scales the view.
    /// </summary>
    public static float dpp => DppFor(ReferenceWidth);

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
