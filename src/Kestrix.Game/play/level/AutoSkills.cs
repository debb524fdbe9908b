using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The built-in player's use of the skill bar, as a thumb would tap it: skill 1 into a group of monsters,
/// skill 2 at a boss, the dash out of a boss's marked strike (or to close in on a monster standing off).
/// A button is tapped only while it is lit.
/// </summary>
public sealed class AutoSkills
{
    /// <summary>How far ahead a group counts, for a hero who fights up close and for one who shoots.</summary>
    public float MeleeGroupReach = 3.2f, RangedGroupReach = 7f;
    public float BossReach = 7f;

    private int frame;
    private string? held;
    private int lastDash = -1000;
    private int lastTap = -1000;

    /// <summary>The joystick button the bar's key relay answers for each slot.</summary>
    private static readonly (string button, string key)[] Slots = { ("Skill1", "Skill1"), ("Skill2", "Skill2"), ("SkillLuot", "Dash") };

    /// <summary>
    /// Decides this frame's tap. Returns the stick direction to hold instead of the fight's, or null to leave
    /// the stick alone (a hero standing in a marked strike turns his back on it before he dashes).
    /// </summary>
    public float? Step(JoystickState stick, GameObject hero, IReadOnlyList<GameObject> enemies)
    {
        frame++;
        if (held != null)
        {
            stick.SetScreenButton(held, false);
            held = null;
        }
        var bar = hero.GetComponent<mainSkillControll>();
        if (bar == null || bar.indexSkillEnable != 0) return null;
        float x = hero.Transform.Position.X;
        bool ranged = hero.GetComponent<mainController>()?.MyID is 2 or 4 or 5;
        bool facesRight = HeroFacing.FacesRight(hero.Transform);

        // A marked strike under the hero: away from it, then the dash.
        foreach (var enemy in enemies)
        {
            var warning = enemy.GetComponent<BossTelegraph>();
            if (warning == null || !warning.Threatens(x)) continue;
            float away = x >= enemy.Transform.Position.X ? 1 : -1;
            if ((away > 0) == facesRight && Lit(2)) { Tap(stick, 2); lastDash = frame; }
            return away;
        }

        int ahead = 0;
        bool bossNear = false;
        float nearest = float.MaxValue, nearestDx = 0;
        foreach (var enemy in enemies)
        {
            float dx = enemy.Transform.Position.X - x;
            if (Math.Abs(dx) < nearest) nearestDx = dx;
            float reach = ranged ? RangedGroupReach : MeleeGroupReach;
            if ((facesRight ? dx : -dx) is >= -0.5f and var d && d <= reach) ahead++;
            if (enemy.GetComponent<EnemyControll>() is { IsBoss: true } && Math.Abs(dx) <= BossReach) bossNear = true;
            nearest = Math.Min(nearest, Math.Abs(dx));
        }
        // A thumb does not tap twice in a breath: the bow's first skill waits a moment before its clip runs.
        if (frame - lastTap < 60) return null;
        float mana = hero.GetComponent<mainController>()?.myMC?.MpDefault ?? 0f;
        if (bossNear && Lit(1)) Tap(stick, 1);
        else if (ahead >= 2 && Lit(0)) Tap(stick, 0);
        // Without a boss about, the big skill goes into the fight while the first cools down, keeping a reserve for the next boss.
        else if (ahead >= 1 && mana >= bar.MpSkill2HeroSub * 2.5f && !Lit(0) && Lit(1)) Tap(stick, 1);
        // A monster standing off, out of reach: dash in (now and then, the dash is free).
        else if (!ranged && nearest is > 3.5f and < 7f && frame - lastDash > 240 && Lit(2)) { Tap(stick, 2); lastDash = frame; }
        // A shooter caught up close dashes clear of it: only while he faces away, or the dash would carry him through it.
        else if (ranged && nearest < 1.6f && (nearestDx > 0) != facesRight && frame - lastDash > 240 && Lit(2)) { Tap(stick, 2); lastDash = frame; }
        // On the way to the next wave the free dash covers ground.
        else if (nearest > 9f && frame - lastDash > 480 && Lit(2)) { Tap(stick, 2); lastDash = frame; }
        return null;
    }

    /// <summary>Slot 0 skill 1, 1 skill 2, 2 the dash.</summary>
    private static bool Lit(int slot)
    {
        var button = Level.Hud(Slots[slot].button)?.GetComponent<Button>();
        return button != null && button.Interactable;
    }

    private void Tap(JoystickState stick, int index)
    {
        lastTap = frame;
        held = Slots[index].key;
        stick.SetScreenButton(held, true);
    }

    public void Release(JoystickState stick)
    {
        foreach (var (_, key) in Slots) stick.SetScreenButton(key, false);
        held = null;
    }
}
