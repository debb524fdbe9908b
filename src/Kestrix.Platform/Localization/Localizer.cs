namespace Kestrix.Platform.Localization;

/// <summary>Static access to the running engine's localization package.</summary>
public static class Localizer
{
    public static LocalizationPackage Package
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetOrAddSystem(() => LocalizationPackage.ForEngine(engine));
        }
    }

    public static string Translate(string term) => Package.Translate(term);

    public static string CurrentLanguage
    {
        get => Package.CurrentLanguage;
        set => Package.CurrentLanguage = value;
    }
}
