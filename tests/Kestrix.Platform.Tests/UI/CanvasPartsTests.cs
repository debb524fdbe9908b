/*
 * Changes a small UI tree one named step at a time and compares the parts CanvasParts keeps for
 * each canvas with a fresh walk of the tree. The test builds a panel, some widgets and a second
 * canvas, then hands each step to a StepRunner component so that the change happens in the middle
 * of a frame. Apply makes the change, finding its objects in a dictionary shared by the steps of a
 * case, and Differs does the comparing. The comparison is made twice per step, right after the
 * change and again once the frame is over.
 */
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

// Each canvas keeps its layout groups and widgets between frames; after any change they must be what a walk
// of its active objects finds, in the same order (the layouts parents first), inside a frame and after it.
public sealed class CanvasPartsTests
{
    /// <summary>
    /// Each string is a script split at ", ", and its order matters: a step may use an object that
    /// an earlier one stored, as "destroy button" needs "add button" before it.
    /// </summary>
    [Theory]
    [InlineData("add button, add layout, disable layout, hide panel, show panel, destroy button")]
    [InlineData("button to side, side under panel, first button last, remove layout")]
    [InlineData("main under holder, add button, holder inactive, holder active, destroy panel")]
    [InlineData("main under holder with a button and the counts meeting, add button")]
    public void The_kept_parts_match_a_walk_of_the_canvas_after_each_change(string steps)
    {
        using var ui = new UiHarness();
        var named = new Dictionary<string, GameObject>();
        var panel = UiKit.Rect("Panel", ui.Canvas.Transform);
        panel.GameObject.AddComponent<VerticalLayoutGroup>();
        named["panel"] = panel.GameObject;
        named["first"] = UiKit.Button("First", panel.Transform, "1").GameObject;
        UiKit.Toggle("Second", panel.Transform, "2");
        UiKit.Slider("Third", ui.Canvas.Transform);
        var side = UiKit.Canvas("Side", 1);
        UiKit.Button("Side button", side.Transform, "s");
        named["side"] = side;
        var runner = new GameObject("Runner").AddComponent<StepRunner>();
        ui.Frame();
        // This also reads the parts before anything changes, so the steps are tested against parts
        // already kept.
        Assert.Null(Differs(ui.Engine, "at the start"));

        foreach (var step in steps.Split(", "))
        {
            // The engine catches what a component's step throws: the difference is carried out instead.
            string? inFrame = "the step did not run";
            // The message set beforehand stays in place if the step is not run or throws, so
            // either case fails the assertion after the frame instead of passing unnoticed.
            runner.Step = () =>
            {
                Apply(step, named, ui);
                inFrame = Differs(ui.Engine, step + ", in the frame");
            };
            ui.Frame();
            Assert.Null(inFrame);
            Assert.Null(Differs(ui.Engine, step + ", after the frame"));
        }
    }

    private static void Apply(string step, Dictionary<string, GameObject> named, UiHarness ui)
    {
        switch (step)
        {
            case "add button": named["button"] = UiKit.Button("Added", named["panel"].Transform, "+").GameObject; break;
            case "destroy button": EngineObject.Destroy(named["button"]); break;
            // The first button becomes the layout's object as well, so the later "disable layout"
            // step can find it under that name.
            case "add layout": named["layout"] = named["first"]; named["first"].AddComponent<HorizontalLayoutGroup>(); break;
            case "disable layout": named["layout"].GetComponent<HorizontalLayoutGroup>()!.Enabled = false; break;
            case "remove layout": EngineObject.Destroy(named["panel"].GetComponent<VerticalLayoutGroup>()); break;
            case "hide panel": named["panel"].SetActive(false); break;
            case "show panel": named["panel"].SetActive(true); break;
            case "destroy panel": EngineObject.Destroy(named["panel"]); break;
            case "button to side": named["first"].Transform.SetParent(named["side"].Transform); break;
            case "side under panel": named["side"].Transform.SetParent(named["panel"].Transform); break;
            case "first button last": named["first"].Transform.SetAsLastSibling(); break;
            // The canvas stops being a root here: the top of its tree is now the holder, which has
            // a change count of its own.
            case "main under holder":
                named["holder"] = new GameObject("Holder");
                ui.Canvas.Transform.SetParent(named["holder"].Transform);
                break;
            case "main under holder with a button and the counts meeting":
                // The new root's count made to equal the one the canvas's parts were kept at.
                int seen = ui.Canvas.GameObject.treeChanges;
                named["holder"] = new GameObject("Holder");
                ui.Canvas.Transform.SetParent(named["holder"].Transform);
                named["button"] = UiKit.Button("Added", named["panel"].Transform, "+").GameObject;
                // This has to come last, after the moves and the new button have had their effect
                // on the count. Equal numbers from two different roots are the case under test: a
                // check of the number alone would take the old parts, without the added button, as
                // current.
                named["holder"].treeChanges = seen;
                break;
            case "holder inactive": named["holder"].SetActive(false); break;
            case "holder active": named["holder"].SetActive(true); break;
            default: throw new ArgumentException("no such step: " + step);
        }
    }

    /// <summary>
    /// Returns null when every canvas matches, or else a description of the first mismatch, with
    /// the walked and the kept names side by side.
    /// </summary>
    private static string? Differs(Engine engine, string when)
    {
        foreach (var canvas in UiTree.Canvases(engine))
        {
            var parts = CanvasParts.Of(canvas);
            var layouts = new List<LayoutGroup>();
            Layouts(canvas.GameObject, layouts);
            var selectables = canvas.GameObject.GetComponentsInChildren<Selectable>();
            // Order counts as well as content, and components are compared by reference, so
            // another component of the same kind cannot pass for the right one.
            if (!layouts.SequenceEqual(parts.Layouts, ReferenceEqualityComparer.Instance)
                || !selectables.SequenceEqual(parts.Selectables, ReferenceEqualityComparer.Instance))
                return $"{when}, canvas {canvas.GameObject.Name}: walked {Names(layouts)} / {Names(selectables)}, kept {Names(parts.Layouts)} / {Names(parts.Selectables)}";
        }
        return null;
    }

    // Parents first through the active objects, as the layouts have always been applied.
    private static void Layouts(GameObject go, List<LayoutGroup> into)
    {
        // An inactive object cuts off its whole branch. Only the object's own flag is read, and
        // the walk begins at the canvas, so an inactive holder above the canvas does not shorten
        // the list.
        if (!go.ActiveSelf) return;
        // Enabled is not looked at: a disabled layout is still expected among the kept parts, and
        // only a destroyed one is left out.
        into.AddRange(go.Components.OfType<LayoutGroup>().Where(g => !g.IsDestroyed));
        foreach (var child in go.Transform.Children) Layouts(child.GameObject, into);
    }

    private static string Names<T>(IEnumerable<T> parts) where T : Component => string.Join(" ", parts.Select(p => p.GameObject.Name));
}
