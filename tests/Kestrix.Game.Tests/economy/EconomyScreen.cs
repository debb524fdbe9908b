using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>A game in a private folder with the between-level screens registered and a clock the test moves.</summary>
public sealed class EconomyScreen : IDisposable
{
    public TestGame Game { get; }
    // A Monday at noon.
    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 21, 12, 0, 0, DateTimeKind.Local));

    public EconomyScreen(TestGame? game = null)
    {
        PublicClass.ResetForLaunch();
        Game = game ?? new TestGame();
        Game.Services.Clock = Clock;
        GameBoot.RegisterScenes(Game.Engine);
    }

    /// <summary>Opens a screen alone and lets it start; returns its component.</summary>
    public T Open<T>(string scene) where T : Component
    {
        Game.Engine.Scenes.LoadScene(scene);
        Game.Frames(3);
        return Find<T>();
    }

    public T Find<T>() where T : Component
        => Game.Engine.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(o => o.GetComponentsInChildren<T>(true)).First();

    public PlayerDb Profile() => DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));

    public void SetProfile(Action<PlayerDb> change)
    {
        var p = Profile();
        change(p);
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), p);
    }

    public T Table<T>() where T : class => DataRader.Load<T>(DataRader.TableName(typeof(T)));

    public void Dispose()
    {
        PublicClass.ResetForLaunch();
        Game.Dispose();
    }
}
