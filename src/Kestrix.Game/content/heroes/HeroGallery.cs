using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// A look at the melee heroes in the level's interface, on a plain floor: the blade hero takes the controls,
/// the shield hero stands beside him; with <see cref="HeroGalleryDirector.Demo"/> on, both run through their
/// combos by themselves. Opened with --scene HeroGallery.
/// </summary>
public static class HeroGallery
{
    public const string SceneName = SceneNames.HeroGallery;

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneName);

    public static void Build()
    {
        var floor = GalleryStage.Build(cameraY: 2.6f, halfHeight: 3.6f);
        floor.AddComponent<CharacterToGroundEffect>().ToGroundEffect = HeroEffects.Dust("ToGroundEffect", Color.FromHex("#B9A58A"));

        LevelHud.Build();
        var templates = HeroTemplates.CreateAll();
        var director = new GameObject("HeroGalleryDirector").AddComponent<HeroGalleryDirector>();
        director.Heroes = new[]
        {
            EngineObject.Instantiate(templates[0]!, new Vector3(-1.6f, 0, 0), Quaternion.Identity),
            EngineObject.Instantiate(templates[2]!, new Vector3(2.2f, 0, 0), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0)),
        };
        director.Heroes[1].Tag = "Untagged";
    }
}
