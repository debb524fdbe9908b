using System.Numerics;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

/// <summary>A hero on the ground with a weapon hit box, and a monster that walks up to him: the shape of every level.</summary>
public class HeadlessLevelSceneTests
{
    private sealed class HeroProbe : Component
    {
        public bool Grounded;
        public int Landings, TakeOffs, HitBoxEnters, HitBoxExits, BodyHits;

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            if (c.GameObject.Layer == Layers.Ground) { Grounded = true; Landings++; }
            if (c.GameObject.Layer == Layers.Enemy) BodyHits++;
        }

        protected internal override void OnCollisionExit2D(Collision2D c)
        {
            if (c.GameObject.Layer == Layers.Ground) { Grounded = false; TakeOffs++; }
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Layer == Layers.Enemy && other.GetComponent<MonsterWalker>() != null) HitBoxEnters++;
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
            if (other.GameObject.Layer == Layers.Enemy) HitBoxExits++;
        }
    }

    private sealed class MonsterWalker : Component
    {
        public float Speed = 2f;
        public bool Attacking;
        public int HeroTouches, CallsAfterRemoval;
        private Rigidbody2D body = null!;

        protected internal override void Start() => body = GetComponent<Rigidbody2D>()!;

        protected internal override void FixedUpdate()
        {
            if (!Attacking) body.Velocity = new Vector2(-Speed, body.Velocity.Y);
        }

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            if (IsDestroyed) CallsAfterRemoval++;
            if (c.GameObject.Layer != Layers.Player) return;
            HeroTouches++;
            Attacking = true;
            body.Constraints = RigidbodyConstraints2D.FreezeAll; // an attack clip holds the monster in place
        }

        protected internal override void OnCollisionExit2D(Collision2D c) { if (IsDestroyed) CallsAfterRemoval++; }
        protected internal override void OnTriggerExit2D(Collider2D c) { if (IsDestroyed) CallsAfterRemoval++; }
    }

    [Fact]
    public void HeroLandsHitsAWalkingMonsterWithHisHitBoxAndOutlivesIt()
    {
        using var sim = new SimEngine();
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        PhysicsScene.Ground();
        var (hero, heroBody, _) = PhysicsScene.Body("Hero", new Vector2(0, 3), new Vector2(0.8f, 1.8f), Layers.Player);
        var probe = hero.AddComponent<HeroProbe>();
        PhysicsScene.HitBox(hero, "Weapon", new Vector2(0.9f, 0), new Vector2(0.8f, 1f));
        var (monster, _, _) = PhysicsScene.Body("Monster", new Vector2(6, 1), new Vector2(0.6f, 1.6f), Layers.Enemy);
        var walker = monster.AddComponent<MonsterWalker>();

        // The hero drops onto the floor and rests there, touching it once; the monster waits.
        walker.Speed = 0;
        sim.Seconds(1f);
        Assert.True(probe.Grounded);
        Assert.Equal(1, probe.Landings);
        Assert.Equal(0.9f, hero.Transform.Position.Y, 0.05f);

        // A jump leaves the floor once and lands once.
        heroBody.Velocity = new Vector2(0, 6);
        sim.Seconds(0.3f);
        Assert.False(probe.Grounded);
        sim.Seconds(2f);
        Assert.True(probe.Grounded);
        Assert.Equal((2, 1), (probe.Landings, probe.TakeOffs));

        // The monster walks in: the hit box meets it before the bodies do, then it stops at the hero.
        walker.Speed = 2;
        sim.Seconds(3f);
        Assert.Equal(1, probe.HitBoxEnters);
        Assert.Equal(1, walker.HeroTouches);
        Assert.Equal(1, probe.BodyHits);
        float heldX = monster.Transform.Position.X;
        Assert.InRange(heldX, 0.65f, 0.8f); // body edges touching: 0.4 + 0.3, within contact slop

        // Pushing against the frozen monster moves neither of them through the other.
        for (int i = 0; i < 30; i++) { heroBody.Velocity = new Vector2(3, heroBody.Velocity.Y); sim.Steps(1); }
        Assert.Equal(heldX, monster.Transform.Position.X, 0.001f);
        Assert.True(hero.Transform.Position.X < heldX - 0.6f);

        // The monster dies mid-contact: the hero hears the end once, the removed monster hears nothing.
        int exitsBefore = probe.HitBoxExits;
        EngineObject.Destroy(monster);
        sim.Steps(3);
        Assert.Equal(exitsBefore + 1, probe.HitBoxExits);
        Assert.Equal(0, walker.CallsAfterRemoval);
        Assert.Equal(0, sim.Engine.ExceptionCount);
        Assert.True(probe.Grounded);
    }
}
