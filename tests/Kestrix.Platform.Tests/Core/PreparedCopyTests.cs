using System.Numerics;

namespace Kestrix.Platform.Tests.Core;

public class PreparedCopyTests
{
    private sealed class Steps : Component
    {
        public List<string> Log = new();
        public GameObject? Child;
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start " + (Child == null ? "no child" : Child.Name));
        protected internal override void Update() => Log.Add("Update");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    private static GameObject Template()
    {
        var template = GameObject.CreateTemplate("Monster bat");
        template.Tag = "Enemy";
        var child = new GameObject("Wing", template.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        template.AddComponent<Steps>().Child = child;
        return template;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prepared_copy_lives_as_a_new_copy_does(bool prepared)
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies();
        if (prepared) copies.Prepare(template, 1);
        f.Frames(1);
        Assert.Null(GameObject.FindWithTag("Enemy"));

        var copy = copies.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        var steps = copy.GetComponent<Steps>()!;
        Assert.Equal(new[] { "Awake", "OnEnable" }, steps.Log);
        Assert.Same(copy, GameObject.FindWithTag("Enemy"));
        Assert.Equal("Monster bat(Clone)", copy.Name);
        Assert.Same(copy.Transform.Find("Wing")!.GameObject, steps.Child);
        Assert.Equal(new Vector3(3, 1, 0), steps.Child!.Transform.Position);

        f.Frames(1);
        EngineObject.Destroy(copy);
        f.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start Wing", "Update", "OnDisable", "OnDestroy" }, steps.Log);
        Assert.Null(GameObject.FindWithTag("Enemy"));
        Assert.Empty(template.GetComponent<Steps>()!.Log);
    }

    [Fact]
    public void Prepared_copies_wait_unseen_and_run_out_into_new_copies()
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies();
        copies.Prepare(template, 2);
        copies.Prepare(template, 2);
        Assert.Equal(2, copies.Ready(template));
        // Taken as the template stood when prepared.
        template.Tag = "Boss";
        f.Frames(2);
        Assert.Null(GameObject.FindWithTag("Enemy"));

        var first = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var second = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var third = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, copies.Ready(template));
        Assert.Equal(new[] { "Enemy", "Enemy", "Boss" }, new[] { first.Tag, second.Tag, third.Tag });
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Enemy").Length + GameObject.FindGameObjectsWithTag("Boss").Length);
        Assert.NotSame(first, second);
        Assert.All(new[] { first, second, third }, c => Assert.Equal(new[] { "Awake", "OnEnable" }, c.GetComponent<Steps>()!.Log));

        EngineObject.Destroy(template);
        Assert.Throws<ArgumentException>(() => copies.Prepare(template, 1));
    }

    [Fact]
    public void A_kept_stock_is_made_again_one_copy_a_call_some_frames_after_the_last_take()
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies { RefillAfterFrames = 3 };
        copies.KeepReady(template, 2);
        Assert.True(copies.Refill());
        Assert.True(copies.Refill());
        Assert.False(copies.Refill());
        Assert.Equal(2, copies.Ready(template));

        copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        f.Frames(2);
        Assert.False(copies.Refill());
        f.Frames(1);
        Assert.True(copies.Refill());
        Assert.Equal(1, copies.Ready(template));
        // Made ahead, the stock waits unseen like any prepared copy.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Enemy").Length);

        EngineObject.Destroy(template);
        Assert.True(template.IsDestroyed);
        Assert.False(copies.Refill());
        Assert.Equal(0, copies.Ready(template));
    }
}
