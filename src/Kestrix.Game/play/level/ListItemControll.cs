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
        foreach (var template in Items)
        {
            if (template == null || template.GetComponent<ItemControl>()?.IdItem != id) continue;
            Level.Copy(template, Position, Quaternion.Identity);
            return;
        }
    }
}
