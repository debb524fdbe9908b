using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>A one-button message over the current screen: why a button said no, a screen still to come.</summary>
public static class MessageBox
{
    public const string SceneName = SceneNames.MessageBox;

    /// <summary>The text the box shows when it opens.</summary>
    public static string Text { get; private set; } = "";

    /// <summary>Shows a term's text with <paramref name="args"/> put into its {0}, {1} places.</summary>
    public static void Show(string term, params object[] args)
    {
        Text = args.Length == 0 ? Localizer.Translate(term) : Localizer.Format(term, args);
        SceneNames.Open(SceneName);
    }
}
