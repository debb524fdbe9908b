/*
 * Checks scene loading, unloading and object lookup against three small registered scenes.
 * WithScenes returns an engine with the scenes registered but none loaded, so a test loads "Menu"
 * first and then acts on it. Because a scene's builder makes one root object named after the
 * scene, finding that object by name shows whether the scene's contents are present.
 */
namespace Kestrix.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Loading "Menu" builds an object
    /// called "MenuRoot", and the other names follow the same pattern.
    /// </summary>
    private static EngineFixture WithScenes()
    {
        var f = new EngineFixture();
        foreach (var name in new[] { "Menu", "Overlay", "Game" })
            f.Engine.Scenes.Register(name, s => new GameObject(s.Name + "Root"));
        return f;
    }

    [Fact]
    public void Additive_loads_stack_a_second_copy_and_unload_removes_one_copy()
    {
        using var f = WithScenes();
        var scenes = f.Engine.Scenes;
        scenes.LoadScene("Menu");
        scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        // Menu plus two Overlay copies make 3, and additive loads leave Menu active. Unloading by
        // name takes away one Overlay, so the count is 2 and an OverlayRoot can still be found;
        // the plain load of Game then replaces everything, leaving 1.
        Assert.Equal(3, scenes.SceneCount);
        Assert.Equal("Menu", scenes.ActiveSceneName);
        Assert.Equal(2, scenes.LoadedScenes.Count(s => s.Name == "Overlay"));

        scenes.UnloadScene("Overlay");
        Assert.Equal(2, scenes.SceneCount);
        Assert.NotNull(GameObject.Find("OverlayRoot"));

        scenes.LoadScene("Game");
        Assert.Equal(1, scenes.SceneCount);
        Assert.Equal("Game", scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("MenuRoot"));
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame_with_rising_progress()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadScene("Menu");
        var progress = new List<float>();
        SceneLoad? op = null;
        var driver = new GameObject("driver").AddComponent<Probe>();
        driver.OnUpdate = () =>
        {
            // The load starts on the first update and the same handle is kept for later ones. On
            // that first pass the progress list is still empty, so the next check demands that the
            // load is not finished at once.
            op ??= f.Engine.Scenes.LoadSceneAsync("Game");
            Assert.False(op.IsDone && progress.Count == 0);
            progress.Add(op.Progress);
        };
        // The handle is null until the first update, which counts as not done. The limit of 10
        // frames keeps a load that never completes from hanging the test.
        for (int i = 0; i < 10 && !(op?.IsDone ?? false); i++) f.Frames(1);
        Assert.True(op!.IsDone);
        Assert.True(op.Succeeded);
        Assert.Equal(1f, op.Progress);
        Assert.True(progress.Count >= 2);
        // Comparing the list with its sorted self proves that progress never falls, while equal
        // neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal("Game", f.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScene")]
    public void An_unknown_or_empty_name_loads_nothing_and_logs_one_line(string name)
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadScene("Menu");
        f.LogLines.Clear();
        f.Engine.Scenes.LoadScene(name);
        var op = f.Engine.Scenes.LoadSceneAsync(name, LoadSceneMode.Additive);
        f.Frames(3);
        Assert.Equal(1, f.Engine.Scenes.SceneCount);
        Assert.Equal("Menu", f.Engine.Scenes.ActiveSceneName);
        Assert.False(op.Succeeded);
        // The log was cleared after Menu loaded, so the two lines are one from the direct load and
        // one from the asynchronous load. The latter still returns a handle, with Succeeded false.
        Assert.Equal(2, f.LogLines.Count);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_replacing_load()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadScene("Menu");
        var music = new GameObject("Music");
        EngineObject.DontDestroyOnLoad(music);
        f.Engine.Scenes.LoadScene("Game");
        Assert.NotNull(GameObject.Find("Music"));
    }

    [Fact]
    public void Lookups_find_active_objects_by_name_tag_and_slash_path()
    {
        using var f = WithScenes();
        f.Engine.Scenes.LoadScene("Menu");
        var box = new GameObject("ListBox_1");
        var label = new GameObject("Level_Txt_1", box.Transform) { Tag = "Label" };
        // This object shares the "Label" tag but is inactive, so the single-result check below
        // fails if tag lookup counts inactive objects.
        var hidden = new GameObject("Hidden") { Tag = "Label" };
        hidden.SetActive(false);
        Assert.Same(label.Transform, box.Transform.Find("Level_Txt_1"));
        Assert.Same(label, f.Engine.Scenes.ActiveScene!.GetRootGameObjects().First(g => g.Name == "ListBox_1").Transform.Find("Level_Txt_1")!.GameObject);
        Assert.Same(label, GameObject.FindWithTag("Label"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Label"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.NotNull(box.GetComponentInChildren<Transform>());
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate;
        /// <summary>
        /// Update does nothing while no action is set, so the component can be added before its
        /// action is assigned.
        /// </summary>
        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
