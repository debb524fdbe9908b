using Kestrix.Platform;

namespace Kestrix.Game.Tests.Combat;

/// <summary>The two skill-bar flags the guard-shield rule reads, on a stand-in component.</summary>
internal sealed class GuardStandIn : Component
{
    public bool isHeroKhien = true;
    public bool isSuDungKhienDo = true;
}
