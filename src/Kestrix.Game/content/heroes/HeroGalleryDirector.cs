using Kestrix.Platform;
using Kestrix.Platform.Input;

namespace Kestrix.Game;

/// <summary>
/// Runs the gallery's heroes through their combos by pressing the joystick's attack button in a rhythm, sets
/// off each hero's skills in turn (skill 1, skill 2, the dash), and now and then lands a hit on the first hero
/// so the flash, the blood rim and the damage number show. Gallery heroes never run dry or die.
/// </summary>
public sealed class HeroGalleryDirector : Component
{
    public GameObject[] Heroes = Array.Empty<GameObject>();
    public bool Demo = true;
    public float PressEvery = 0.3f;
    public float HitEvery = 2.5f;
    /// <summary>Seconds between two skills of the round.</summary>
    public float SkillEvery = 2.2f;

    private float next = 1.2f;
    private float nextHit = 2f;
    private float nextSkill = 3f;
    private int skillTurn;
    private bool held;

    protected override void Update()
    {
        if (!Demo) return;
        foreach (var go in Heroes)
            if (go != null && !go.IsDestroyed && go.GetComponent<mainController>() is { myMC: not null } h)
            {
                h.myMC.MpDefault = Math.Max(h.myMC.MpDefault, 30f);
                h.myMC.HpDefault = Math.Max(h.myMC.HpDefault, h.maxHp * 0.5f);
            }
        if (Time.GameTime >= nextHit && Heroes.Length > 0 && Heroes[0].GetComponent<mainController>() is { myMC: not null } hero)
        {
            nextHit = Time.GameTime + HitEvery;
            hero.TakeDamage(Rng.Range(8, 16), 0, null, false, null);
        }
        if (Time.GameTime >= nextSkill && Heroes.Length > 0)
        {
            nextSkill = Time.GameTime + SkillEvery;
            // Everyone casts the same slot together, so a screenshot catches the five skills side by side.
            int slot = skillTurn++ % 3;
            foreach (var go in Heroes)
            {
                var bar = go != null && !go.IsDestroyed ? go.GetComponent<mainSkillControll>() : null;
                if (bar == null) continue;
                switch (slot)
                {
                    case 0: bar.Skill1Onclick(); break;
                    case 1: bar.Skill2Onclick(); break;
                    default: bar.Skill3Onclick(); break;
                }
            }
        }
        if (Time.GameTime < next) return;
        held = !held;
        Joystick.State.SetScreenButton("Attack", held);
        next = Time.GameTime + (held ? 0.05f : PressEvery);
    }
}
