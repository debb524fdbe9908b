using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// A look at the five heroes in the level's interface, on a plain floor: War takes the controls, Death,
/// Famine, Pestilence and Conquest stand in a row beside him; with <see cref="HeroGalleryDirector.Demo"/> on,
/// all of them run through their combos and, in turn, both their skills. Opened with --scene HeroGallery.
/// </summary>
public static class HeroGallery
{
    public const string SceneName = SceneNames.HeroGallery;

    /// <summary>Where the heroes stand, in hero-id order.</summary>
    public static readonly float[] Places = { -5.4f, -3.1f, -0.8f, 1.5f, 3.8f };

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneName);

    public static void Build()
    {
        var floor = GalleryStage.Build(cameraY: 1.1f, halfHeight: 3.9f);
        floor.AddComponent<CharacterToGroundEffect>().ToGroundEffect = HeroEffects.Dust("ToGroundEffect", Color.FromHex("#B9A58A"));

        LevelHud.Build();
        var templates = HeroTemplates.CreateAll();
        var director = new GameObject("HeroGalleryDirector").AddComponent<HeroGalleryDirector>();
        director.Heroes = templates.Select((t, i) => EngineObject.Instantiate(t!, new Vector3(Places[i], 0, 0), Quaternion.Identity)).ToArray();
        // Only the first hero is the one the level's interface and the shots look for.
        foreach (var hero in director.Heroes.Skip(1)) hero.Tag = "Untagged";
    }
}
