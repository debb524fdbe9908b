namespace Kestrix.Desktop;

/// <summary>The parts of one frame of the game loop; the frame's CPU time is every part before <see cref="Present"/>.</summary>
public enum LoopPhase
{
    Input,
    Tick,
    Build,
    Draw,
    /// <summary>Swapping buffers (with the vertical-sync wait) and feeding the sound device.</summary>
    Present,
}
