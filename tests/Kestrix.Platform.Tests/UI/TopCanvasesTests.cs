/*
 * Compares UiTree.Canvases, the list the UI keeps, with a fresh walk of the scene after each step
 * of a script. The test builds a Main scene, then hands each step to a StepRunner, so that Apply
 * makes the change during a frame. Differs compares the two lists right after the change and again
 * once the frame is over. Steps build on each other, so their order within a script matters.
 */
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

// The UI keeps its top canvases between frames; after any change it must give what a walk of every active
// object gives, in the same order (sorting order, ties in walk order), inside a frame and after it.
public sealed class TopCanvasesTests
{
    /// <summary>
    /// Each string is one script, split at the commas; the names must match the cases in Apply.
    /// </summary>
    [Theory]
    [InlineData("disable A, enable A, new tie, sort B2 up, B1 last, sort B2 up")]
    [InlineData("deactivate B, C under B, activate B, B1 last, C to root")]
    [InlineData("nested under A, remove A's canvas, second canvas on A, disable A")]
    [InlineData("enable off, new tie, destroy tie, destroy C, deactivate A's panel, nested under A")]
    [InlineData("overlay, keep C, overlay, drop overlay, reload main, C under B")]
    public void The_kept_list_matches_a_walk_of_every_object_after_each_change(string steps)
    {
        using var f = new EngineFixture();
        var named = new Dictionary<string, GameObject>();
        // The builder fills the dictionary whenever Main is loaded, so after a reload the names
        // lead to the new objects.
        f.Engine.Scenes.Register("Main", _ =>
        {
            named["A"] = Canvas.Create("A").GameObject;
            named["A's panel"] = new GameObject("A's panel", named["A"].Transform);
            named["B"] = new GameObject("B");
            // B has no canvas of its own, so B1 and B2 both count as top canvases although they
            // have a parent.
            named["B1"] = Make("B1", 0, named["B"].Transform);
            new GameObject("Plain", named["B"].Transform);
            named["B2"] = Make("B2", -1, named["B"].Transform);
            named["C"] = Canvas.Create("C", 2).GameObject;
            named["Off"] = Canvas.Create("Off").GameObject;
            named["Off"].GetComponent<Canvas>()!.Enabled = false;
        });
        f.Engine.Scenes.Register("Overlay", s => Canvas.Create("Overlay " + f.Engine.Scenes.SceneCount, 0));
        f.Engine.Scenes.LoadScene("Main");
        var runner = new GameObject("Runner").AddComponent<StepRunner>();
        // The runner has to outlive the step that reloads Main, or later steps would have nothing
        // to run them.
        Component.DontDestroyOnLoad(runner.GameObject);
        f.Frames(1);
        Assert.Null(Differs(f.Engine, "at the start"));

        foreach (var step in steps.Split(", "))
        {
            // The engine catches what a component's step throws: the difference is carried out instead.
            string? inFrame = "the step did not run";
            // If Apply throws or the runner is not updated, inFrame keeps its starting text and
            // the assert below fails with it.
            runner.Step = () =>
            {
                Apply(step, named);
                inFrame = Differs(f.Engine, step + ", in the frame");
            };
            f.Frames(1);
            Assert.Null(inFrame);
            // The second look also covers whatever the frame did after the step had run.
            Assert.Null(Differs(f.Engine, step + ", after the frame"));
        }
    }

    private static GameObject Make(string name, int order, Transform parent)
    {
        var c = Canvas.Create(name, order);
        c.Transform.SetParent(parent, keepWorldPosition: false);
        return c.GameObject;
    }

    private static void Apply(string step, Dictionary<string, GameObject> named)
    {
        // Looks the canvas up afresh, so after a second canvas is put on A, disabling A acts on
        // that one.
        Canvas CanvasOf(string name) => named[name].GetComponent<Canvas>()!;
        switch (step)
        {
            case "disable A": CanvasOf("A").Enabled = false; break;
            case "enable A": CanvasOf("A").Enabled = true; break;
            case "enable off": CanvasOf("Off").Enabled = true; break;
            case "new tie": named["Tie"] = Canvas.Create("Tie", 0).GameObject; break;
            case "destroy tie": EngineObject.Destroy(named["Tie"]); break;
            case "destroy C": EngineObject.Destroy(named["C"]); break;
            // From -1 the first use gives 0, a tie with B1 that walk order settles; the second
            // gives 1 and puts B2 after it.
            case "sort B2 up": CanvasOf("B2").SortingOrder += 1; break;
            case "B1 last": named["B1"].Transform.SetAsLastSibling(); break;
            case "deactivate B": named["B"].SetActive(false); break;
            case "activate B": named["B"].SetActive(true); break;
            case "deactivate A's panel": named["A's panel"].SetActive(false); break;
            case "C under B": named["C"].Transform.SetParent(named["B"].Transform); break;
            case "C to root": named["C"].Transform.SetParent(null); break;
            // N is nested while A has a canvas and becomes a top canvas when that canvas is
            // removed, though N itself has not changed.
            case "nested under A": named["N"] = Make("N", 5, named["A's panel"].Transform); break;
            case "remove A's canvas": EngineObject.DestroyImmediate(CanvasOf("A")); break;
            case "second canvas on A": named["A"].AddComponent<Canvas>(); break;
            case "overlay": Engine.Current.Scenes.LoadScene("Overlay", LoadSceneMode.Additive); break;
            case "drop overlay": Engine.Current.Scenes.UnloadScene("Overlay"); break;
            case "keep C": Component.DontDestroyOnLoad(named["C"]); break;
            case "reload main": Engine.Current.Scenes.LoadScene("Main"); break;
            default: throw new ArgumentException("no such step: " + step);
        }
    }

    /// <summary>
    /// Returns null when both lists hold the same canvas objects in the same order, otherwise a
    /// message with both orders by name. Comparing by reference keeps two canvases of equal name or
    /// order apart.
    /// </summary>
    private static string? Differs(Engine engine, string when)
    {
        var walked = Walk(engine);
        var kept = UiTree.Canvases(engine);
        return walked.SequenceEqual(kept, ReferenceEqualityComparer.Instance) ? null
            : $"{when}: walked {string.Join(" ", walked.Select(c => c.GameObject.Name))}, kept {string.Join(" ", kept.Select(c => c.GameObject.Name))}";
    }

    // Every active object's first canvas, active and enabled, under no other canvas; sorted by sorting order
    // with ties in walk order.
    private static List<Canvas> Walk(Engine engine)
    {
        var list = new List<Canvas>();
        engine.Scenes.ForEachActiveObject(go =>
        {
            var c = go.GetComponent<Canvas>();
            // The search for an outer canvas starts at the parent, so an object's own canvas does
            // not rule it out; a root object has no parent and passes.
            if (c != null && c.IsActiveAndEnabled && go.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null) list.Add(c);
        });
        // OrderBy is a stable sort, which is what keeps ties in walk order; List.Sort would not
        // promise that.
        return [.. list.OrderBy(c => c.SortingOrder)];
    }
}
