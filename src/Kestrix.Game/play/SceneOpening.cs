namespace Kestrix.Game;

/// <summary>How a scene is opened: replacing everything loaded, or as an overlay above it.</summary>
public enum SceneOpening
{
    Start,
    Replace,
    Overlay,
}
