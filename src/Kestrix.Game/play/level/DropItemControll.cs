using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A second drop spawner: one copy of every pickup template whose id is listed. The game does not call it.</summary>
public class DropItemControll : Component
{
    public GameObject[] Items = Array.Empty<GameObject>();

    public void DropItems(int[] IdItems, Vector3 Position)
    {
        foreach (var template in Items)
        {
            var pickup = template?.GetComponent<ItemControl>();
            if (pickup != null && IdItems.Contains(pickup.IdItem)) Level.Copy(template!, Position, Quaternion.Identity);
        }
    }
}
