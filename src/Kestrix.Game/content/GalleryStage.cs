using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Demo;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The stage of the look-at-it scenes: a main camera, the dusk backdrop and a long floor at y = 0.</summary>
public static class GalleryStage
{
    /// <summary>Builds the stage and returns its floor.</summary>
    public static GameObject Build(float cameraY, float halfHeight)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, cameraY, -10);
        cam.AddComponent<Camera>().OrthographicSize = halfHeight;
        // Far behind everything: a hero stepping back in depth during a skill stays in front of it.
        new GameObject("Backdrop").AddComponent<Backdrop>().Transform.Position = new Vector3(0, 0, 100);
        var floor = new GameObject("Ground") { Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(60, 1);
        return floor;
    }
}
