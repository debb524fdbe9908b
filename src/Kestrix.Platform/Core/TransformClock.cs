using System.Runtime.InteropServices;

namespace Kestrix.Platform;

/// <summary>
/// Counts the changes to the transforms of one engine's world, so a transform whose world matrix was found
/// current at the count standing now knows nothing above it has moved since. Each engine has its own, so the
/// level's warm-up engine (or a test beside) moving its objects does not send the game's readers up their
/// parents. A transform shares the clock of its parent: linking under another clock's tree moves the subtree
/// over.
/// </summary>
// A line of its own: another engine's clock, bumped on another thread, must not share the cache line.
[StructLayout(LayoutKind.Explicit, Size = 128)]
internal sealed class TransformClock
{
    [FieldOffset(64)] internal long ticks;

    /// <summary>The clock of transforms made while no engine is current on the thread.</summary>
    internal static readonly TransformClock Loose = new();
}
