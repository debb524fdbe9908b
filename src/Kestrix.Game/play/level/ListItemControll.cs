using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The drop spawner on the scene object "ItemControll" that dying monsters call.</summary>
public class ListItemControll : Component
{
    public GameObject[] Items = Array.Empty<GameObject>();

    /// <summary>A copy of the first pickup template with this item id, or nothing when none has it.</summary>
    public void BornItem(int id, Vector3 Position)
    {
        var template = Items.FirstOrDefault(t => t != null && t.GetComponent<ItemControl>()?.IdItem == id);
        if (template != null) Level.Copy(template, Position, Quaternion.Identity);
    }
}
