/*
 * Stands in for a player at the menus, so that tests can open scenes, press buttons by name and
 * read what is shown without a window. The constructor resets the static state, fixes the clock
 * and screen size and registers the scenes, and only then can a scene be opened. Button, Label and
 * Text look objects up through Find, while Press and Key also run frames so that the effects land
 * before the next assertion. Profile and roster helpers go straight to the saved tables through
 * DataRader.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>A fresh game with every scene registered, at 1280×720, and the moves a player makes on its menus.</summary>
public sealed class MenuGame : IDisposable
{
    public TestGame Game { get; } = new();
    public Engine Engine => Game.Engine;
    public SceneManager Scenes => Engine.Scenes;
    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local));

    public MenuGame()
    {
        // These values are static and outlive a test, so they are reset before the engine gets its
        // scenes.
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        Game.Services.Clock = Clock;
        Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(Engine);
    }

    public void Open(string scene, int frames = 3)
    {
        SceneNames.Open(scene);
        Game.Frames(frames);
    }

    public void Frames(int n) => Game.Frames(n);
    public void Seconds(float s) => Game.Seconds(s);

    public bool IsOpen(string scene) => Scenes.IsLoaded(scene);

    /// <summary>The active object of that name in the topmost scene that has one.</summary>
    public GameObject? Find(string name)
    {
        // Later scenes are searched first, so a "Content" in a notice box is found before one in
        // the menu beneath it.
        for (int i = Scenes.SceneCount - 1; i >= 0; i--)
            foreach (var root in Scenes.GetSceneAt(i).GetRootGameObjects())
                if (FindIn(root.Transform, name) is GameObject g) return g;
        return null;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        // An inactive object hides its whole subtree, so a null from Find can mean hidden as well
        // as absent.
        if (!t.GameObject.ActiveSelf) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindIn(t.GetChild(i), name) is GameObject g) return g;
        return null;
    }

    public Button Button(string name) => Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{name}'");

    /// <summary>Clicks the named button and lets the frame's loads happen.</summary>
    public void Press(string name, int frames = 3)
    {
        Button(name).Click();
        Game.Frames(frames);
    }

    /// <summary>A key pressed for one frame and let go on the next.</summary>
    public void Key(Kestrix.Platform.Input.Key key, bool shift = false)
    {
        var input = Kestrix.Platform.Input.Input.State;
        // Press and release each get their own input frame; without the release a second Key call
        // would find the key still down.
        input.BeginFrame();
        input.SetKey(key, true);
        if (shift) input.SetKey(Kestrix.Platform.Input.Key.LeftShift, true);
        Game.Frames(1);
        input.BeginFrame();
        input.SetKey(key, false);
        input.SetKey(Kestrix.Platform.Input.Key.LeftShift, false);
        Game.Frames(2);
    }

    public T Label<T>(string name) where T : class => Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no '{name}'");

    public string Text(string name) => Label<Kestrix.Platform.UI.Label>(name).Text;

    public PlayerDb Profile() => DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));

    public void SaveProfile(Action<PlayerDb> change)
    {
        var p = Profile();
        change(p);
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), p);
    }

    public CharacterDb[] Roster() => DataRader.Load<ChooseCharacters>(DataRader.TableName(typeof(ChooseCharacters))).CharacterPlayerList!;

    /// <summary>A roster of the given heroes (0 for an empty slot), named "A", "B", ... unless names are given.</summary>
    public void SaveRoster(int[] heroes, string[]? names = null)
    {
        var roster = new ChooseCharacters { CharacterPlayerList = new CharacterDb[5] };
        for (int i = 0; i < 5; i++)
        {
            // With heroes {3, 0}, slot 1 gets hero 3 at level 2 named "A", and slots 2 to 5 are
            // empty at level 1. A names array must reach the last filled slot, or indexing it
            // throws; a null entry falls back to the letter.
            int id = i < heroes.Length ? heroes[i] : 0;
            roster.CharacterPlayerList[i] = new CharacterDb
            {
                IdChoose = i + 1, IdMC = id, Level = id == 0 ? 1 : 2,
                Name = id == 0 ? RosterRules.EmptyName : names?[i] ?? ((char)('A' + i)).ToString(),
            };
        }
        DataRader.Save(DataRader.TableName(typeof(ChooseCharacters)), roster);
    }

    public void Dispose()
    {
        Game.Dispose();
        PublicClass.ResetForLaunch();
    }
}
