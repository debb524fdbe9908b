using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The shield hero's guard: a monster's melee hit box or arrow does nothing to a hero whose skill bar has both
/// the shield-hero flag and the guard flag set. The touching collider may sit on a child of the hero.
/// </summary>
public static class GuardShield
{
    public static bool Blocks(GameObject? touching)
    {
        var bar = touching?.GetComponentInParent<mainSkillControll>();
        return bar != null && bar.isHeroKhien && bar.isSuDungKhienDo;
    }
}
