using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game.Tests.Combat;

/// <summary>Stands in for the level's drop spawner and remembers what it was asked to make.</summary>
internal sealed class DropRecorder : Component, IDropSpawner
{
    public List<(int Id, Vector3 At)> Made { get; } = new();

    public void BornItem(int id, Vector3 Position) => Made.Add((id, Position));
}
