namespace Kestrix.Platform.Localization;

/// <summary>
/// Turns right-to-left text in logical order into what a left-to-right text renderer should draw: letters
/// joined into their contextual forms and runs reversed. Digits keep their reading order and no line
/// length limit applies.
/// </summary>
public interface IRightToLeftFixer
{
    string Fix(string text);
}
