/*
 * Checks the order and number of contact callbacks from first touch to exit: falling bodies, child
 * hit boxes, shots, copies of a template, and objects changed or removed during a contact. Each
 * test opens a SimEngine, overlaps or drops bodies, steps the simulation and compares what
 * listener components recorded. ContactLog does most of the recording, and the small private
 * components below record or do one thing each. Logs are often cleared halfway, so that later
 * checks see only what followed a change.
 */
using System.Numerics;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

public class ContactSequenceTests
{
    [Fact]
    public void FallingBodyEntersGroundOnceThenStaysUntilLifted()
    {
        using var sim = new SimEngine();
        var ground = PhysicsScene.Ground();
        var (hero, body, _) = PhysicsScene.Body("Hero", new Vector2(0, 1.5f), new Vector2(0.8f, 1.8f), Layers.Player);
        var log = hero.AddComponent<ContactLog>();
        var groundLog = ground.AddComponent<ContactLog>();

        // The hero's feet start 0.6 m up and land after about 0.35 s, which leaves more than a
        // second of resting contact to fill with stays.
        sim.Seconds(1.5f);
        Assert.Equal(1, log.Lines.Count(l => l == "CollisionEnter:Ground"));
        Assert.Equal("CollisionEnter:Ground", log.Lines.First());
        // Everything after the first line must be a stay, so a contact that flickers while the
        // body settles fails here.
        Assert.All(log.Lines.Skip(1), l => Assert.Equal("CollisionStay:Ground", l));
        Assert.Equal("CollisionEnter:Hero", groundLog.Lines.First());
        Assert.InRange(hero.Transform.Position.Y, 0.85f, 0.95f); // resting on the floor at half its height

        log.Lines.Clear();
        body.Position = new Vector2(0, 10f);
        // In three steps the lifted body falls only about 2 cm, so it cannot land again and the
        // exit stands alone.
        sim.Steps(3);
        Assert.Equal("CollisionExit:Ground", log.Folded());
    }

    [Theory]
    // the drop heights of four boxes made in the order A, B, C, D: which land in one step, which later
    [InlineData(1.0f, 1.0f, 1.0f, 1.0f)]
    [InlineData(4.0f, 3.0f, 2.0f, 1.0f)]
    [InlineData(2.0f, 2.0f, 1.0f, 3.0f)]
    [InlineData(1.0f, 3.0f, 3.0f, 2.0f)]
    public void EachStepReportsContactsInTheOrderTheCollidersJoined(float a, float b, float c, float d)
    {
        using var sim = new SimEngine();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        float[] heights = [a, b, c, d];
        // Boxes 0.5 m wide stand 2 m apart and never meet each other. They are named in the order
        // they are made, so alphabetical order is also the order of joining.
        for (int i = 0; i < heights.Length; i++)
            PhysicsScene.Body(((char)('A' + i)).ToString(), new Vector2(i * 2f, heights[i]), new Vector2(0.5f, 0.5f));

        // A step without contacts gives an empty list, which counts as sorted; this set proves
        // that every box was really heard.
        var heard = new HashSet<string>();
        for (int step = 0; step < 60; step++)
        {
            // Cleared before each step, so the order is checked within one step and not across
            // steps.
            groundLog.Lines.Clear();
            sim.Steps(1);
            // Keeps the text after the colon: "CollisionEnter:B" becomes "B", so enters and stays
            // are ordered together.
            var names = groundLog.Lines.Select(l => l[(l.IndexOf(':') + 1)..]).ToList();
            // With heights 4, 3, 2, 1 box D lands first, yet once all four rest on the ground the
            // names must read A, B, C, D.
            Assert.Equal(names.Order(StringComparer.Ordinal), names);
            heard.UnionWith(names);
        }
        Assert.Equal(["A", "B", "C", "D"], heard.Order(StringComparer.Ordinal));
    }

