/*
 * Drives an AutoThunder component through simulated frames and checks where its bolt appears, that
 * the camera's shake offset grows, and that the offset has died down soon after.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class ThunderTests
{
    [Fact]
    public void A_lightning_strike_rattles_the_view_for_a_third_of_a_second()
    {
        using var game = new TestGame();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObject.AddComponent<Camera>();
        CameraShakeRig.Build(cameraObject.Transform);
        var bolt = GameObject.CreateTemplate("Bolt");
        var sky = new GameObject("Sky");
        sky.Transform.Position = new Vector3(0, 4, 0);
        sky.AddComponent<SpriteRenderer>();
        var thunder = sky.AddComponent<AutoThunder>();
        thunder.Value = 1f;
        thunder.TimeDelay = 5f;
        thunder.EffectThunder = bolt;
        game.Frames(2);
        var strikes = new List<GameObject>();
        // A prefix match accepts a copy with something added to its name. The template has to stay
        // out of the active objects, or Single would find two.
        game.Engine.Scenes.ForEachActiveObject(go => { if (go.Name.StartsWith("Bolt", StringComparison.Ordinal)) strikes.Add(go); });
        var strike = Assert.Single(strikes);
        Assert.InRange(strike.Transform.Position.X, -5f, 5f);
        // The sky stands at height 4, so the strike may appear up to one unit above or below it.
        Assert.InRange(strike.Transform.Position.Y, 3f, 5f);
        var seen = new List<float>();
        // The peak of 15 frames is tested, so a single reading near zero does no harm.
        for (int i = 0; i < 15; i++) { game.Frames(1); seen.Add(camera.ShakeOffset.Length()); }
        Assert.True(seen.Max() > 0.05f);
        game.Seconds(0.4f);
        Assert.True(camera.ShakeOffset.Length() < 0.001f);
    }
}
