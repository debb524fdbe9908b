namespace Kestrix.Platform;

/// <summary>Runs at the very start of each frame, before physics (input, UI events). Gets unscaled seconds.</summary>
public interface IEarlyFrameSystem
{
    void EarlyFrame(float unscaledDelta);
}

/// <summary>Runs in every physics step after the components' physics steps (simulation, then contacts).</summary>
public interface IPhysicsSystem
{
    void PhysicsStep(float step);
}

/// <summary>Runs each frame after the frame steps and routines, before the after-frame steps (animation).</summary>
public interface IFrameSystem
{
    void FrameStep(float deltaTime);
}
