using System.Runtime.InteropServices;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// Whether the window asks for multisampled edges. The setting `Antialias` is `auto` unless set to on or off:
/// a software renderer (a virtual display, a machine without a GPU driver) loses about a third of its frame
/// rate to multisampling and could not hold 60 frames, so auto leaves it off there and on everywhere else.
/// </summary>
public static class Multisampling
{
    public const string Setting = "Antialias";

    /// <summary>The setting's word: true or false when forced, null for auto.</summary>
    public static bool? Forced(Settings settings) => settings.Get(Setting, "auto").Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => null,
    };

    /// <summary>
    /// Before any window exists: software rendering is asked for, or there is no GPU device to render with.
    /// A guess, checked against the real renderer once the window is open.
    /// </summary>
    public static bool LooksSoftware(Func<string, string?> env, Func<string, bool> deviceExists)
    {
        if (env("LIBGL_ALWAYS_SOFTWARE") is string s && s != "" && s != "0") return true;
        if (env("GALLIUM_DRIVER") is string g && IsSoftware(g)) return true;
        return !deviceExists("/dev/dri/renderD128") && !deviceExists("/dev/nvidia0");
    }

    public static bool LooksSoftware() => LooksSoftware(Environment.GetEnvironmentVariable, File.Exists);

    /// <summary>True for the renderer names of the software rasterisers (Mesa's llvmpipe, softpipe, swrast, ...).</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var word in SoftwareRenderers)
            if (renderer.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "lavapipe", "swr"];

    /// <summary>The current OpenGL context's renderer name, or null where it cannot be asked.</summary>
    public static string? Renderer()
    {
        try { return Marshal.PtrToStringUTF8(glGetString(GlRenderer)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);
}
