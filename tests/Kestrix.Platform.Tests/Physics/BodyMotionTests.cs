/*
 * Checks how rigid bodies move: sweeping, gravity, frozen axes, time scale, mass, and moves made
 * through the transform. Each test opens a SimEngine first, builds its scene from PhysicsScene
 * helpers or plain GameObjects, advances time with Seconds or Steps where motion matters, then
 * reads positions, velocities or a ContactLog. Gravity and TimeScale are static settings, so tests
 * change them only once the engine exists. The expected numbers rest on a physics step of 0.02 s,
 * which makes one second 50 steps.
 */
using System.Numerics;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

public class BodyMotionTests
{
    [Theory]
    // A small body at 60 m/s moves 1.2 m a step, past a 0.2 m wall between two steps unless it is swept.
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_swept_body_cannot_pass_through_a_thin_wall(bool continuous, bool passes)
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(3.1f, 0, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 4);
        var (_, body, _) = PhysicsScene.Body("Shot", new Vector2(0, 0), new Vector2(0.2f, 0.2f));
        body.ContinuousCollision = continuous;
        body.Velocity = new Vector2(60, 0);
        // Ten steps. Unswept, the centre goes 0, 1.2, 2.4, 3.6: at 2.4 the front is at 2.5, short
        // of the wall's near face at 3.0, and at 3.6 the back is at 3.5, past the far face at 3.2,
        // so no step finds an overlap.
        sim.Seconds(0.2f);
        Assert.Equal(passes, body.Position.X > 3.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(2.5f)]
    [InlineData(-1f)]
    public void GravityScaleMultipliesTheWorldsGravity(float scale)
    {
        using var sim = new SimEngine();
        // Nothing else is in the scene, so the body is in free flight for the whole second; a
        // negative scale sends it upwards.
        var (_, body, _) = PhysicsScene.Body("Falling", new Vector2(0, 50), new Vector2(1, 1));
        body.GravityScale = scale;
        sim.Seconds(1f);
        Assert.Equal(-9.81f * scale, body.Velocity.Y, 0.05f);
        // The step integrates velocity first, then position: after n steps the drop is g·dt²·n(n+1)/2.
        const int n = 50;
        float dt = TimeState.PhysicsStep;
        // For scale 1 the drop is 9.81 · 0.0004 · 1275 = 5.003 m, while the smooth g·t²/2 gives
        // 4.905 m. The 0.01 tolerance tells them apart, so a change in integration order fails
        // here.
        Assert.Equal(50f - 9.81f * scale * dt * dt * n * (n + 1) / 2f, body.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezePosition, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false, false)]
    public void FrozenAxesHoldAgainstVelocityAndGravity(RigidbodyConstraints2D constraints, bool movesX, bool movesY)
    {
        using var sim = new SimEngine();
        var (go, body, _) = PhysicsScene.Body("Mover", new Vector2(0, 5), new Vector2(1, 1));
        body.Constraints = constraints;
        body.Velocity = new Vector2(3, 0);
        // In 25 steps a free body drifts 3 · 0.5 = 1.5 m sideways and falls about 1.28 m, so both
        // free axes clear the 0.5 m threshold below by a wide margin.
        sim.Seconds(0.5f);
        var p = go.Transform.Position;
        Assert.Equal(movesX, MathF.Abs(p.X) > 0.5f);
        Assert.Equal(movesY, MathF.Abs(p.Y - 5f) > 0.5f);
    }

    [Fact]
    public void FrozenBodyIsNotPushedByAnotherBody()
    {
        using var sim = new SimEngine();
        PhysicsScene.Ground();
        var (monster, monsterBody, _) = PhysicsScene.Body("Monster", new Vector2(0, 0.8f), new Vector2(0.6f, 1.6f), Layers.Enemy);
        var (_, heroBody, _) = PhysicsScene.Body("Hero", new Vector2(-2, 0.9f), new Vector2(0.8f, 1.8f), Layers.Player);
        // Both bodies settle on the ground before the freeze, so the held position is that of a
        // monster at rest.
        sim.Seconds(0.3f);
        monsterBody.FreezePosition = true;
        float heldX = monster.Transform.Position.X;
        // The speed is set again before each step because contact takes it away; Y is passed
        // through so that gravity keeps acting. The hero starts 1.3 m short of the monster and
        // covers 0.12 m a step, so it pushes for most of the 60 steps.
        for (int i = 0; i < 60; i++) { heroBody.Velocity = new Vector2(6, heroBody.Velocity.Y); sim.Steps(1); }
        Assert.Equal(heldX, monster.Transform.Position.X, 0.001f);
        Assert.True(heroBody.Position.X < heldX, "the hero is stopped by the frozen monster");
    }

    [Fact]
    public void SimulationOffHoldsTheBodyAndOnLetsItFall()
    {
        using var sim = new SimEngine();
        var (go, body, _) = PhysicsScene.Body("Wheel", new Vector2(0, 10), new Vector2(1, 1));
        body.Simulated = false;
        sim.Seconds(0.5f);
        // Compared without a tolerance: a body that is not simulated must not move at all, even by
        // rounding.
        Assert.Equal(10f, go.Transform.Position.Y);
        body.Simulated = true;
        // The same half second now drops the body about 1.28 m, to roughly 8.7.
        sim.Seconds(0.5f);
        Assert.True(go.Transform.Position.Y < 9f);
    }