    public static TheoryData<string, string, string> Endings => new()
    {
        // how the monster's contact with the hero's hit box ends, what the hero hears, what the monster hears
        { "monster walks away", "TriggerExit:Monster", "TriggerExit:HitBox" },
        { "monster removed", "TriggerExit:Monster", "" },
        { "monster made inactive", "TriggerExit:Monster", "" },
        { "hit box disabled", "TriggerExit:Monster", "TriggerExit:HitBox" },
        { "hit box removed", "TriggerExit:Monster", "TriggerExit:HitBox" },
        { "monster simulation off", "TriggerExit:Monster", "TriggerExit:HitBox" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ChildHitBoxContactEndsWithOneExitAndNothingReachesRemovedComponents(string ending, string heroHears, string monsterHears)
    {
        using var sim = new SimEngine();
        PhysicsScene.Ground();
        var (hero, _, _) = PhysicsScene.Body("Hero", new Vector2(0, 0.9f), new Vector2(0.8f, 1.8f), Layers.Player);
        // The hit box spans x 0.7 to 1.7 and the monster 1.3 to 1.9, while the hero's own box ends
        // at 0.4. The hero therefore meets the monster only through its child, and hears it as the
        // owner of the body.
        var (hitBox, hitCollider) = PhysicsScene.HitBox(hero, "HitBox", new Vector2(1.2f, 0), new Vector2(1f, 1f));
        var (monster, monsterBody, _) = PhysicsScene.Body("Monster", new Vector2(1.6f, 0.9f), new Vector2(0.6f, 1.6f), Layers.Enemy);
        var heroLog = hero.AddComponent<ContactLog>();
        var boxLog = hitBox.AddComponent<ContactLog>();
        var monsterLog = monster.AddComponent<ContactLog>();

        sim.Steps(4);
        // Four steps give one enter and three stays. The hero and the monster also log the ground,
        // so their lines are filtered; the hit box hangs clear of the floor and needs no filter.
        Assert.Equal("TriggerEnter:Monster, TriggerStay:Monster x3", Only(heroLog, "Monster"));
        Assert.Equal("TriggerEnter:Monster, TriggerStay:Monster x3", boxLog.Folded());
        Assert.Equal("TriggerEnter:HitBox, TriggerStay:HitBox x3", Only(monsterLog, "HitBox"));

        // With the opening lines gone, the lists below hold only what the ending itself causes.
        heroLog.Lines.Clear(); boxLog.Lines.Clear(); monsterLog.Lines.Clear();
        switch (ending)
        {
            case "monster walks away": monsterBody.Position = new Vector2(8f, 0.9f); break;
            case "monster removed": EngineObject.Destroy(monster); break;
            case "monster made inactive": monster.SetActive(false); break;
            case "hit box disabled": hitCollider.Enabled = false; break;
            case "hit box removed": EngineObject.Destroy(hitBox); break;
            case "monster simulation off": monsterBody.Simulated = false; break;
        }
        // One step is enough for an exit; the other two would show a second exit or a late stay.
        sim.Steps(3);
        Assert.Equal(heroHears, Only(heroLog, "Monster"));
        Assert.Equal(monsterHears, Only(monsterLog, "HitBox"));
    }

    [Theory]
    // shot body, shot is a trigger, what it flies into, what the shot hears
    [InlineData(RigidbodyType2D.Kinematic, true, "ground", "TriggerEnter:Target, TriggerStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, true, "static body", "TriggerEnter:Target, TriggerStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, true, "kinematic body", "TriggerEnter:Target, TriggerStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, true, "dynamic body", "TriggerEnter:Target, TriggerStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, false, "dynamic body", "CollisionEnter:Target, CollisionStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, false, "trigger zone", "TriggerEnter:Target, TriggerStay:Target")]
    [InlineData(RigidbodyType2D.Kinematic, false, "ground", "")]
    [InlineData(RigidbodyType2D.Kinematic, true, "ignored layer", "")]
    [InlineData(RigidbodyType2D.Dynamic, true, "ground", "TriggerEnter:Target, TriggerStay:Target")]
    public void ShotsMeetWhatTheyFlyInto(RigidbodyType2D shotType, bool shotIsTrigger, string target, string expected)
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var (shot, shotBody, shotBox) = PhysicsScene.Body("Shot", new Vector2(-2, 0), new Vector2(0.3f, 0.3f), Layers.Player, shotType);
        shotBox.IsTrigger = shotIsTrigger;
        var log = shot.AddComponent<ContactLog>();
        // The "ground" and "trigger zone" targets get a collider and no Rigidbody2D, while the
        // rows that name a body add one below.
        var targetObject = new GameObject("Target") { Layer = target == "ignored layer" ? Layers.Define("Scenery") : Layers.Ground };
        // A new layer meets the others until told otherwise, so the row for the ignored layer has
        // to switch its pair off itself.
        if (target == "ignored layer") Physics2D.IgnoreLayerCollision(Layers.Player, targetObject.Layer);
        var box = targetObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = target == "trigger zone";
        if (target is "static body" or "kinematic body" or "dynamic body")
            targetObject.AddComponent<Rigidbody2D>().BodyType = target switch
            {
                "static body" => RigidbodyType2D.Static,
                "kinematic body" => RigidbodyType2D.Kinematic,
                _ => RigidbodyType2D.Dynamic,
            };
        shotBody.Velocity = new Vector2(5, 0);
        sim.Seconds(0.36f); // the shot's front reaches the target after 0.27 s; it is inside by the end
        // Distinct keeps the first of each line in order of appearance, so the row does not depend
        // on how many steps the shot spends inside. In 18 steps its centre goes from -2 to -0.2,
        // within the target's -0.5 to 0.5.
        Assert.Equal(expected, string.Join(", ", log.Lines.Distinct()));
    }

    [Fact]
    public void ColliderMadeATriggerMidContactEndsTheCollisionAndStartsATriggerContact()
    {
        using var sim = new SimEngine();
        PhysicsScene.Ground();
        var (hero, _, _) = PhysicsScene.Body("Hero", new Vector2(0, 0.9f), new Vector2(0.8f, 1.8f), Layers.Player);
        var (monster, _, _) = PhysicsScene.Body("Monster", new Vector2(0.7f, 0.8f), new Vector2(0.6f, 1.6f), Layers.Enemy);
        var circle = monster.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        // The circle covers x 0 to 1 and reaches 0.4 m into the hero, while the monster's box only
        // meets the hero's edge at 0.4.
        circle.Offset = new Vector2(-0.2f, 0);
        var log = hero.AddComponent<ContactLog>();
        sim.Steps(3);
        log.Lines.Clear();
        // Only the circle changes; the monster's box stays solid. Contacts belong to pairs of
        // colliders, so the hero must hear an exit for the circle even though the same object
        // still has a solid shape.
        circle.IsTrigger = true;
        sim.Steps(2);
        Assert.Contains("CollisionExit:Monster", log.Lines);
        Assert.Contains("TriggerEnter:Monster", log.Lines);
        // The first enter was cleared above, so a line here would mean that the switch had started
        // a new solid contact.
        Assert.DoesNotContain("CollisionEnter:Monster", log.Lines);
    }

    [Fact]
    public void RemovedObjectInsideACallbackGetsNoFurtherContacts()
    {
        using var sim = new SimEngine();
        PhysicsScene.Ground();
        var (hero, _, _) = PhysicsScene.Body("Hero", new Vector2(0, 0.9f), new Vector2(0.8f, 1.8f), Layers.Player);
        var (monster, _, _) = PhysicsScene.Body("Monster", new Vector2(0.5f, 0.9f), new Vector2(0.6f, 1.6f), Layers.Enemy);
        // The hero and the monster overlap by 0.2 m from the start, so the removal happens while
        // contacts are being delivered.
        var killer = hero.AddComponent<RemoveOnContact>();
        var monsterLog = monster.AddComponent<ContactLog>();
        sim.Steps(5);
        Assert.True(monster.IsDestroyed);
        // One hit in five steps: once removed, the monster cannot enter again.
        Assert.Equal(1, killer.Hits);
        // The monster heard its own enter in the same step (it comes after the hero's by order), then nothing.
        Assert.DoesNotContain(monsterLog.Lines, l => l.Contains("Exit") || l.Contains("Stay"));
    }

    [Fact]
    public void AListenerAddedByAContactCallbackHearsFromTheNextContactOn()
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var (hero, _, _) = PhysicsScene.Body("Hero", new Vector2(0, 0), new Vector2(1, 1), Layers.Player);
        var (shot, _, box) = PhysicsScene.Body("Shot", new Vector2(0.5f, 0), new Vector2(1, 1), Layers.Enemy);
        box.IsTrigger = true;
        // Added ahead of the log below. Its callback adds a second ContactLog to the same object
        // while that object's listeners are being called.
        hero.AddComponent<AddLogOnEnter>();
        var before = hero.AddComponent<ContactLog>();
        sim.Steps(2);
        // Single throws unless exactly one log was added, so this also checks that the enter came
        // once.
        var added = hero.GetComponents<ContactLog>().Single(l => l != before);
        Assert.Equal("TriggerEnter:Shot, TriggerStay:Shot", before.Folded());
        // The added log misses the enter that created it and hears the stay of step two, as the
        // older log does.
        Assert.Equal("TriggerStay:Shot", added.Folded());
        _ = shot;
    }

    // Copies of one template each have contacts of their own: a blade through three monsters of one kind
    // meets all three, and each of them hears the blade.
    [Fact]
    public void CopiesOfOneTemplateEachMeetWhatTheyTouch()
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var template = GameObject.CreateTemplate("Monster");
        template.Layer = Layers.Enemy;
        template.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        template.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1);
        var heard = template.AddComponent<ToucherLog>();
        // The blade spans x -1.5 to 1.5 and covers the three copies, which reach from -1.25 to
        // 1.25 with 0.5 m gaps between them.
        var (blade, _, box) = PhysicsScene.Body("Blade", new Vector2(0, 0), new Vector2(3, 0.2f), Layers.Player);
        box.IsTrigger = true;
        var log = blade.AddComponent<ToucherLog>();
        var copies = new[] { -1f, 0f, 1f }.Select(x => EngineObject.Instantiate(template, new Vector3(x, 0, 0), Quaternion.Identity)).ToList();
        sim.Steps(2);
        // Compared as sets, since the order of the three is not at issue. Any object besides the
        // copies, such as the template itself, would make them differ.
        Assert.Equal(copies.ToHashSet(), log.Entered.ToHashSet());
        // Each copy needs a list of its own: one shared by all three would hold the blade three
        // times.
        Assert.All(copies, c => Assert.Equal([blade], c.GetComponent<ToucherLog>()!.Entered));
        _ = heard;
    }

