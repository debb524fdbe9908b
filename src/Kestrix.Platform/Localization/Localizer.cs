namespace Kestrix.Platform.Localization;

/// <summary>Static access to the running engine's localization package.</summary>
public static class Localizer
{
    public static LocalizationPackage Package
    {
        get
        {
            // Read for every text drawn: a lambda capturing the engine would allocate each time.
            var engine = Engine.Current;
            return engine.GetSystem<LocalizationPackage>() ?? engine.AddSystem(LocalizationPackage.ForEngine(engine));
        }
    }

    public static string Translate(string term) => Package.Translate(term);

    /// <summary>A term with its {0}, {1}... places filled (see <see cref="LocalizationPackage.TranslateFormat"/>).</summary>
    public static string Format(string term, params object[] args) => Package.TranslateFormat(term, args);

    /// <summary>Pieces of one text in reading order (see <see cref="LocalizationPackage.Join"/>).</summary>
    public static string Join(params string[] parts) => Package.Join(parts);

    public static string CurrentLanguage
    {
        get => Package.CurrentLanguage;
        set => Package.CurrentLanguage = value;
    }
}
