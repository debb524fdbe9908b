using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The two cipher keys are settings (settings.ini or KESTRIX_TABLE_KEY / KESTRIX_TEXT_KEY). Their values are
/// never logged. The defaults are the ones every packaged table and existing save was made with.
/// </summary>
public static class TableKeys
{
    public const string TableKeySetting = "TableKey";
    public const string TextKeySetting = "TextKey";
    internal const string DefaultTableKey = "86420975318642097531864209753186";
    internal const string DefaultTextKey = "24680135792468013579246801357924";

    public static string Table(Settings settings) => Checked(TableKeySetting, Read(settings).Table);
    public static string Text(Settings settings) => Checked(TextKeySetting, Read(settings).Text);

    // Every save asks for the key (a kill saves the score): looking the setting up in the environment each
    // time cost the frame about 10 µs. Both keys are read once per settings object and read again only
    // after a value was set in this run.
    private sealed record Keys(long Version, string Table, string Text);
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Settings, Keys> read = new();

    private static Keys Read(Settings settings)
    {
        if (read.TryGetValue(settings, out var keys) && keys.Version == settings.Version) return keys;
        keys = new Keys(settings.Version, settings.Get(TableKeySetting, DefaultTableKey), settings.Get(TextKeySetting, DefaultTextKey));
        read.AddOrUpdate(settings, keys);
        return keys;
    }

    private static int warned;

    // A key of the wrong length makes every table unreadable; say so once, naming the setting, not the value.
    private static string Checked(string setting, string key)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(key) != 32 && Interlocked.Exchange(ref warned, 1) == 0)
            Engine.CurrentOrNull?.Log.Error($"The {setting} setting is not 32 bytes long: tables cannot be read or written");
        return key;
    }

    /// <summary>The running engine's settings; outside an engine (tools) the environment alone.</summary>
    public static string Table() => Table(CurrentSettings());
    public static string Text() => Text(CurrentSettings());

    private static Settings CurrentSettings() => Engine.CurrentOrNull?.Services.Settings ?? new Settings();
}