    // Contacts reach only the callbacks a component overrides; one that overrides a single later callback hears it.
    [Fact]
    public void AComponentWithOneCallbackHearsJustThatOne()
    {
        using var sim = new SimEngine();
        PhysicsScene.Ground();
        var (crate, _, _) = PhysicsScene.Body("Crate", new Vector2(0, 0.5f), new Vector2(1, 1));
        var stays = crate.AddComponent<StayCounter>();
        var (zone, _, zoneBox) = PhysicsScene.Body("Zone", new Vector2(5, 0.5f), new Vector2(1, 1), type: RigidbodyType2D.Kinematic);
        zoneBox.IsTrigger = true;
        var exits = zone.AddComponent<TriggerExitCounter>();
        var (walker, _, _) = PhysicsScene.Body("Walker", new Vector2(5, 0.5f), new Vector2(0.5f, 1), type: RigidbodyType2D.Kinematic);
        sim.Steps(3);
        // Moves the walker 4 m off the zone, so the next step ends their overlap. Both bodies are
        // kinematic, so neither falls or gets pushed away before that.
        walker.Transform.Position = new Vector3(9, 0.5f, 0);
        sim.Steps(2);
        // The crate starts on the floor and is in contact for five steps. The first brings the
        // enter, which this component does not override, and the later ones bring the stays.
        Assert.True(stays.Count >= 2, $"stays {stays.Count}");
        Assert.Equal(1, exits.Count);
    }

