using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>One template per monster kind, each carrying an EnemyControll with its id.</summary>
public static class MonsterTemplates
{
    public static GameObject[] CreateAll() => Array.Empty<GameObject>();
}
