/*
 * Guards the per-frame lookups of shared systems against garbage. Look maps a test name to one
 * static accessor, and the test calls it repeatedly while watching the thread's allocation
 * counter.
 */
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Tests.Core;

/// <summary>The shared systems read on every frame (by each puppet, each text, the camera) are found without allocating.</summary>
public class SystemLookupTests
{
    public static TheoryData<string> Lookups => new() { "effects", "touch", "localizer", "fonts" };

    private static object Look(string which) => which switch
    {
        "effects" => EffectIntensity.Current,
        "touch" => TouchControls.Current,
        "localizer" => Localizer.Package,
        _ => FontLibrary.Current,
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Finding_a_made_system_allocates_nothing_and_gives_the_same_one(string which)
    {
        using var fx = new EngineFixture();
        // The two calls before the measurement let creation and first-call costs fall outside it.
        // The counter covers this thread alone, so tests running in parallel add nothing.
        var first = Look(which);
        Look(which);
        long before = GC.GetAllocatedBytesForCurrentThread();
        object again = first;
        for (int i = 0; i < 100; i++) again = Look(which);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}
