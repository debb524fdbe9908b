using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The language toggle of the main menu, the settings and the pause menu: English and Persian swap, any other
/// language stays. The open menus are built again at once in the new language; a level below them keeps
/// running, its HUD laid out again for the reading direction and its texts told to change
/// (<see cref="ILanguageListener"/>). Screens of a right-to-left language are laid out mirrored as they are built.
/// </summary>
public static class LanguageToggle
{
    public const string English = "English", Persian = "Persian";

    /// <summary>The toggle's rule: the other of the two languages, or the same language when it is neither.</summary>
    public static string Next(string current) => current switch
    {
        English => Persian,
        Persian => English,
        _ => current,
    };

    /// <summary>Switches the language and rebuilds the open menus; returns the language now current.</summary>
    public static string Toggle()
    {
        string before = Localizer.CurrentLanguage;
        string after = Next(before);
        if (after == before) return before;
        Localizer.CurrentLanguage = after;
        RebuildOpenScenes();
        return after;
    }

    private static void RebuildOpenScenes()
    {
        var scenes = Engine.Current.Scenes;
        var names = scenes.LoadedScenes.Select(s => s.Name).ToList();
        if (names.Count == 0) return;
        int level = names.IndexOf(SceneNames.Game);
        if (level < 0)
        {
            scenes.LoadScene(names[0]);
            for (int i = 1; i < names.Count; i++) scenes.LoadScene(names[i], LoadSceneMode.Additive);
            return;
        }
        for (int i = level + 1; i < names.Count; i++) scenes.UnloadScene(names[i]);
        for (int i = level + 1; i < names.Count; i++) scenes.LoadScene(names[i], LoadSceneMode.Additive);
        if (scenes.GetSceneByName(SceneNames.Game) is { } game) Relabel(game);
    }

    /// <summary>The open level in the language now current: its canvases mirrored or put back, its texts anew.</summary>
    public static void Relabel(Scene level)
    {
        var package = Localizer.Package;
        bool rtl = package.IsRightToLeft(package.CurrentLanguage);
        var roots = level.GetRootGameObjects();
        foreach (var root in roots)
        {
            if (root.GetComponent<Canvas>() == null) continue;
            if (rtl) RightToLeftMirror.Apply(root);
            else RightToLeftMirror.Undo(root);
        }
        foreach (var root in roots)
            foreach (var listener in root.GetComponentsInChildren<ILanguageListener>(includeInactive: true))
                listener.OnLanguageChanged();
    }

    /// <summary>Mirrors the canvases of each scene built while the language reads right to left.</summary>
    public static void LayOutByLanguage(SceneManager scenes) => scenes.SceneBuilt += scene =>
    {
        var package = Localizer.Package;
        if (!package.IsRightToLeft(package.CurrentLanguage)) return;
        foreach (var root in scene.GetRootGameObjects())
            if (root.GetComponent<Canvas>() != null) RightToLeftMirror.Apply(root);
    };
}