    [Fact]
    public void TimeScaleZeroStopsTheSimulation()
    {
        using var sim = new SimEngine();
        var (go, body, _) = PhysicsScene.Body("Falling", new Vector2(0, 10), new Vector2(1, 1));
        body.Velocity = new Vector2(2, 0);
        sim.Steps(5);
        var before = go.Transform.Position;
        Time.TimeScale = 0;
        // The steps are still asked for while time is scaled to zero; the exact comparison below
        // shows that they move nothing, though the body has both a velocity and gravity on it.
        sim.Steps(20);
        Assert.Equal(before, go.Transform.Position);
        Time.TimeScale = 1;
        sim.Steps(5);
        Assert.NotEqual(before, go.Transform.Position);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void MovingTheTransformMovesTheBodyAndItsShapes(RigidbodyType2D type)
    {
        using var sim = new SimEngine();
        var (go, body, _) = PhysicsScene.Body("Moved", new Vector2(0, 0), new Vector2(1, 1), Layers.Default, type);
        body.GravityScale = 0;
        var (probe, _, _) = PhysicsScene.Body("Probe", new Vector2(5, 0), new Vector2(0.5f, 0.5f));
        probe.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // Neither body falls, so only the move of the transform can bring the two together,
        // whatever type the moved body has.
        probe.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var log = probe.AddComponent<ContactLog>();
        sim.Steps(2);
        Assert.Empty(log.Lines);
        // Before this the moved box ends at 0.5 and the probe begins at 4.75. Two steps after it
        // must give one enter and one stay, which shows the shape went along with the transform.
        go.Transform.Position = new Vector3(5, 0, 3);
        sim.Steps(2);
        Assert.Equal("TriggerEnter:Moved, TriggerStay:Moved", log.Folded());
        Assert.Equal(new Vector3(5, 0, 3), go.Transform.Position); // depth is kept, nothing drifts
    }

    [Fact]
    public void KinematicBodyMovesByItsVelocityAndIgnoresGravity()
    {
        using var sim = new SimEngine();
        var (go, body, _) = PhysicsScene.Body("Shot", new Vector2(0, 3), new Vector2(0.2f, 0.2f), Layers.Default, RigidbodyType2D.Kinematic);
        body.Velocity = new Vector2(10, 0);
        sim.Seconds(1f);
        Assert.Equal(10f, go.Transform.Position.X, 0.05f);
        Assert.Equal(3f, go.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void MirroredHeroCarriesItsHitBoxToTheOtherSide()
    {
        using var sim = new SimEngine();
        var (hero, body, _) = PhysicsScene.Body("Hero", new Vector2(0, 0), new Vector2(0.8f, 1.8f), Layers.Player);
        body.GravityScale = 0;
        // The hit box covers x 0.9 to 1.5 and the target -1.4 to -1.0, while the hero's own box
        // ends at -0.4, so nothing touches until the turn.
        PhysicsScene.HitBox(hero, "HitBox", new Vector2(1.2f, 0), new Vector2(0.6f, 0.6f));
        var (left, leftBody, _) = PhysicsScene.Body("Left", new Vector2(-1.2f, 0), new Vector2(0.4f, 0.4f), Layers.Enemy);
        leftBody.GravityScale = 0;
        var log = left.AddComponent<ContactLog>();
        sim.Steps(2);
        Assert.Empty(log.Lines);
        // Half a turn about Y maps x to -x, which puts the child's box at -1.5 to -0.9, over the
        // target. The body itself stays where it is, so the shape must follow the rotation of its
        // parent.
        hero.Transform.EulerAngles = new Vector3(0, 180, 0); // facing left
        sim.Steps(1);
        Assert.Equal("TriggerEnter:HitBox", log.Folded());
    }

    [Theory]
    // object scale x, y rotation, expected world box (min x, min y, width, height) of a 2 x 1 box offset by (1, 0)
    [InlineData(1f, 0f, 0f, -0.5f, 2f, 1f)]
    [InlineData(1f, 180f, -2f, -0.5f, 2f, 1f)]
    [InlineData(2f, 0f, 0f, -0.5f, 4f, 1f)]
    public void ColliderBoundsFollowTheTransform(float scaleX, float yaw, float x, float y, float w, float h)
    {
        using var sim = new SimEngine();
        var go = new GameObject("Box");
        go.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(1, 0);
        // Read without a single step, so the bounds must come from the current transform. The box
        // runs from 0 to 2 in x; scale 2 stretches offset and size alike to 0 to 4, and the half
        // turn gives -2 to 0.
        var b = box.Bounds;
        // Rounding drops the tiny remainder a 180 degree rotation leaves in floats.
        Assert.Equal((x, y, w, h), (MathF.Round(b.X, 3), MathF.Round(b.Y, 3), MathF.Round(b.Width, 3), MathF.Round(b.Height, 3)));
    }

    [Fact]
    public void MassSetsHowHardABodyIsPushed()
    {
        using var sim = new SimEngine();
        Physics2D.Gravity = Vector2.Zero;
        var (_, light, _) = PhysicsScene.Body("Light", new Vector2(0, 0), new Vector2(1, 1));
        var (_, heavy, _) = PhysicsScene.Body("Heavy", new Vector2(0, 5), new Vector2(1, 1));
        light.Mass = 0.5f;
        heavy.Mass = 5f;
        light.AddImpulse(new Vector2(1, 0));
        heavy.AddImpulse(new Vector2(1, 0));
        // An impulse changes velocity at once by impulse / mass, with no step between: 1 / 0.5 = 2
        // and 1 / 5 = 0.2.
        Assert.Equal(2f, light.Velocity.X, 0.001f);
        Assert.Equal(0.2f, heavy.Velocity.X, 0.001f);
    }
}
