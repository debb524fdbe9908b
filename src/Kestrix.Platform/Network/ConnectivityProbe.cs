namespace Kestrix.Platform.Network;

/// <summary>
/// The connectivity check: one bounded request to the address of the setting <c>PingAddress</c>, made on a
/// worker thread so the frame never waits for the network. With no address set (the default) nothing is ever
/// contacted and the machine counts as on its local network, which is all the offline ads stand-in needs.
/// A desktop has no carrier data, so the answer is either the local network or nothing.
/// </summary>
public sealed class ConnectivityProbe
{
    public const string AddressSetting = "PingAddress";
    public const string TimeoutSetting = "PingTimeoutSeconds";

    private readonly object gate = new();
    private Task<Reachability>? inFlight;
    private volatile int lastAnswer = -1;

    public ConnectivityProbe(string? address, double timeoutSeconds = 2.0)
    {
        Address = string.IsNullOrWhiteSpace(address) ? null : address.Trim();
        Timeout = TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.05, 30));
        if (Address != null && !IsWebAddress(Address)) Address = null;
    }

    public static ConnectivityProbe Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetOrAddSystem(() =>
            {
                var settings = engine.Services.Settings;
                string address = settings.Get(AddressSetting, "");
                if (address.Length > 0 && !IsWebAddress(address)) engine.Log.Warning($"{AddressSetting} '{address}' is not an http or https address; the check stays off");
                double timeout = double.TryParse(settings.Get(TimeoutSetting, ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : 2.0;
                return new ConnectivityProbe(address, timeout);
            });
        }
    }

    /// <summary>The address asked; null when the check is off.</summary>
    public string? Address { get; }
    public TimeSpan Timeout { get; }
    public bool Enabled => Address != null;

    /// <summary>True while a request is out.</summary>
    public bool Busy
    {
        get { lock (gate) return inFlight is { IsCompleted: false }; }
    }

    /// <summary>What the last finished request found; before any answer the network counts as not reachable.</summary>
    public Reachability Last => !Enabled ? Reachability.ReachableViaLocalAreaNetwork
        : lastAnswer < 0 ? Reachability.NotReachable : (Reachability)lastAnswer;

    /// <summary>Whether any request has come back yet.</summary>
    public bool Answered => !Enabled || lastAnswer >= 0;

    /// <summary>Starts a request unless one is out; returns at once. The task is there for tests and tools.</summary>
    public Task<Reachability> Start()
    {
        if (!Enabled) return Task.FromResult(Reachability.ReachableViaLocalAreaNetwork);
        lock (gate)
        {
            if (inFlight is { IsCompleted: false }) return inFlight;
            inFlight = Task.Run(Ask);
            return inFlight;
        }
    }

    private async Task<Reachability> Ask()
    {
        Reachability found;
        try
        {
            using var client = new HttpClient { Timeout = Timeout };
            using var request = new HttpRequestMessage(HttpMethod.Head, Address);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            // Any answer, even an error page, proves the way out is open.
            found = Reachability.ReachableViaLocalAreaNetwork;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            found = Reachability.NotReachable;
        }
        lastAnswer = (int)found;
        return found;
    }

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
