using System.Diagnostics;

namespace Kestrix.Platform;

/// <summary>What the app asks of the desktop around it: quitting and opening web addresses.</summary>
public interface IAppHost
{
    void Quit();
    void OpenAddress(Uri address);
}

/// <summary>The headless host: quitting ends the run loop; addresses are logged and handed to the desktop opener.</summary>
public sealed class DefaultAppHost : IAppHost
{
    public bool QuitRequested { get; private set; }
    public List<Uri> Opened { get; } = new();
    public bool LaunchOpener { get; set; }

    public void Quit() => QuitRequested = true;

    public void OpenAddress(Uri address)
    {
        Opened.Add(address);
        if (!LaunchOpener) return;
        try
        {
            // Argument list, no shell: the address cannot turn into a command.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(address.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.CurrentOrNull?.Log.Warning($"No desktop opener for {address.Host}: {e.Message}");
        }
    }
}

/// <summary>Quitting the app and opening addresses.</summary>
public static class App
{
    public static void Quit() => Engine.Current.Services.Host.Quit();

    /// <summary>Opens an http: or https: address; anything else, and the empty address, opens nothing.</summary>
    public static bool OpenAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Engine.Current.Log.Warning("Refused to open an address that is not http or https");
            return false;
        }
        Engine.Current.Services.Host.OpenAddress(uri);
        return true;
    }
}