    // Each report carries that step's contact as seen from its side: the normal towards the other side and
    // the points where they touch; an exit has neither.
    [Fact]
    public void CollisionReportsCarryEachSidesNormalAndThePoints()
    {
        using var sim = new SimEngine();
        var ground = PhysicsScene.Ground();
        var (crate, _, _) = PhysicsScene.Body("Crate", new Vector2(0, 0.5f), new Vector2(1, 1));
        var fromCrate = crate.AddComponent<CollisionNotes>();
        var fromGround = ground.AddComponent<CollisionNotes>();
        sim.Steps(3);
        // Lifted through the transform after three steps of contact, so the fourth report is the
        // exit.
        crate.Transform.Position = new Vector3(0, 5, 0);
        sim.Steps(1);
        Assert.Equal(["Enter", "Stay", "Stay", "Exit"], fromCrate.Notes.Select(n => n.Phase));
        foreach (var (phase, normal, points) in fromCrate.Notes.Take(3))
        {
            // The crate sees the ground below it, so its normal points down; the ground's own
            // report of the same contact points up.
            Assert.True(normal.Y < -0.99f, $"{phase} {normal}");
            Assert.InRange(points.Length, 1, 2);
            // The crate is 1 m wide and the floor's top is at 0, so points lie within half a metre
            // of the centre and close to height 0.
            Assert.All(points, p => { Assert.InRange(p.X, -0.51f, 0.51f); Assert.InRange(p.Y, -0.05f, 0.05f); });
        }
        Assert.True(fromGround.Notes[1].Normal.Y > 0.99f);
        Assert.Equal((Vector2.Zero, 0), (fromCrate.Notes[3].Normal, fromCrate.Notes[3].Points.Length));
    }

