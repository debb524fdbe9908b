namespace Kestrix.Platform;

/// <summary>
/// The one thread that writes saves, so a frame never waits for the disk. Saves are written in the order
/// they were made; a save of the same file as the last one still waiting replaces it (a coin picked up
/// ten times in a frame is one write). A failed write is logged, told to the player once and retried
/// later; it never raises into the game. While writes fail, a new save of a file already waiting replaces
/// that one in place, so the queue cannot grow without bound. <see cref="Drain"/> waits until everything
/// made so far is on disk (level end, quit, a crash signal).
/// </summary>
public sealed class SaveWriter : IDisposable
{
    /// <summary>Term of the notice shown the first time a save fails in a run.</summary>
    public const string SaveFailedNotice = "Notice.SaveFailed";

    private sealed class Job(string key, object payload, Action<object> write, Action<string>? hook)
    {
        public string Key { get; } = key;
        public object Payload { get; } = payload;
        public Action<object> Write { get; } = write;
        public Action<string>? Hook { get; } = hook;

        /// <summary>The drain during which this job last failed (0: none).</summary>
        public long FailedInDrain;
    }

    private readonly object gate = new();
    private readonly LinkedList<Job> queue = new();
    private Job? inFlight;
    private Thread? thread;
    private bool stopping, failing, failureTold;
    private DateTime retryAt;
    private long drainSerial, drainsWaiting;
    private readonly HashSet<string> failedKeys = new(StringComparer.Ordinal);

    public Log? Log { get; set; }
    public PlayerNotices? Notices { get; set; }

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How often the idle writer looks for new saves. A save is not signalled to the writer: waking a waiting
    /// thread cost the game's frame 0.05–1 ms (a kill saves the score, a pickup the coins), so a save made
    /// during play begins on disk within this time instead of at once. <see cref="Drain"/> wakes it at once.
    /// </summary>
    public TimeSpan WakeInterval { get; set; } = TimeSpan.FromMilliseconds(50);

    /// <summary>Saves made and not yet on disk (waiting or being written).</summary>
    public int Pending { get { lock (gate) return queue.Count + (inFlight != null ? 1 : 0); } }

    /// <summary>Whether the last write failed and nothing has succeeded since.</summary>
    public bool Failing { get { lock (gate) return failing; } }

    /// <summary>
    /// Queues a write of <paramref name="payload"/> to the file <paramref name="key"/>. The payload must not
    /// change afterwards: it is what a later <see cref="TryGetPending"/> hands to readers.
    /// </summary>
    public void Enqueue(string key, object payload, Action<object> write)
    {
        // The crash-test hook of the saving thread follows its save to the writer.
        var job = new Job(key, payload, write, AtomicFile.BeforeRename);
        lock (gate)
        {
            if (failing && Find(key) is { } waiting)
            {
                // Saves of this file made before the writes began to fail may still wait behind the first one:
                // they go, or an older one would be written after the newest and win.
                waiting.Value = job;
                DropLater(waiting);
            }
            else if (queue.Last is { } last && last.Value.Key == key) last.Value = job;
            else queue.AddLast(job);
            if (thread == null)
            {
                stopping = false;
                thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                thread.Start();
            }
        }
    }

    /// <summary>The newest payload made for <paramref name="key"/> that is not known to be on disk yet.</summary>
    public bool TryGetPending(string key, out object payload)
    {
        lock (gate)
        {
            for (var n = queue.Last; n != null; n = n.Previous)
                if (n.Value.Key == key) { payload = n.Value.Payload; return true; }
            if (inFlight is { } j && j.Key == key) { payload = j.Payload; return true; }
        }
        payload = null!;
        return false;
    }

    /// <summary>
    /// Waits until every save made so far is written; a failing write is tried once more at once. False when
    /// a write failed again or the time ran out (the saves stay queued).
    /// </summary>
    public bool Drain(TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        lock (gate)
        {
            if (thread == null) return queue.Count == 0;
            long serial = ++drainSerial;
            drainsWaiting++;
            Monitor.PulseAll(gate);
            try
            {
                while (queue.Count > 0 || inFlight != null)
                {
                    // Every save still waiting has had its chance in this drain and failed.
                    if (inFlight == null && failing && queue.First!.Value.FailedInDrain >= serial) return false;
                    var left = deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) return false;
                    Monitor.Wait(gate, left);
                }
                return true;
            }
            finally { drainsWaiting--; }
        }
    }

    /// <summary>Drains and stops the thread; a later save starts it again.</summary>
    public void Dispose()
    {
        Drain(TimeSpan.FromSeconds(5));
        Thread? t;
        lock (gate)
        {
            int left = queue.Count + (inFlight != null ? 1 : 0);
            if (left > 0) Log?.Error($"{left} save(s) could not be written before the game closed");
            stopping = true;
            t = thread;
            thread = null;
            Monitor.PulseAll(gate);
        }
        t?.Join(TimeSpan.FromSeconds(5));
    }

    private LinkedListNode<Job>? Find(string key)
    {
        for (var n = queue.First; n != null; n = n.Next)
            if (n.Value.Key == key) return n;
        return null;
    }

    private void DropLater(LinkedListNode<Job> kept)
    {
        for (var n = kept.Next; n != null;)
        {
            var next = n.Next;
            if (n.Value.Key == kept.Value.Key) queue.Remove(n);
            n = next;
        }
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (true)
                {
                    if (stopping && (queue.Count == 0 || failing)) return;
                    if (queue.Count > 0 && (!failing || DateTime.UtcNow >= retryAt
                        || (drainsWaiting > 0 && queue.First!.Value.FailedInDrain < drainSerial))) break;
                    if (queue.Count > 0) Monitor.Wait(gate, Max(retryAt - DateTime.UtcNow, TimeSpan.FromMilliseconds(1)));
                    else Monitor.Wait(gate, WakeInterval);
                }
                job = queue.First!.Value;
                queue.RemoveFirst();
                inFlight = job;
                attemptDrain = drainSerial;
            }
            Exception? error = null;
            var hook = AtomicFile.BeforeRename;
            AtomicFile.BeforeRename = job.Hook;
            try { job.Write(job.Payload); }
            catch (Exception e) { error = e; }
            finally { AtomicFile.BeforeRename = hook; }
            lock (gate)
            {
                inFlight = null;
                if (error == null) Succeeded(job);
                else Failed(job, error);
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Succeeded(Job job)
    {
        failing = false;
        if (failedKeys.Remove(job.Key)) Log?.Info($"Saved {Path.GetFileName(job.Key)} again after a failure");
    }

    private long attemptDrain;

    private void Failed(Job job, Exception error)
    {
        job.FailedInDrain = drainsWaiting > 0 ? attemptDrain : 0;
        failing = true;
        retryAt = DateTime.UtcNow + RetryDelay;
        // A newer save of the same file supersedes the failed one; otherwise it goes back to the front.
        if (Find(job.Key) == null) queue.AddFirst(job);
        if (failedKeys.Add(job.Key)) Log?.Error($"Could not save {Path.GetFileName(job.Key)} ({error.GetType().Name}: {error.Message}); trying again later");
        if (!failureTold)
        {
            failureTold = true;
            Notices?.Post(SaveFailedNotice);
        }
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
