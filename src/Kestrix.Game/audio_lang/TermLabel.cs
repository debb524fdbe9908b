using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>A label that shows one term, and shows it again in the new language when the language changes.</summary>
public sealed class TermLabel : Component, ILanguageListener
{
    public string Term = "";

    /// <summary>Gives <paramref name="label"/> its term's text and keeps it translated.</summary>
    public static Label On(Label label, string term)
    {
        label.GameObject.AddComponent<TermLabel>().Term = term;
        label.Text = Localizer.Translate(term);
        return label;
    }

    public void OnLanguageChanged()
    {
        if (GetComponent<Label>() is Label label) label.Text = Localizer.Translate(Term);
    }
}
