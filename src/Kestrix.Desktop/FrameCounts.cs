namespace Kestrix.Desktop;

/// <summary>
/// How much a frame had to do, counted after it was built, and what interrupted it (page faults, the core taken
/// by the scheduler): what `--profile` sets a slow frame's time beside, to tell a frame with more in play or on
/// screen from one the machine slowed.
/// </summary>
public readonly record struct FrameCounts(int PhysicsSteps, int Updating, int Drawn, int UiItems, int Vertices, int Faults, int Preempted)
{
    public static readonly string[] Names = ["physics steps", "updating", "world drawn", "ui items", "vertices", "page faults", "preempted"];

    public int this[int i] => i switch
    {
        0 => PhysicsSteps,
        1 => Updating,
        2 => Drawn,
        3 => UiItems,
        4 => Vertices,
        5 => Faults,
        _ => Preempted,
    };
}
