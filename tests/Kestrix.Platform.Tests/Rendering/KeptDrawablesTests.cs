/*
 * Puts one named kind of scene change through six steps, and after each step compares the command
 * signature of a long-lived frame builder with that of a builder made for that step. The
 * constructor builds the shared scene: six roots with nested limbs, a root with nothing to draw, a
 * UI panel, a sprite under the canvas and a scene registered for later loading. Change picks its
 * targets from the roots and sprites lists by step number, so a run is repeatable and successive
 * steps act on different roots. Both builders run after the same frame with nothing between them,
 * so a mismatch comes from what the kept one remembered.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Rendering;

// The frame builder keeps what it found under each root from frame to frame and walks again only the roots
// whose hierarchy changed, and starts its sort from the last frame's order: whatever changes, its frame must be
// the one a builder seeing the scene for the first time gives, command for command and bit for bit.
public sealed class KeptDrawablesTests : IDisposable
{
    private readonly UiHarness ui = new(1280, 720);
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Sprite appends here in creation order, five per root with the body first, so index 5 * i is
    /// the body of root i. Loading the Extra scene appends its visitor as well.
    /// </summary>
    private readonly List<SpriteRenderer> sprites = new();
    private readonly GameObject bare;

    public KeptDrawablesTests()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().OrthographicSize = 5;
        for (int i = 0; i < 6; i++)
        {
            var root = new GameObject($"Root{i}");
            // Depth repeats every three roots, so roots 0 and 3 start level at z = 0 and the sort
            // has ties to settle.
            root.Transform.Position = new Vector3(i - 3, 0, i % 3);
            roots.Add(root);
            Sprite(root, $"Body{i}", i, 0);
            for (int k = 0; k < 3; k++)
            {
                var child = new GameObject($"Limb{i}-{k}", root.Transform);
                child.Transform.LocalPosition = new Vector3(0.3f * k, 0.2f, 0);
                Sprite(child, $"Limb{i}-{k}", i * 3 + k, k % 2);
                if (k == 1) Sprite(new GameObject($"Tip{i}", child.Transform), $"Tip{i}", i + 20, 1);
            }
        }
        bare = new GameObject("Bare");
        ui.Box("Panel", null, 100, 100, 80, 40).GetComponent<Image>()!.Color = Color.Green;
        // A world sprite placed under the canvas, so a canvas that is switched off and on has more
        // than UI images beneath it.
        new GameObject("Held", ui.Canvas.Transform).AddComponent<SpriteRenderer>().Sprite = Square(Color.Red);
        ui.Engine.Scenes.Register("Extra", _ => Sprite(new GameObject("Visitor"), "Visitor", 40, 2));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The type needs its full name because the method called Sprite hides it inside this class.
    /// </summary>
    private static Sprite Square(Color c) => Kestrix.Platform.Rendering.Sprite.Drawn("sq", 40, 40, l => l.FillRect(new Rect(0, 0, 40, 40), c));

    private SpriteRenderer Sprite(GameObject go, string name, int shade, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square(new Color(shade / 48f, 0.5f, 1 - shade / 48f));
        r.SortingOrder = order;
        sprites.Add(r);
        return r;
    }

    [Theory]
    [InlineData("copied")]
    [InlineData("copied under a parent")]
    [InlineData("removed")]
    [InlineData("child removed")]
    [InlineData("hidden and shown")]
    [InlineData("disabled and enabled")]
    [InlineData("component added")]
    [InlineData("component removed")]
    [InlineData("child moved to another root")]
    [InlineData("root moved under another")]
    [InlineData("child made a root")]
    [InlineData("moved among siblings")]
    [InlineData("moved into a canvas")]
    [InlineData("canvas disabled and enabled")]
    [InlineData("scene loaded and unloaded")]
    [InlineData("kept across loads")]
    public void Keeping_what_was_found_draws_what_a_fresh_walk_and_sort_draw(string change)
    {
        // Made once outside the loop, so what it found in one step carries over to the next.
        var kept = new FrameBuilder();
        for (int step = 0; step < 6; step++)
        {
            Change(change, step);
            ui.Frame();
            // Things move too: depth and order come from this frame, whatever was kept.
            roots[step % roots.Count].Transform.Position += new Vector3(0.1f, 0, -1.5f);
            // A new builder each frame: it walks every object (leaving the roots' notes to the kept one) and sorts afresh.
            var fresh = new FrameBuilder { WalkEveryFrame = true };
            Assert.Equal(CommandSignature.Of(fresh.Build(ui.Engine)), CommandSignature.Of(kept.Build(ui.Engine)));
        }
    }

    private void Change(string change, int step)
    {
        var root = roots[step % roots.Count];
        var other = roots[(step + 2) % roots.Count];
        var limb = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0) : null;
        switch (change)
        {
            case "copied": roots.Add(EngineObject.Instantiate(root, new Vector3(step, 1, step % 4), Quaternion.Identity)); break;
            case "copied under a parent": EngineObject.Instantiate(other, root.Transform); break;
            case "removed": EngineObject.Destroy(root); break;
            case "child removed": if (limb != null) EngineObject.Destroy(limb.GameObject); break;
            case "hidden and shown":
                // Step 2 hides the third limb of root 4, and step 4 then hides that whole root, so
                // a hidden part also ends up under a hidden root.
                var part = other.Transform.GetChild(step % 3).GameObject;
                part.SetActive(!part.ActiveSelf);
                if (step == 4) root.SetActive(false);
                break;
            case "disabled and enabled": sprites[step * 3 % sprites.Count].Enabled = false; sprites[(step * 3 + 7) % sprites.Count].Enabled = step % 2 == 1; break;
            // Step 0 gives the bare root its first renderer; later steps add one to a limb that
            // already has its own.
            case "component added": (step == 0 ? bare : limb?.GameObject ?? bare).AddComponent<SpriteRenderer>().Sprite = Square(new Color(0.1f * step, 1, 0)); break;
            // Steps of five land on the bodies, so a root loses its own renderer while its limbs
            // keep theirs.
            case "component removed": EngineObject.Destroy(sprites[step * 5 % sprites.Count]); break;
            case "child moved to another root": limb?.SetParent(other.Transform); break;
            case "root moved under another":
                var under = other.Transform.ChildCount > 0 ? other.Transform.GetChild(0) : other.Transform;
                // Prevents a cycle. By step 4 root 0 hangs under root 2 and root 2 under root 4,
                // so moving root 4 below root 0 would put it inside itself, and the step is
                // skipped.
                if (under.Root != root.Transform) root.Transform.SetParent(under);
                break;
            case "child made a root": limb?.SetParent(null); break;
            case "moved among siblings": limb?.SetAsLastSibling(); break;
            case "moved into a canvas": (limb ?? root.Transform).SetParent(ui.Canvas.Transform); break;
            case "canvas disabled and enabled": ui.Canvas.Enabled = step % 2 == 1; break;
            case "scene loaded and unloaded":
                if (step % 2 == 0) ui.Engine.Scenes.LoadScene("Extra", LoadSceneMode.Additive);
                else ui.Engine.Scenes.UnloadScene("Extra");
                break;
            case "kept across loads":
                if (step % 2 == 0) EngineObject.DontDestroyOnLoad(root);
                // By now roots 0 and 2 are marked to survive the load and roots 1 and 3 are not.
                if (step == 3) ui.Engine.Scenes.LoadScene("Extra");
                break;
        }
    }
}
