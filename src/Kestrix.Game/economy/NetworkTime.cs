using System.Globalization;
using System.Net.Http;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Today's time from a web server's clock: one bounded request for its Date header, made in the background
/// so no frame waits for it. Off unless the setting <see cref="Setting"/> is on; the address is the setting
/// <see cref="ServerSetting"/>. Until an answer arrives, and whenever anything fails, the local clock holds.
/// </summary>
public sealed class NetworkTime
{
    public const string Setting = "NetworkTime";
    public const string ServerSetting = "TimeServer";
    public const string DefaultServer = "https://www.google.com/";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    private readonly Task<DateTime?>? request;

    private NetworkTime(Task<DateTime?>? request) => this.request = request;

    /// <summary>Starts the request when the setting allows it (an address other than http or https is never asked).</summary>
    public static NetworkTime Ask()
    {
        var settings = Engine.Current.Services.Settings;
        if (!settings.GetBool(Setting, false)) return new NetworkTime(null);
        string address = settings.Get(ServerSetting, DefaultServer);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return new NetworkTime(null);
        return new NetworkTime(Task.Run(() => Fetch(uri)));
    }

    private static async Task<DateTime?> Fetch(Uri uri)
    {
        try
        {
            using var client = new HttpClient { Timeout = Timeout };
            using var message = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.Headers.Date?.UtcDateTime is DateTime utc ? Parse(utc.ToString("R", CultureInfo.InvariantCulture)) : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>An RFC 1123 date ("ddd, dd MMM yyyy HH:mm:ss 'GMT'", universal time) as local time; nothing when it is not one.</summary>
    public static DateTime? Parse(string header)
        => DateTime.TryParseExact(header, "ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture,
               DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc.ToLocalTime()
            : null;

    /// <summary>The server's time once it has answered; the local clock before that or after a failure.</summary>
    public DateTime Now => Answer ?? Clock.Now;

    /// <summary>The server's answer, once it arrived.</summary>
    public DateTime? Answer => request is { IsCompletedSuccessfully: true } ? request.Result : null;

    public bool Pending => request is { IsCompleted: false };
}
