using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>
/// The loader overlay: opens <see cref="PublicClass.SceneNext"/> as <see cref="PublicClass.typeLoading"/> says,
/// then removes itself. A scene already loaded as an overlay gets a second copy. An unknown opening mode
/// leaves the overlay open with nothing loading.
/// </summary>
public sealed class LoadPopUpControll : Component
{
    protected override void Start() => StartRoutine(Open());

    private IEnumerable<Wait> Open()
    {
        var scenes = Engine.Current.Scenes;
        SceneLoad load;
        switch (PublicClass.typeLoading)
        {
            case 0: load = SceneNames.OpenAsync(PublicClass.SceneNext, SceneOpening.Overlay); break;
            case 1: load = SceneNames.OpenAsync(PublicClass.SceneNext, SceneOpening.Replace); break;
            default: yield break;
        }
        while (!load.IsDone) yield return Wait.NextPhysicsStep;
        scenes.UnloadScene(SceneNames.LoadPopUp);
    }

    /// <summary>What a menu button does to open a scene through this overlay.</summary>
    public static void OpenThroughLoader(string sceneNext, int typeLoading)
    {
        var scenes = Engine.Current.Scenes;
        PublicClass.ScenePrev = scenes.ActiveSceneName;
        PublicClass.SceneNext = sceneNext;
        PublicClass.typeLoading = typeLoading;
        SceneNames.Open(SceneNames.LoadPopUp);
    }
}
