using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The shield hero's guard: a monster's melee hit box or arrow does nothing to an object whose skill bar has
/// both the shield-hero flag and the guard flag set.
/// </summary>
public static class GuardShield
{
    public static bool Blocks(GameObject? touching)
    {
        for (var t = touching?.Transform; t != null; t = t.Parent)
        {
            var bar = PeerMembers.WithMember(t.GameObject, "isSuDungKhienDo");
            if (bar != null) return PeerMembers.Bool(bar, "isHeroKhien") && PeerMembers.Bool(bar, "isSuDungKhienDo");
        }
        return false;
    }
}
