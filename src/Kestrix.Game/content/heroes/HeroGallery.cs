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
    public const string SceneName = "HeroGallery";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, _ => Build());

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camGo.Transform.Position = new Vector3(0, 2.6f, -10);
        camGo.AddComponent<Camera>().OrthographicSize = 3.6f;
        new GameObject("Backdrop").AddComponent<Platform.Demo.Backdrop>();

        var floor = new GameObject("Ground") { Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(60, 1);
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
