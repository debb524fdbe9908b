namespace Kestrix.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: plain lines to the console and to a log file in the data directory.</summary>
public sealed class Log
{
    private readonly object gate = new();
    private readonly List<Action<LogLevel, string>> listeners = new();
    private StreamWriter? file;

    /// <summary>Writes to standard error as well as the file; off in tests that capture lines.</summary>
    public bool ToConsole { get; set; } = true;

    public IReadOnlyList<string> Recent => recent;
    private readonly List<string> recent = new();

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Copy(path, path + ".prev", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (IOException) { file = null; }
            catch (UnauthorizedAccessException) { file = null; }
        }
    }

    public void AddListener(Action<LogLevel, string> listener) { lock (gate) listeners.Add(listener); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : $"{level}: {message}";
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveRange(0, 100);
            if (ToConsole) Console.Error.WriteLine(line);
            file?.WriteLine(line);
            foreach (var l in listeners) l(level, message);
        }
    }

    public void Close()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
