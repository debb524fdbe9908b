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

    /// <summary>
    /// A term whose text holds places {0}, {1}... filled in reading order before the text is fixed for display
    /// (filling a text already turned into display order would put the values in the wrong places).
    /// </summary>
    public string TranslateFormat(string term, params object[] args)
    {
        string language = CurrentLanguage;
        string text = Terms.Get(term, language) ?? term;
        try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { log.Warning($"Term '{term}' does not take {args.Length} values"); }
        return IsRightToLeft(language) ? Fixer.Fix(text) : text;
    }

    /// <summary>
    /// Pieces of one text (translations, numbers, names) put together in reading order. Translations of a
    /// right-to-left language come already in display order, so there the pieces are laid in display order
    /// instead: the last piece read is the leftmost.
    /// </summary>
    public string Join(params string[] parts)
    {
        // Only the shaping fixer hands out display order; with any other the pieces join as they read.
        if (!IsRightToLeft(CurrentLanguage) || Fixer is not Text.ShapingRightToLeftFixer) return string.Concat(parts);
        var sb = new System.Text.StringBuilder();
        sb.Append(Text.RtlShaper.DisplayOrderMark);
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            string part = parts[i] ?? "";
            sb.Append(Text.RtlShaper.IsDisplayOrder(part) ? part.TrimStart(Text.RtlShaper.DisplayOrderMark) : Text.RtlShaper.Shape(part, rightToLeft: true));
        }
        return sb.ToString();
    }
}
