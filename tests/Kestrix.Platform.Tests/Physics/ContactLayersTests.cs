/*
 * Checks that a component marked with ContactLayers hears collisions only with the layers in its
 * mask, and that those reports carry contact points and a normal. A box on a chosen layer falls
 * onto ground holding two listeners, one masked and one not; the second proves that contact took
 * place when the first stays silent.
 */
using System.Numerics;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Physics;

public class ContactLayersTests
{
    /// <summary>Hears collisions with the player's layer only, and says whether each came with its contact points.</summary>
    [ContactLayers(1 << Layers.Player)]
    private sealed class PlayerOnlyLog : Component
    {
        public readonly List<string> Lines = new();

        /// <summary>
        /// The last part is True only if the report has at least one point and a normal other than
        /// zero.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D c) => Lines.Add($"Enter:{c.GameObject.Name}:{c.Points.Count > 0 && c.Normal != Vector2.Zero}");
        protected internal override void OnCollisionStay2D(Collision2D c) => Lines.Add($"Stay:{c.GameObject.Name}:{c.Points.Count > 0 && c.Normal != Vector2.Zero}");
    }

    /// <summary>Overrides the stay callback again without naming layers: it hears every layer there.</summary>
    private sealed class EveryLayerStay : Component
    {
        public int Stays;

        protected internal override void OnCollisionStay2D(Collision2D c) => Stays++;
    }

    [Theory]
    [InlineData(Layers.Player, true)]
    [InlineData(Layers.Enemy, false)]
    [InlineData(Layers.Default, false)]
    public void A_component_naming_layers_hears_contacts_with_those_alone_and_with_their_points(int layer, bool heard)
    {
        using var sim = new SimEngine();
        var ground = PhysicsScene.Ground();
        var log = ground.AddComponent<PlayerOnlyLog>();
        var every = ground.AddComponent<EveryLayerStay>();
        PhysicsScene.Body("Box", new Vector2(0, 1.5f), new Vector2(0.8f, 0.8f), layer);

        // The box falls 1.1 m in about 0.47 s and rests for the remaining second, some 50 steps.
        sim.Seconds(1.5f);

        // Checked before the early return, so an empty log cannot pass merely because the box
        // never landed.
        Assert.True(every.Stays > 10);
        if (!heard) { Assert.Empty(log.Lines); return; }
        Assert.Equal("Enter:Box:True", log.Lines.First());
        Assert.All(log.Lines.Skip(1), l => Assert.Equal("Stay:Box:True", l));
        Assert.True(log.Lines.Count > 10);
    }
}
