namespace Kestrix.Game;

/// <summary>What asking the scene list to open a scene did.</summary>
public enum SceneOpenResult
{
    /// <summary>The load is under way (applied at once outside a frame, at the frame's end inside one).</summary>
    Opened,
    /// <summary>The scene is listed but has no builder yet: nothing was loaded (a caller may say "coming soon").</summary>
    NotBuilt,
    /// <summary>No scene of that name is listed: nothing was loaded.</summary>
    Unknown,
}
