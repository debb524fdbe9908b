namespace Kestrix.Platform;

/// <summary>
/// Told by the engine as each part of a frame ends, so a profiler can charge the time since the last mark
/// to that part. Unset, the engine pays one null test per part.
/// </summary>
public interface IFrameProbe
{
    void Mark(EnginePhase phase);
}
