using System.Numerics;

namespace Kestrix.Game;

/// <summary>The drop spawner on the scene object "ItemControll": makes the pickup whose item id is <c>id</c>, or nothing.</summary>
public interface IDropSpawner
{
    void BornItem(int id, Vector3 Position);
}
