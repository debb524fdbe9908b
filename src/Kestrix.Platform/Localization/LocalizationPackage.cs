namespace Kestrix.Platform.Localization;

/// <summary>
/// The game's texts in the current language. The terms come from the packaged file terms/terms.tsv; the
/// current language is kept across launches in the package's own preference.
/// </summary>
public sealed class LocalizationPackage
{
    public const string TermsResource = "terms/terms.tsv";
    public const string DefaultLanguage = "English";
    private const string LanguagePreference = "Localization.CurrentLanguage";

    /// <summary>The fixer new packages start with; a text shaper replaces it at start-up.</summary>
    public static IRightToLeftFixer DefaultFixer { get; set; } = IdentityRightToLeftFixer.Instance;

    private static readonly HashSet<string> RightToLeftLanguages = new(StringComparer.Ordinal) { "Persian", "Arabic", "Hebrew", "Urdu" };

    private readonly PreferenceStore prefs;
    private readonly Log log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public TermTable Terms { get; }
    public IRightToLeftFixer Fixer { get; set; } = DefaultFixer;

    public LocalizationPackage(TermTable terms, PreferenceStore prefs, Log log)
    {
        Terms = terms;
        this.prefs = prefs;
        this.log = log;
    }

    public static LocalizationPackage ForEngine(Engine engine)
    {
        var text = engine.Services.Resources.LoadText(TermsResource);
        if (text == null) engine.Log.Warning($"No localization terms at '{TermsResource}'");
        return new LocalizationPackage(text == null ? TermTable.Empty : TermTable.Parse(text), engine.Services.Prefs, engine.Log);
    }

    public IReadOnlyList<string> Languages => Terms.Languages;

    public string CurrentLanguage
    {
        get => prefs.GetString(LanguagePreference, DefaultLanguage);
        set => prefs.SetString(LanguagePreference, value);
    }

    public bool IsRightToLeft(string language) => RightToLeftLanguages.Contains(language);

    /// <summary>
    /// The term's text in the current language, fixed for right-to-left display when the language needs it.
    /// An unknown term yields the term itself, so a missing translation shows up without breaking a screen.
    /// </summary>
    public string Translate(string term)
    {
        string language = CurrentLanguage;
        string? text = Terms.Get(term, language);
        if (text == null)
        {
            if (reportedMissing.Add(language + "|" + term)) log.Warning($"No '{language}' text for term '{term}'");
            return term;
        }
        return IsRightToLeft(language) ? Fixer.Fix(text) : text;
    }
}
