using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Runs a refresh after each frame: a settings widget keeps showing a value that something else may change.</summary>
public sealed class FollowValue : Component
{
    private Action? refresh;

    public FollowValue Bind(Action refresh)
    {
        this.refresh = refresh;
        return this;
    }

    protected override void LateUpdate() => refresh?.Invoke();
}
