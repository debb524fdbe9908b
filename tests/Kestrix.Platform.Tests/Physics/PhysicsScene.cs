/*
 * Builds objects with box colliders for physics tests: a floor, a body and a trigger attached to
 * an existing object. Body and HitBox also return the components they add, so a test can adjust
 * them.
 */
using System.Numerics;
using Kestrix.Platform.Physics;

namespace Kestrix.Platform.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    public static GameObject Ground(string name = "Ground", float y = 0f, float width = 40f)
    {
        var go = new GameObject(name) { Layer = Layers.Ground };
        // The box is 1 high around its centre, so the centre goes half a unit down to put the top
        // at y: for y = 0 it spans -1 to 0.
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return go;
    }

    public static (GameObject go, Rigidbody2D body, BoxCollider2D box) Body(string name, Vector2 at, Vector2 size, int layer = Layers.Default,
        RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return (go, body, box);
    }

    public static (GameObject go, BoxCollider2D box) HitBox(GameObject owner, string name, Vector2 local, Vector2 size)
    {
        // The child takes the owner's layer, so tests that look at layers see both alike.
        var go = new GameObject(name, owner.Transform) { Layer = owner.Layer };
        go.Transform.LocalPosition = new Vector3(local, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return (go, box);
    }
}
