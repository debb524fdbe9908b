using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests;

/// <summary>A random source whose next draws are given by the test, then fall back to fixed values.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    public Queue<float> Floats { get; } = new();
    public Queue<int> Ints { get; } = new();
    public float DefaultFloat { get; set; } = 0.5f;
    public int? DefaultInt { get; set; }

    public float Range(float min, float max) => Floats.Count > 0 ? Floats.Dequeue() : min + (max - min) * DefaultFloat;
    public int Range(int min, int max) => Ints.Count > 0 ? Ints.Dequeue() : DefaultInt ?? min;
    public float Value => Range(0f, 1f);
    public void Seed(int seed) { }
}

/// <summary>A level-like scene: a floor, the level HUD, the item table and one hero copy with his equipment, run past its 0.2 s start.</summary>
public sealed class HeroScene : IDisposable
{
    public TestGame Game { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public GameObject Hero { get; }
    public mainController Controller { get; }

    public HeroScene(int heroId = 1, bool run = true, Action? before = null)
    {
        Game.Services.Random = Random;
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        mainController.check_herodao_event1 = false;
        Game.Engine.Scenes.Register(SceneNames.winloseMenu, _ => new GameObject("winlose"));
        var floor = new GameObject("Ground") { Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(80, 1);
        LevelHud.Build();
        new GameObject("database").AddComponent<item>();
        before?.Invoke();
        var template = HeroTemplates.CreateAll()[heroId - 1]!;
        Hero = EngineObject.Instantiate(template, new Vector3(0, 0.02f, 0), Quaternion.Identity);
        // As the level places him: his equipped items join him 0.8 s in.
        Hero.AddComponent<mainItemControll>();
        Controller = Hero.GetComponent<mainController>()!;
        if (run) Game.Seconds(0.3f);
    }

    public MCDb Stats => Controller.myMC!;

    public void Frames(int n) => Game.Frames(n);

    /// <summary>Presses and lets go of the joystick's attack button; it acts on the release.</summary>
    public void PressAttack()
    {
        Joystick.State.SetScreenButton("Attack", true);
        Game.Frames(1);
        Joystick.State.SetScreenButton("Attack", false);
        Game.Frames(2);
    }

    public T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    public void Dispose()
    {
        mainController.check_herodao_event1 = false;
        Game.Dispose();
        PublicClass.ResetForLaunch();
    }
}
