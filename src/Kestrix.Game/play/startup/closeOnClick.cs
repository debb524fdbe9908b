using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A close button of an overlay scene.</summary>
public sealed class closeOnClick : Component
{
    public void OnClick(string NameScene) => Engine.Current.Scenes.UnloadScene(NameScene);
}
