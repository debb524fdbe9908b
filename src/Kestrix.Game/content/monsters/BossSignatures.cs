/*
 * Turns the signature row of a boss kind into clip events and components. Strike names the method
 * the clip calls, ClipEvents places it on the timeline with the warning, and Equip adds the
 * component that owns that method and gives it its effect template. Strike and Equip must agree
 * for each kind: an event naming a method whose component was not added has nothing to call.
 * BossTelegraph takes part in both, as the clip calls it and Equip configures it.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>Fits a boss template with its signature attack (its row on the monster kind) and its death blasts.</summary>
internal static class BossSignatures
{
    /// <summary>The operation the signature's clip calls at the strike, with its argument.</summary>
    public static (string op, object? arg) Strike(BossSignatureKind kind) => kind switch
    {
        BossSignatureKind.FlameRain => (nameof(AttackBoss02.ActionBoss02), 3),
        BossSignatureKind.FireShot => (nameof(AttackBoss02.ActionBoss02), 2),
        BossSignatureKind.TwinBursts => (nameof(Boss1SkillController.ShowEffectOnAttack3), null),
        _ => (nameof(ControlAttackBoss.EventEffectSetMonsterLuoiLiem), null),
    };

    /// <summary>The signature clip's events: the warning as it winds up, then the strike and its count.</summary>
    public static AnimationEvent[] ClipEvents(BossSignature signature, float impact)
    {
        // The warning starts at time 0. The strike and Unleash share the impact time, with the
        // strike listed first.
        var (op, arg) = Strike(signature.Kind);
        return new[] { new AnimationEvent(0f, nameof(BossTelegraph.Telegraph)), new AnimationEvent(impact, op, arg), new AnimationEvent(impact, nameof(BossTelegraph.Unleash)) };
    }

    /// <summary>
    /// Ordinary monsters leave untouched. A boss gets the death blasts even without a signature;
    /// the rest needs one.
    /// </summary>
    public static void Equip(GameObject root, GameObject skin, MonsterKind kind, GameObject blast)
    {
        if (!kind.IsBoss) return;
        var burst = root.AddComponent<BossDeathBurst>();
        burst.Blast = blast;
        burst.Height = kind.Look.Height;
        if (kind.Signature is not { } s) return;
        var colour = Color.FromHex(s.Colour);
        var warning = root.AddComponent<BossTelegraph>();
        warning.Kind = s.Kind;
        // AttackSlot counts from 1, so slot 3 reads Attacks[2]. Impact is the wind-up plus 0.06,
        // so a wind-up of 0.9 warns for 0.96 seconds and ends as the strike lands.
        warning.TelegraphSeconds = kind.Attacks[s.AttackSlot - 1].Impact;
        warning.StrikeSeconds = s.StrikeSeconds;
        warning.Mark = BossEffects.Mark(colour);
        warning.Glow = colour;
        float h = kind.Look.Height;
        // Each case pairs the launcher with its template and sets HalfWidth, half the breadth of
        // the danger to be marked: 1.3 means 2.6 units. A new kind needs a case here and an arm in
        // Strike, whose default otherwise picks the lightning method.
        switch (s.Kind)
        {
            case BossSignatureKind.FlameRain:
                root.AddComponent<AttackBoss02>().fireNoSkill03 = BossEffects.FlamePillar(s.Damage, colour);
                warning.HalfWidth = 1f;
                break;
            case BossSignatureKind.FireShot:
                var thrower = root.AddComponent<AttackBoss02>();
                thrower.fireSkill02Boss02 = BossEffects.FireShot(s.Damage, colour);
                thrower.speedSkill02Boss02 = 12f;
                var hand = new GameObject("pointSkill02Boss02", skin.Transform);
                // The hand hangs under the skin rather than the root, so it follows the puppet.
                // Its height scales with the boss: 4 units tall puts it at 2.8.
                hand.Transform.LocalPosition = new Vector3(-0.6f, h * 0.7f, -0.2f);
                thrower.pointSkill02Boss02 = hand.Transform;
                warning.HalfWidth = 1.4f;
                break;
            case BossSignatureKind.TwinBursts:
                root.AddComponent<Boss1SkillController>().m_goEffectSkill3 = BossEffects.Geyser(s.Damage, colour);
                // These two points are handed over by name alone, through the controller's
                // constants; the lightning case below assigns its points to fields instead.
                Point(root, Boss1SkillController.Attack3Point1, -2.8f);
                Point(root, Boss1SkillController.Attack3Point2, 2.8f);
                warning.HalfWidth = 1.3f;
                break;
            case BossSignatureKind.Lightning:
                var caller = root.AddComponent<ControlAttackBoss>();
                caller.EffectSetMonsterLuoiLiem = BossEffects.Lightning(s.Damage, colour);
                caller.PointEffectSetLeft = Point(root, "PointEffectSetLeft", -3f);
                caller.PointEffectSetRight = Point(root, "PointEffectSetRight", 3f);
                warning.HalfWidth = 0.8f;
                break;
        }
    }

    /// <summary>
    /// Makes an empty child at the root's own height, so the point travels with the boss; negative
    /// x is its left side at the start.
    /// </summary>
    private static Transform Point(GameObject root, string name, float x)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        return go.Transform;
    }
}
