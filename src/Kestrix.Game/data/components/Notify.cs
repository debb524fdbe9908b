using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>The notice table; the texts of positions 0..10 come from the terms on every load.</summary>
public sealed class Notify : TableComponent<Notifys>
{
    public Notifys Notication = new();

    protected override Notifys Table { get => Notication; set => Notication = value; }

    protected override void Start() => Load();

    public void Load()
    {
        LoadTable();
        OnLanguageChanges();
    }

    public void OnLanguageChanges()
    {
        var list = Notication.NotifyDbList ?? Array.Empty<NotifyDb>();
        for (int i = 0; i < Math.Min(11, list.Length); i++)
            list[i].Content = Localizer.Translate(LanguageTerms.Notify(i));
    }
}
