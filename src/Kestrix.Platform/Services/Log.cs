namespace Kestrix.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: plain lines to the console and to a log file in the data directory. Listeners and
/// <see cref="Recent"/> get each line at once; the console and the file get information lines from a
/// background writer (within <see cref="WriteInterval"/>), since two writes to the system on the game's
/// frame cost a kill's frame 0.08 ms. Warnings and errors go out at once, after every line before them.
/// </summary>
public sealed class Log
{
    private readonly object gate = new();
    // Held while lines go out, by the writer or by a warning's own call, so lines never overtake each other.
    private readonly object output = new();
    // Replaced whole on each add, so a line hands the current array on without copying it.
    private Action<LogLevel, string>[] listeners = [];
    private readonly object listening = new();
    private List<string> waiting = new(), spare = new();
    private Thread? writer;
    private bool closed, exitHooked;
    private StreamWriter? file;

    /// <summary>Writes to standard error as well as the file; off in tests that capture lines.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>How long an information line may wait before it reaches the console and the file.</summary>
    public TimeSpan WriteInterval { get; set; } = TimeSpan.FromMilliseconds(50);

    public IReadOnlyList<string> Recent => recent;
    private readonly List<string> recent = new();

    public void OpenFile(string path)
    {
        lock (output)
        lock (gate)
        {
            WriteWaiting();
            file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Copy(path, path + ".prev", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (IOException) { file = null; }
            catch (UnauthorizedAccessException) { file = null; }
            if (!exitHooked)
            {
                exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
            }
        }
    }

    public void AddListener(Action<LogLevel, string> listener) { lock (gate) listeners = [.. listeners, listener]; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // A constant prefix: formatting the enum compiled its formatter on the frame of a run's first warning.
        string line = level switch { LogLevel.Warning => "Warning: " + message, LogLevel.Error => "Error: " + message, _ => message };
        Action<LogLevel, string>[]? heard = null;
        bool now = false;
        lock (gate)
        {
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveRange(0, 100);
            if (listeners.Length > 0) heard = listeners;
            if (ToConsole || file != null)
            {
                waiting.Add(line);
                now = level != LogLevel.Info || closed;
                if (!now && writer == null)
                {
                    writer = new Thread(RunWriter) { IsBackground = true, Name = "log writer" };
                    writer.Start();
                }
            }
        }
        // Outside the list's lock (a listener that logs a warning must not hold it while that waits for the
        // output), but one line at a time, as listeners expect.
        if (heard != null)
            lock (listening)
                foreach (var l in heard) l(level, message);
        if (now) Flush();
    }

    /// <summary>Puts every line written so far out to the console and the file.</summary>
    public void Flush()
    {
        lock (output) lock (gate) WriteWaiting();
    }

    // Called holding both locks: the output one keeps the order, the other the list.
    private void WriteWaiting()
    {
        if (waiting.Count == 0) return;
        foreach (var line in waiting)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { }
        }
        waiting.Clear();
    }

    private void RunWriter()
    {
        while (true)
        {
            Thread.Sleep(WriteInterval);
            lock (output)
            {
                List<string> batch;
                lock (gate)
                {
                    if (closed) return;
                    if (waiting.Count == 0) continue;
                    batch = waiting;
                    waiting = spare;
                }
                // The game thread adds lines to the other list meanwhile.
                foreach (var line in batch)
                {
                    if (ToConsole) Console.Error.WriteLine(line);
                    try { file?.WriteLine(line); }
                    catch (IOException) { }
                }
                batch.Clear();
                lock (gate) spare = batch;
            }
        }
    }

    public void Close()
    {
        lock (output)
        lock (gate)
        {
            WriteWaiting();
            closed = true;
            file?.Dispose();
            file = null;
        }
    }
}
