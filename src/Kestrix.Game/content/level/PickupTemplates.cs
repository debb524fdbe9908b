/*
 * Builds one template object per droppable item, each with a picture, a falling body, two
 * colliders and an ItemControl carrying its id. CreateAll sets up the shared layer first, then
 * Make assembles each template on it.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The pickups monsters drop: coins, IAP points and stat-boost flasks, by item id.</summary>
public static class PickupTemplates
{
    public const string LayerName = "Item";

    /// <summary>Item id, picture: 1 coin, 2 and 3 IAP points, 19 to 22 the boosts of the item table.</summary>
    public static GameObject[] CreateAll()
    {
        int layer = Layers.Define(LayerName);
        // With these two pairs ignored, drops neither bump into monsters nor pile up on each
        // other.
        Physics2D.IgnoreLayerCollision(layer, Layers.Enemy);
        Physics2D.IgnoreLayerCollision(layer, layer);
        var coin = LevelArt.Coin();
        var iap = LevelArt.IapPoint();
        // Array positions are not item ids: id 19 sits at index 3, so match on ItemControl.IdItem.
        return new[]
        {
            Make(1, coin, layer),
            Make(2, iap, layer),
            Make(3, iap, layer),
            Make(19, LevelArt.Boost(Color.FromHex("#E03030")), layer),
            Make(20, LevelArt.Boost(Color.FromHex("#8090A8")), layer),
            Make(21, LevelArt.Boost(Color.FromHex("#F0C030")), layer),
            Make(22, LevelArt.Boost(Color.FromHex("#9A30C0")), layer),
        };
    }

    private static GameObject Make(int id, Sprite picture, int layer)
    {
        var go = GameObject.CreateTemplate("Pickup" + id);
        go.Layer = layer;
        go.AddComponent<SpriteRenderer>().Sprite = picture;
        go.GetComponent<SpriteRenderer>()!.SortingOrder = 20;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 1;
        go.AddComponent<CircleCollider2D>().Radius = 0.28f;
        // A flat edge 0.3 wide through the circle's centre, in addition to the round collider.
        go.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(-0.15f, 0), new Vector2(0.15f, 0) };
        go.AddComponent<ItemControl>().IdItem = id;
        return go;
    }
}
