using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>An earlier monster controller kept on some templates; it has no fields and does nothing.</summary>
public class EnemyControll_Old : Component
{
}
