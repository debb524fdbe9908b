/*
 * Tests how Multisampling recognises a software renderer, by its name or before a window exists,
 * and how a setting overrides the choice. Environment, device files and settings are passed in as
 * delegates, so the results do not depend on the machine running the tests.
 */
using Kestrix.Platform;

namespace Kestrix.Desktop.Tests;

public sealed class MultisamplingTests
{
    /// <summary>
    /// The Radeon name also contains "LLVM", so that word alone cannot mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    public void Software_renderers_are_told_from_hardware_ones(string renderer, bool software)
        => Assert.Equal(software, Multisampling.IsSoftware(renderer));

    /// <summary>
    /// With neither variable set, the GPU device decides. A variable that is set wins over a device
    /// that is present: "1" and "llvmpipe" still mean software.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    [InlineData("1", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "radeonsi", true, false)]
    public void Before_the_window_software_rendering_is_guessed_from_the_environment_and_the_gpu_device(
        string? alwaysSoftware, string? gallium, bool gpuDevice, bool software)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(software, Multisampling.LooksSoftware(Env, path => gpuDevice && path.StartsWith("/dev/dri/")));
    }

    /// <summary>
    /// Null stands for no forced choice, which both a missing value and "auto" give.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("auto", null)]
    [InlineData("1", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("False", false)]
    public void The_setting_forces_multisampling_on_or_off_and_is_auto_otherwise(string? value, bool? forced)
    {
        var settings = new Settings(env: name => name == "KESTRIX_ANTIALIAS" ? value : null);
        Assert.Equal(forced, Multisampling.Forced(settings));
    }
}