    private sealed class CollisionNotes : Component
    {
        public List<(string Phase, Vector2 Normal, Vector2[] Points)> Notes = new();
        /// <summary>
        /// Copies the points during the callback, so the checks made after later steps still see
        /// the values of this step.
        /// </summary>
        private void Note(string phase, Collision2D c) => Notes.Add((phase, c.Normal, c.Points.ToArray()));
        protected internal override void OnCollisionEnter2D(Collision2D c) => Note("Enter", c);
        protected internal override void OnCollisionStay2D(Collision2D c) => Note("Stay", c);
        protected internal override void OnCollisionExit2D(Collision2D c) => Note("Exit", c);
    }

    private sealed class StayCounter : Component
    {
        public int Count;
        protected internal override void OnCollisionStay2D(Collision2D c) => Count++;
    }

    private sealed class TriggerExitCounter : Component
    {
        public int Count;
        protected internal override void OnTriggerExit2D(Collider2D o) => Count++;
    }

    /// <summary>
    /// Keeps the objects and not their names, so copies of one template can be told apart.
    /// </summary>
    private sealed class ToucherLog : Component
    {
        public List<GameObject> Entered = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.GameObject);
    }

    private sealed class AddLogOnEnter : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => GameObject.AddComponent<ContactLog>();
    }

    private sealed class RemoveOnContact : Component
    {
        public int Hits;
        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            // The hero also stands on the ground; without this check the floor would be destroyed
            // and counted as a hit.
            if (c.GameObject.Layer != Layers.Enemy) return;
            Hits++;
            EngineObject.Destroy(c.GameObject);
        }
    }

    /// <summary>
    /// Filters before folding, so lines about other objects do not split a run: stays for "Monster"
    /// with "CollisionStay:Ground" between them still fold to "x3". The colon in the suffix makes
    /// the whole name match, and the new log is attached to nothing, serving only for its Folded
    /// method.
    /// </summary>
    private static string Only(ContactLog log, string other)
    {
        var kept = new ContactLog();
        kept.Lines.AddRange(log.Lines.Where(l => l.EndsWith(":" + other)));
        return kept.Folded();
    }
}
