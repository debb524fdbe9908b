/*
 * Checks how templates are copied into live objects. Build makes a template whose Holder component
 * refers to things inside and outside the template, and the tests instantiate it and compare the
 * copy's Holder with the original. References into the template must point to the copy's own
 * parts, outside references must stay as they were, and lists and arrays must be separate
 * instances.
 */
using System.Numerics;

namespace Kestrix.Platform.Tests.Core;

public class TemplateCopyTests
{
    private sealed class Holder : Component
    {
        public GameObject? Child;
        public Transform? SelfTransform;
        public Holder? Self;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public float[] Numbers = { 1, 2 };
        public int Hp = 10;
        public bool Woke;
        protected internal override void Awake() => Woke = true;
    }

    /// <summary>
    /// Parts mixes an inner and an outer object, so remapping has to be decided per element and not
    /// for the whole list. Hp is set to 7 because the initializer gives 10, which tells a copied
    /// value from a freshly constructed one.
    /// </summary>
    private static (GameObject template, Holder holder, GameObject outside) Build()
    {
        var outside = new GameObject("Player");
        var template = GameObject.CreateTemplate("Effect Freeze");
        var child = new GameObject("Spark", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var h = template.AddComponent<Holder>();
        h.Child = child;
        h.SelfTransform = template.Transform;
        h.Self = h;
        h.Outside = outside;
        h.Parts.Add(child);
        h.Parts.Add(outside);
        h.Hp = 7;
        return (template, h, outside);
    }

    [Fact]
    public void A_copy_clones_the_hierarchy_and_remaps_references_into_the_template()
    {
        using var f = new EngineFixture();
        var (template, original, outside) = Build();
        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;

        Assert.Equal("Effect Freeze(Clone)", copy.Name);
        Assert.NotNull(GameObject.Find("Effect Freeze(Clone)"));
        Assert.Equal(7, h.Hp);
        Assert.Same(copy.Transform.Find("Spark")!.GameObject, h.Child);
        Assert.Same(copy.Transform, h.SelfTransform);
        Assert.Same(h, h.Self);
        Assert.Same(outside, h.Outside);
        Assert.Equal(new[] { h.Child, outside }, h.Parts);
        Assert.NotSame(original.Parts, h.Parts);
        Assert.NotSame(original.Numbers, h.Numbers);
        // The spark's local offset (1, 2, 0) is added to the copy's position (5, 0, 0), giving (6,
        // 2, 0).
        Assert.Equal(new Vector3(6, 2, 0), h.Child!.Transform.Position);
        Assert.True(h.Woke);
        // Awake ran on the copy but not on the template, although AddComponent was called on it.
        Assert.False(original.Woke);
    }

    [Fact]
    public void Editing_a_copy_leaves_the_template_alone()
    {
        using var f = new EngineFixture();
        var (template, original, _) = Build();
        var h = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        h.Parts.Clear();
        h.Numbers[0] = 99;
        h.Hp = 0;
        // These would fail if the copy shared the list or array with the template, since Clear and
        // the write to index 0 would then show through.
        Assert.Equal(2, original.Parts.Count);
        Assert.Equal(1, original.Numbers[0]);
        Assert.Equal(7, original.Hp);
    }

    [Fact]
    public void Templates_are_outside_every_scene_and_copies_under_a_parent_keep_local_placement()
    {
        using var f = new EngineFixture();
        var (template, _, _) = Build();
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.Null(GameObject.Find("Effect Freeze"));
        Assert.False(template.ActiveInHierarchy);

        var parent = new GameObject("Holder");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template's local offset (0, 1, 0) is kept relative to the parent at (10, 0, 0), so
        // the world position is (10, 1, 0). The copy also joins its parent's scene.
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Scene, copy.Scene);
    }

    [Fact]
    public void Copying_a_component_returns_the_copys_component()
    {
        using var f = new EngineFixture();
        var (_, original, _) = Build();
        var copy = EngineObject.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(original, copy);
        // Passing a component copies its whole object, and the result is the matching component on
        // that new object.
        Assert.Same(copy.GameObject.GetComponent<Holder>(), copy);
    }
}
