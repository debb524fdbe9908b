namespace Kestrix.Game;

/// <summary>
/// A part of an open level that shows texts in the current language. The level is not built anew when the
/// language changes under it (the menus over it are), so each such part is told, right after the change.
/// </summary>
public interface ILanguageListener
{
    void OnLanguageChanged();
}
