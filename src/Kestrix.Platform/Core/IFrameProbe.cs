namespace Kestrix.Platform;

/// <summary>
/// Told by the engine as each part of a frame ends, so a profiler can charge the time since the last mark
/// to that part. Unset, the engine pays one null test per part.
/// </summary>
public interface IFrameProbe
{
    void Mark(EnginePhase phase);

    /// <summary>
    /// Something that happened during the frame (a copy of a template, a removal, a save, a kill), so a slow
    /// frame can be told by what it did. <paramref name="kind"/> and <paramref name="name"/> are kept as given.
    /// </summary>
    void Note(string kind, string name) { }
}
