/*
 * Checks which pairs of colliders may meet, decided by the layer matrix, by a shape's own excluded
 * layers, and by the names and numbers of layers. The contact tests place shapes already
 * overlapping, with gravity off, so the first step reports a contact unless a filter refuses it.
 * ContactLog components record what each side hears. The matrix is static state reached through
 * Physics2D, so those tests open a SimEngine before they change it.
 */
using System.Numerics;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

public class CollisionMatrixTests
{
    [Theory]
    [InlineData("Player", "Enemy", false, true)]
    [InlineData("Player", "Enemy", true, false)]
    [InlineData("Enemy", "Enemy", true, false)]
    [InlineData("Player", "Ground", false, true)]
    [InlineData("Default", "Ground", true, false)]
    public void IgnoredLayersNeitherTouchNorTrigger(string a, string b, bool ignore, bool touches)
    {
        using var sim = new SimEngine();
        Physics2D.IgnoreLayerCollision(a, b, ignore);
        // Set as (a, b) and read as (b, a): the matrix must be symmetric.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(Layers.NameToLayer(b), Layers.NameToLayer(a)));
        Physics2D.Gravity = Vector2.Zero;
        var (one, _, _) = PhysicsScene.Body("One", new Vector2(0, 0), new Vector2(1, 1), Layers.NameToLayer(a));
        var (two, _, twoBox) = PhysicsScene.Body("Two", new Vector2(0.5f, 0), new Vector2(1, 1), Layers.NameToLayer(b));
        // A second pair, 4 m above the first and out of its reach, repeats the overlap with a
        // trigger, so one step covers both kinds of contact.
        var (three, _, _) = PhysicsScene.Body("Three", new Vector2(0, 4), new Vector2(1, 1), Layers.NameToLayer(a));
        var (four, _, fourBox) = PhysicsScene.Body("Four", new Vector2(0.2f, 4), new Vector2(1, 1), Layers.NameToLayer(b));
        fourBox.IsTrigger = true;
        var solid = one.AddComponent<ContactLog>();
        var trigger = three.AddComponent<ContactLog>();
        sim.Steps(1);
        Assert.Equal(touches, solid.Lines.Contains("CollisionEnter:Two"));
        Assert.Equal(touches, trigger.Lines.Contains("TriggerEnter:Four"));
        _ = two; _ = twoBox; _ = four;
    }

    // A shape's excluded layers hold whichever side excludes, for solid contacts, triggers, and the kinematic
    // triggers the wrapper tests itself; the rest of the matrix is untouched (a third layer still meets it).
    [Theory]
    [InlineData(false, false, RigidbodyType2D.Dynamic, true)]
    [InlineData(true, false, RigidbodyType2D.Dynamic, false)]
    [InlineData(false, true, RigidbodyType2D.Dynamic, false)]
    [InlineData(false, false, RigidbodyType2D.Kinematic, true)]
    [InlineData(true, false, RigidbodyType2D.Kinematic, false)]
    [InlineData(false, true, RigidbodyType2D.Kinematic, false)]
    public void ExcludedLayersNeitherTouchNorTrigger(bool shotExcludes, bool monsterExcludes, RigidbodyType2D shotType, bool touches)
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        // A shot (a trigger) and a solid box on the monsters' layer, both overlapping a monster and a hero.
        var (shot, _, shotBox) = PhysicsScene.Body("Shot", new Vector2(0, 0), new Vector2(1, 1), Layers.Enemy, shotType);
        shotBox.IsTrigger = true;
        var (box, _, boxShape) = PhysicsScene.Body("Box", new Vector2(0.3f, 1.8f), new Vector2(1, 1), Layers.Enemy);
        // The shot spans y -0.5 to 0.5 and the box 1.3 to 2.3, so they miss each other, while the
        // monster reaches from -1.5 to 1.5 and meets both. Against a kinematic shot the monster is
        // static, which leaves no dynamic body in that pair.
        var (monster, _, monsterBox) = PhysicsScene.Body("Monster", new Vector2(0.3f, 0), new Vector2(1, 3), Layers.Enemy,
            shotType == RigidbodyType2D.Kinematic ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic);
        var (hero, _, _) = PhysicsScene.Body("Hero", new Vector2(-0.3f, 0), new Vector2(1, 3), Layers.Player);
        // ExcludeLayers is a bit mask by layer number: Enemy is 2, so the mask is 4. Shot, box and
        // monster share that layer, so either side can refuse the other with the same mask.
        if (shotExcludes) { shotBox.ExcludeLayers = 1 << Layers.Enemy; boxShape.ExcludeLayers = 1 << Layers.Enemy; }
        if (monsterExcludes) monsterBox.ExcludeLayers = 1 << Layers.Enemy;
        var shotLog = shot.AddComponent<ContactLog>();
        var boxLog = box.AddComponent<ContactLog>();
        var monsterLog = monster.AddComponent<ContactLog>();
        sim.Steps(1);
        Assert.Equal(touches, shotLog.Lines.Contains("TriggerEnter:Monster"));
        Assert.Equal(touches, monsterLog.Lines.Contains("TriggerEnter:Shot"));
        // The hero is on the Player layer, outside the mask, so the shot must hear it in every
        // row; this also shows that a missing monster line is due to the filter.
        Assert.Contains("TriggerEnter:Hero", shotLog.Lines);
        if (shotType == RigidbodyType2D.Dynamic)
            Assert.Equal(touches, boxLog.Lines.Contains("CollisionEnter:Monster"));
        _ = hero;
    }

    [Fact]
    public void ChangingTheMatrixOrALayerMidContactEndsTheContact()
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var (one, _, _) = PhysicsScene.Body("One", new Vector2(0, 0), new Vector2(1, 1), Layers.Player);
        var (two, _, box) = PhysicsScene.Body("Two", new Vector2(0.3f, 0), new Vector2(1, 1), Layers.Enemy);
        // As a trigger with gravity off, nothing pushes or moves the boxes: they overlap
        // throughout, and only the filter can end the contact.
        box.IsTrigger = true;
        var log = one.AddComponent<ContactLog>();
        sim.Steps(2);
        // Enter and stay have been heard by now. The next step gives the exit, and the one after
        // it must be silent.
        Physics2D.IgnoreLayerCollision(Layers.Player, Layers.Enemy);
        sim.Steps(2);
        Physics2D.IgnoreLayerCollision(Layers.Player, Layers.Enemy, false);
        sim.Steps(1);
        int fx = Layers.Define("Effects");
        // The new layer is ignored before the object joins it, so the change of layer alone ends
        // the contact that was allowed again a step earlier.
        Physics2D.IgnoreLayerCollision(Layers.Player, fx);
        two.Layer = fx;
        sim.Steps(1);
        Assert.Equal("TriggerEnter:Two, TriggerStay:Two, TriggerExit:Two, TriggerEnter:Two, TriggerExit:Two", log.Folded());
    }

    [Fact]
    public void LayerNamesAreStable()
    {
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { "Default", "Player", "Enemy", "Ground" }.Select(Layers.NameToLayer));
        int a = Layers.Define("Pickups");
        // Defining a known name again returns its number instead of using up another one.
        Assert.Equal(a, Layers.Define("Pickups"));
        Assert.Equal("Pickups", Layers.LayerToName(a));
        Assert.Equal(-1, Layers.NameToLayer("no such layer"));
        // An unknown name adds no bit, giving 2 | 8 = 10. Shifting by its -1 would set bit 31 in
        // C#, so Mask has to leave it out.
        Assert.Equal((1 << 1) | (1 << 3), Layers.Mask("Player", "Ground", "no such layer"));
    }
}
