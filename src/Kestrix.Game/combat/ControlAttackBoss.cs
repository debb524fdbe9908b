/*
 * Copies the strike effect to one of two points, picked by the sign of the puppet's X scale;
 * BossTelegraph makes the same test, so its warning matches.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>The scythe monster's lightning strike, on the side the puppet faces.</summary>
public class ControlAttackBoss : Component
{
    public Transform? PointEffectSetLeft, PointEffectSetRight;
    public GameObject? EffectSetMonsterLuoiLiem;

    public void EventEffectSetMonsterLuoiLiem()
    {
        if (EffectSetMonsterLuoiLiem == null) return;
        float scale = AttackBoss02.PuppetScaleX(GetComponentInChildren<SkeletonAnimation>());
        // Zero counts as left; an unset point falls back to this object's position.
        var point = scale < 0 ? PointEffectSetRight : PointEffectSetLeft;
        Level.Copy(EffectSetMonsterLuoiLiem, (point ?? Transform).Position, Quaternion.Identity);
    }
}
