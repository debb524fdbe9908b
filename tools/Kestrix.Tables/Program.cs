/*
 * Converts table XML to enciphered text and back from the command line. Main settles the key
 * first, then picks a command by the first argument, and the command's return value becomes the
 * exit code: 0 for success, 1 when the work fails, 2 for bad usage or a bad key. Pack and Seal
 * encipher through TableText.Seal and Show reverses it through TableText.Open, so both directions
 * need the same key. Errors and warnings go to standard error, which keeps redirected output of
 * show and seal free of them.
 */
using Kestrix.Game;
using Kestrix.Platform;

namespace Kestrix.Tables;

/// <summary>
/// The table packer. pack: enciphers every readable source under content/tables into the packaged copies
/// under content/packaged. show FILE: prints the XML of any table file. seal FILE: enciphers a plain XML
/// file to table text on standard output. The key is the TableKey setting (KESTRIX_TABLE_KEY), as in the game.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Kestrix.Tables pack [--content DIR] | show FILE | seal FILE";

    public static int Main(string[] args)
    {
        if (args.Length == 0) return Fail(Usage, 2);
        string key = TableKeys.Table(new Settings(Path.Combine(AppPaths.Resolve(null).ConfigDirectory, "settings.ini")));
        if (KeyProblem(key) is string problem) return Fail(problem, 2);
        try
        {
            return args[0] switch
            {
                "pack" => Pack(ContentFolder(args), key),
                "show" when args.Length == 2 => Show(args[1], key),
                "seal" when args.Length == 2 => Seal(args[1], key),
                _ => Fail(Usage, 2),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Fail(e.Message, 1);
        }
    }

    /// <summary>A key of the wrong length opens no table; say that rather than "not a table".</summary>
    public static string? KeyProblem(string key)
    {
        // Counts UTF-8 bytes, not characters: 31 ASCII letters plus one "é" make 32 characters but
        // 33 bytes, and are refused.
        int bytes = System.Text.Encoding.UTF8.GetByteCount(key);
        return bytes == 32 ? null : $"the {TableKeys.TableKeySetting} setting ({Settings.EnvironmentName(TableKeys.TableKeySetting)}) must be 32 bytes long; it is {bytes}";
    }

    private static int Pack(string? content, string key)
    {
        if (content == null) return Fail("no content folder found; run inside the project or pass --content DIR", 1);
        var sources = Path.Combine(content, TableCatalog.SourceFolder);
        int packed = 0, bad = 0;
        foreach (var file in Directory.EnumerateFiles(sources, "*.xml").Order(StringComparer.Ordinal))
        {
            string xml = File.ReadAllText(file);
            var type = TableText.TypeOf(xml);
            // The packaged path below comes from the type, not the file name, so a mismatched
            // source would overwrite another table's packaged copy.
            if (type == null || type.Name + ".xml" != Path.GetFileName(file))
            {
                Console.Error.WriteLine($"{Path.GetFileName(file)}: the root element does not name this file's table");
                bad++;
                continue;
            }
            // Parsed only as a check; the result is dropped and the source text itself is
            // enciphered.
            try { TableXml.Read(type, xml); }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine($"{Path.GetFileName(file)}: {e.Message} {e.InnerException?.Message}");
                bad++;
                continue;
            }
            // Each good table is written at once, so a bad source neither stops the others nor
            // touches its own earlier packaged copy; it only turns the exit code to 1.
            AtomicFile.WriteAllText(Path.Combine(content, TableCatalog.PackagedFile(type)), TableText.Seal(xml, key));
            packed++;
        }
        Console.WriteLine($"packed {packed} tables into {Path.Combine(content, DataRader.PackagedFolder)}");
        return bad == 0 ? 0 : 1;
    }

    private static int Show(string file, string key)
    {
        string? xml = TableText.Open(File.ReadAllText(file), key);
        if (xml == null) return Fail($"{file}: not a table enciphered with this key", 1);
        Console.Out.Write(xml);
        if (!xml.EndsWith('\n')) Console.Out.WriteLine();
        return 0;
    }

    private static int Seal(string file, string key)
    {
        string xml = File.ReadAllText(file);
        // Only a warning, unlike in Pack: the text is still enciphered and the exit code stays 0.
        if (TableText.TypeOf(xml) == null) Console.Error.WriteLine($"{file}: warning: the root element is not a known table");
        Console.Out.Write(TableText.Seal(xml, key));
        return 0;
    }

    private static string? ContentFolder(string[] args)
    {
        int at = Array.IndexOf(args, "--content");
        // A trailing --content without a value gives null instead of falling back to the search.
        if (at >= 0) return at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        // Climbs from the current directory to the root, passing over any "content" folder that
        // lacks the source folder.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", TableCatalog.SourceFolder);
            if (Directory.Exists(candidate)) return Path.Combine(dir.FullName, "content");
        }
        return null;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }
}
