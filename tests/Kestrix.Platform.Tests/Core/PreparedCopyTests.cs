/*
 * Checks PreparedCopies, which builds copies of a template ahead of need and hands them out
 * through Instantiate. Stock comes about in two ways: Prepare builds it at once, while KeepReady
 * sets an amount that repeated calls of Refill build up one copy at a time. The tests hold that a
 * copy taken from stock behaves like a newly made one, so some run with and without preparing and
 * expect the same result. Refilling goes by engine frames, so those tests step the fixture between
 * taking and refilling. Others cover binding messages ahead, finding templates worth stocking and
 * components that fail while building ahead.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Messaging;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.Tests.Animation;

namespace Kestrix.Platform.Tests.Core;

public class PreparedCopyTests
{
    /// <summary>
    /// Log shows when a copy wakes, and Child is a reference into the copy's own hierarchy, which
    /// copying has to redirect from the template's child.
    /// </summary>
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

    /// <summary>
    /// The wing sits one unit above its parent, so a copy placed at (3, 0, 0) must have it at (3,
    /// 1, 0).
    /// </summary>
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
        // Without this the stock is empty and the same Instantiate call makes a new copy, which
        // sets the standard for the prepared one.
        if (prepared) copies.Prepare(template, 1);
        f.Frames(1);
        // Neither the template nor a waiting copy may be found, although both carry the tag.
        Assert.Null(GameObject.FindWithTag("Enemy"));

        var copy = copies.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        var steps = copy.GetComponent<Steps>()!;
        // A copy built a frame earlier must still wake here and not in Prepare; an early Awake
        // would show as an additional entry.
        Assert.Equal(new[] { "Awake", "OnEnable" }, steps.Log);
        Assert.Same(copy, GameObject.FindWithTag("Enemy"));
        Assert.Equal("Monster bat(Clone)", copy.Name);
        // Must be the copy's own wing; a reference carried over unchanged would point into the
        // template.
        Assert.Same(copy.Transform.Find("Wing")!.GameObject, steps.Child);
        Assert.Equal(new Vector3(3, 1, 0), steps.Child!.Transform.Position);

        f.Frames(1);
        EngineObject.Destroy(copy);
        f.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start Wing", "Update", "OnDisable", "OnDestroy" }, steps.Log);
        Assert.Null(GameObject.FindWithTag("Enemy"));
        // The template itself never wakes, and nothing its copies log ends up in its list.
        Assert.Empty(template.GetComponent<Steps>()!.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prepared_puppet_and_animator_play_as_a_new_copys_do_and_share_nothing(bool prepared)
    {
        using var f = new EngineFixture();
        // Given to the controller as a pattern. The animators must run their own instances, so its
        // counters have to stay at 0.
        var proto = new CountingBehaviour();
        var controller = new AnimatorController("c")
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddState("A", new AnimationClip("a", 1f, loop: true), 1f, proto)
            .AddState("B", new AnimationClip("b", 1f, loop: true));
        controller.AddTransition("A", "B", null, AnimatorCondition.If("go"));
        var template = GameObject.CreateTemplate("Monster dummy");
        template.AddComponent<Animator>().Controller = controller;
        var rig = RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy")!;
        var puppet = template.AddComponent<SkeletonAnimation>();
        puppet.StartingAnimation = "idle";
        puppet.StartingLoop = true;
        puppet.Rig = rig;
        var copies = new PreparedCopies();
        // Two copies match the two taken below. The third, fresh, bypasses the stock and serves as
        // the standard.
        if (prepared) copies.Prepare(template, 2);
        // Lets time pass while the copies wait, so that an animation already running in stock
        // would be ahead later.
        f.Frames(3);

        var one = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var two = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var fresh = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Trigger and mirroring go to the first copy alone, so anything shared would show on the
        // second.
        one.GetComponent<Animator>()!.SetTrigger("go");
        one.GetComponent<SkeletonAnimation>()!.Skeleton!.ScaleX = -1;
        f.Frames(30);

        var mine = one.GetComponent<Animator>()!;
        var theirs = two.GetComponent<Animator>()!;
        Assert.True(mine.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.True(theirs.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.NotSame(mine.GetBehaviour<CountingBehaviour>(), theirs.GetBehaviour<CountingBehaviour>());
        Assert.Equal((0, 0, 0), (proto.Enters, proto.Updates, proto.Exits));
        // One update for each of the 30 frames since waking, with none from the three frames in
        // stock.
        Assert.Equal(30, theirs.GetBehaviour<CountingBehaviour>()!.Updates);

        var skeletons = new[] { one, two, template }.Select(o => o.GetComponent<SkeletonAnimation>()!.Skeleton!).ToArray();
        Assert.Equal(3, skeletons.Distinct().Count());
        // The template's skeleton is included, so the mirroring must not have reached back to it
        // either.
        Assert.Equal(new[] { -1f, 1f, 1f }, skeletons.Select(s => s.ScaleX));
        // Both copies run the starting animation from their own waking, whenever they were built.
        Assert.Equal(30 * EngineFixture.Frame, two.GetComponent<SkeletonAnimation>()!.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        Assert.Equal(Drawn(fresh), Drawn(two));
    }

    /// <summary>
    /// Draws into a list of its own and joins the vertices of its commands, so two puppets compare
    /// equal when they draw the same points in the same order.
    /// </summary>
    private static List<Vector2> Drawn(GameObject puppet)
    {
        var list = new Kestrix.Platform.Rendering.DrawList();
        puppet.GetComponent<SkeletonAnimation>()!.Draw(list);
        return list.Commands.SelectMany(c => c.Vertices).ToList();
    }

    /// <summary>
    /// These three types declare a different method each. Bindings are asked for by type and name,
    /// so each answer below can be traced to one listener.
    /// </summary>
    private sealed class ClipListener : Component { public void Stomp() { } }
    private sealed class RigListener : Component { public void Roar() { } }
    private sealed class QuietRigListener : Component { public void Hush() { } }

    [Fact]
    public void Preparing_a_template_binds_what_its_clips_and_calling_rigs_call_on_the_objects_that_hear_them()
    {
        using var f = new EngineFixture();
        var template = GameObject.CreateTemplate("Monster");
        template.AddComponent<ClipListener>();
        template.AddComponent<Animator>().Controller = new AnimatorController("c")
            .AddState("A", new AnimationClip("a", 1f, loop: true, events: [new AnimationEvent(0.5f, "Stomp")]));
        var skin = new GameObject("Skin", template.Transform);
        // Inactive on purpose: binding has to reach the switched-off parts of a template as well.
        skin.SetActive(false);
        skin.AddComponent<RigListener>();
        var puppet = skin.AddComponent<SkeletonAnimation>();
        // Set on this puppet and not on the quiet one, which is the difference the assertions on
        // Roar and Hush rest on.
        puppet.CallEventOperations = true;
        puppet.Rig = new SkeletonData("roaring", [new BoneData("root", null)], [], events: ["Roar"]);
        var quiet = new GameObject("Quiet", template.Transform);
        quiet.AddComponent<QuietRigListener>();
        quiet.AddComponent<SkeletonAnimation>().Rig = new SkeletonData("hushed", [new BoneData("root", null)], [], events: ["Hush"]);
        // Taken before preparing, so the later true is the work of Prepare.
        Assert.False(MessageDispatch.IsBound(typeof(ClipListener), "Stomp"));

        new PreparedCopies().Prepare(template, 1);
        Assert.True(MessageDispatch.IsBound(typeof(ClipListener), "Stomp"));
        Assert.True(MessageDispatch.IsBound(typeof(RigListener), "Roar"));
        Assert.False(MessageDispatch.IsBound(typeof(QuietRigListener), "Hush")); // its puppet calls no operations
        Assert.False(MessageDispatch.IsBound(typeof(ClipListener), "Roar")); // the rig is heard on its own object
    }

    /// <summary>
    /// Offers the three shapes in which a reference can be held: a plain field, an array and a
    /// list.
    /// </summary>
    private sealed class Refers : Component
    {
        public GameObject? One, Own, PartOfAnother, Prepared, Removed, InScene;
        public GameObject[] Many = [];
        public List<GameObject?> More = new();
    }

    [Fact]
    public void The_templates_to_stock_ahead_are_the_whole_unprepared_ones_an_object_refers_to()
    {
        using var f = new EngineFixture();
        GameObject T(string name) => GameObject.CreateTemplate(name);
        var owner = T("Hero");
        var child = new GameObject("Hand", owner.Transform);
        // Sits on a child, so the search has to go through the whole hierarchy of the owner.
        var refers = child.AddComponent<Refers>();
        var (blood, dust, shot, spark, prepared, removed, other) = (T("Blood"), T("Dust"), T("Shot"), T("Spark"), T("Prepared"), T("Removed"), T("Other"));
        refers.One = blood;
        // This and the next four must be left out: the owner itself, a part of another template,
        // one already prepared, one destroyed, and an object that is no template.
        refers.Own = owner;
        refers.PartOfAnother = new GameObject("Tip", other.Transform);
        refers.Prepared = prepared;
        refers.Removed = removed;
        refers.InScene = new GameObject("Floor");
        // Blood and shot are each referred to twice but may be reported once; the null in the list
        // is passed over.
        refers.Many = [shot, blood, dust];
        refers.More = [null, spark, shot];
        var copies = new PreparedCopies();
        copies.Prepare(prepared, 1);
        EngineObject.Destroy(removed);

        // Sorted by name, so the test does not depend on the order in which the references are
        // found.
        Assert.Equal(new[] { blood, dust, shot, spark }.Select(t => t.Name), copies.UnpreparedTemplatesOf(owner).Select(t => t.Name).Order());
    }

    [Fact]
    public void Prepared_copies_wait_unseen_and_run_out_into_new_copies()
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies();
        copies.Prepare(template, 2);
        // Asking again for the same number adds nothing: the number is the stock to reach, not an
        // amount to add.
        copies.Prepare(template, 2);
        Assert.Equal(2, copies.Ready(template));
        // Taken as the template stood when prepared.
        template.Tag = "Boss";
        f.Frames(2);
        Assert.Null(GameObject.FindWithTag("Enemy"));

        var first = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var second = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The stock is used up, so this copy is made from the template as it stands now and
        // carries the new tag.
        var third = copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(0, copies.Ready(template));
        Assert.Equal(new[] { "Enemy", "Enemy", "Boss" }, new[] { first.Tag, second.Tag, third.Tag });
        // Exactly the three that were taken, so no spare copy is left to be found.
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Enemy").Length + GameObject.FindGameObjectsWithTag("Boss").Length);
        Assert.NotSame(first, second);
        Assert.All(new[] { first, second, third }, c => Assert.Equal(new[] { "Awake", "OnEnable" }, c.GetComponent<Steps>()!.Log));

        EngineObject.Destroy(template);
        // A destroyed template is refused with an exception instead of being passed over.
        Assert.Throws<ArgumentException>(() => copies.Prepare(template, 1));
    }

    /// <summary>
    /// Growth is counted for each take that found nothing. Stock 2 with 5 takes misses 3, so 2 + 3
    /// * 2 = 8, or 5 where that is the most kept. The last case starts above the limit with 6 and
    /// keeps them: the limit stops growth but does not shrink a stock.
    /// </summary>
    [Theory]
    // stock, takes in one frame, growth, most kept -> stock made again afterwards
    [InlineData(2, 2, 2, 12, 2)]
    [InlineData(2, 3, 2, 12, 4)]
    [InlineData(2, 5, 2, 12, 8)]
    [InlineData(2, 5, 2, 5, 5)]
    [InlineData(6, 7, 2, 5, 6)]
    public void A_kept_stock_found_empty_grows_by_each_take_it_could_not_serve(int stock, int takes, int growth, int most, int after)
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies { RefillAfterFrames = 1, GrowthWhenShort = growth, MostKept = most };
        copies.KeepReady(template, stock);
        // Refill returns true for a copy made and false when there is nothing to do, so the loop
        // fills the stock.
        while (copies.Refill()) { }
        for (int i = 0; i < takes; i++) copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Moves on by the one frame that RefillAfterFrames asks for; within the frame of the takes
        // the refill would be held back.
        f.Frames(1);
        while (copies.Refill()) { }
        Assert.Equal(after, copies.Ready(template));
    }

    [Fact]
    public void A_kept_stock_is_made_again_one_copy_a_call_some_frames_after_the_last_take()
    {
        using var f = new EngineFixture();
        var template = Template();
        var copies = new PreparedCopies { RefillAfterFrames = 3 };
        copies.KeepReady(template, 2);
        // One copy a call: two calls reach the stock of 2 and the third finds nothing missing.
        Assert.True(copies.Refill());
        Assert.True(copies.Refill());
        Assert.False(copies.Refill());
        Assert.Equal(2, copies.Ready(template));

        // These two copies stay alive in the scene. The search by tag further down must find them
        // and not the pair made again.
        copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copies.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        f.Frames(2);
        // Two frames have passed since the last take and three are required.
        Assert.False(copies.Refill());
        f.Frames(1);
        // Not in a frame that woke a copy, of any template, unless copies join every frame.
        var dust = GameObject.CreateTemplate("Dust");
        var putOff = new List<bool>();
        for (int i = 0; i < 12; i++)
        {
            // Waking a copy of an unrelated template is enough to put the refilling off for this
            // frame.
            EngineObject.Instantiate(dust);
            putOff.Add(!copies.Refill());
            f.Frames(1);
        }
        // Ten frames are put off, the eleventh refills although a copy woke in it, and the twelfth
        // is put off again because the count starts over.
        Assert.Equal(Enumerable.Repeat(true, 10).Append(false).Append(true), putOff);
        Assert.Equal(1, copies.Ready(template));
        // Follows a frame step with no copy woken since, so it goes through without waiting.
        Assert.True(copies.Refill());
        Assert.Equal(2, copies.Ready(template));
        // Made ahead, the stock waits unseen like any prepared copy.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Enemy").Length);

        // With its template gone the stock counts as empty and is not made again.
        EngineObject.Destroy(template);
        Assert.True(template.IsDestroyed);
        Assert.False(copies.Refill());
        Assert.Equal(0, copies.Ready(template));
    }

    /// <summary>
    /// The limit counts frames, not calls, so three calls in each frame must give the same picture
    /// as one. With a limit of 2 the copies made are 0, 0, 1, 0, 0.
    /// </summary>
    [Theory]
    // calls in each frame, most frames put off
    [InlineData(1, 10)]
    [InlineData(3, 10)]
    [InlineData(3, 2)]
    public void Frames_that_woke_a_copy_put_the_refilling_off_for_a_number_of_frames_however_often_each_calls(int calls, int most)
    {
        using var f = new EngineFixture();
        var template = Template();
        // No wait after a take, which leaves putting off as the one thing that holds the refill
        // back.
        var copies = new PreparedCopies { RefillAfterFrames = 0, MostFramesPutOff = most };
        // Ten is more than this test makes, so a full stock cannot be the reason for a 0.
        copies.KeepReady(template, 10);
        var dust = GameObject.CreateTemplate("Dust");
        var made = new List<int>();
        for (int i = 0; i < most + 3; i++)
        {
            EngineObject.Instantiate(dust);
            int n = 0;
            for (int k = 0; k < calls; k++) if (copies.Refill()) n++;
            made.Add(n);
            f.Frames(1);
        }
        Assert.Equal(Enumerable.Repeat(0, most).Append(1).Concat(Enumerable.Repeat(0, 2)), made);
    }

    /// <summary>
    /// Built tells whether BuildAhead finished on this very copy, and Wakes whether it woke exactly
    /// once.
    /// </summary>
    private sealed class Builds : Component
    {
        public bool Fails, Built;
        public int Wakes;
        internal override void BuildAhead()
        {
            if (Fails) throw new InvalidOperationException("cannot build ahead");
            Built = true;
        }
        protected internal override void Awake() => Wakes++;
    }

    /// <summary>
    /// The component that may fail comes first, ahead of a sibling and a child's component, so both
    /// would be missed if the failure ended the building.
    /// </summary>
    private static GameObject BuildingTemplate(string name, bool fails)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<Builds>().Fails = fails;
        template.AddComponent<Builds>();
        new GameObject("Part", template.Transform).AddComponent<Builds>();
        return template;
    }

    /// <summary>
    /// Runs the same check for both ways of stocking, by Refill and by Prepare.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_failing_to_build_ahead_is_reported_and_stops_no_other_copy(bool refilled)
    {
        using var f = new EngineFixture();
        var failing = BuildingTemplate("Failing", fails: true);
        var sound = BuildingTemplate("Sound", fails: false);
        var copies = new PreparedCopies { RefillAfterFrames = 0 };
        if (refilled)
        {
            copies.KeepReady(failing, 2);
            copies.KeepReady(sound, 2);
            while (copies.Refill()) { }
        }
        else
        {
            copies.Prepare(failing, 2);
            copies.Prepare(sound, 2);
        }
        Assert.Equal((2, 2), (copies.Ready(failing), copies.Ready(sound)));
        // One failure for each of the two failing copies, and both still count as ready.
        Assert.Equal(2, f.Engine.ExceptionCount);
        Assert.Contains(f.LogLines, l => l.Contains("Builds.BuildAhead") && l.Contains("cannot build ahead"));

        // The failing copy still wakes as a new copy does; its sibling and its child were built ahead all the same.
        var copy = copies.Instantiate(failing, Vector3.Zero, Quaternion.Identity);
        var parts = copy.GetComponentsInChildren<Builds>();
        // The order is the root's two components and then the child's, so the false belongs to the
        // one that failed.
        Assert.Equal(new[] { false, true, true }, parts.Select(b => b.Built));
        Assert.All(parts, b => Assert.Equal(1, b.Wakes));
        Assert.All(copies.Instantiate(sound, Vector3.Zero, Quaternion.Identity).GetComponentsInChildren<Builds>(), b => Assert.True(b.Built));
    }
}
