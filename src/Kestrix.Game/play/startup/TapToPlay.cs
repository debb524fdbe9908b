using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The title screen's tap. The bow hero is always owned, so every start of this screen says so again.</summary>
public sealed class TapToPlay : Component
{
    protected override void Start() => PreferenceKeys.IsBuySuccessCung.Set(1);

    public void PressTapToPlay()
    {
        PreferenceKeys.IndexChooseHero.Set(-1);
        SceneNames.Open(SceneNames.MainMenu);
    }
}
