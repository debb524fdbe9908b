namespace Kestrix.Platform;

/// <summary>The parts of one engine frame, in the order they run (a physics step repeats its three).</summary>
public enum EnginePhase
{
    EarlySystems,
    Starts,
    FixedUpdate,
    PhysicsWorld,
    PhysicsRoutines,
    Update,
    Routines,
    FrameSystems,
    LateUpdate,
    StructuralPoint,
}
