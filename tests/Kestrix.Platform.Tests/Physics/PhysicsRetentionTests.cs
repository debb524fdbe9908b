/*
 * Builds a level of crates, lets them touch, replaces the scene and then asks the garbage
 * collector whether the old objects are still held. BuildLevel passes out weak references alone,
 * so the test itself keeps none of the objects alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

/// <summary>A scene that has gone leaves nothing behind in the physics: its objects can be collected (a long session would otherwise keep old levels alive).</summary>
public class PhysicsRetentionTests
{
    private sealed class Listener : Component
    {
        public int Heard;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Heard++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Heard++;
    }

    /// <summary>
    /// Kept out of line so that its locals, which refer strongly to the objects, end with its stack
    /// frame; inlined, they could keep the objects alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> BuildLevel()
    {
        var made = new List<WeakReference>();
        made.Add(new WeakReference(PhysicsScene.Ground()));
        for (int i = 0; i < 6; i++)
        {
            // Crates 0.8 wide stand 0.9 apart, while the 1.2 wide triggers of neighbours overlap
            // by 0.3.
            var (go, _, _) = PhysicsScene.Body("Crate" + i, new Vector2(i * 0.9f - 2.5f, 0.6f + i * 0.3f), new Vector2(0.8f, 0.8f));
            go.AddComponent<Listener>();
            PhysicsScene.HitBox(go, "Reach", Vector2.Zero, new Vector2(1.2f, 1.2f));
            made.Add(new WeakReference(go));
        }
        return made;
    }

    [Fact]
    public void Objects_of_a_replaced_scene_that_touched_in_the_physics_can_be_collected()
    {
        using var sim = new SimEngine();
        sim.Engine.Scenes.Register("Level", _ => { });
        sim.Engine.Scenes.Register("Empty", _ => { });
        sim.Engine.Scenes.LoadScene("Level");
        sim.Steps(1);
        var made = BuildLevel();
        sim.Seconds(1f);
        // Without a contact the final check would prove nothing about the physics.
        Assert.True(PhysicsWorld.Of(sim.Engine).ContactCount > 0);
        sim.Engine.Scenes.LoadScene("Empty");
        sim.Steps(3);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        Assert.Equal(0, made.Count(w => w.IsAlive));
    }
}
