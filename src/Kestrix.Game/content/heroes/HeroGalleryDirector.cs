using Kestrix.Platform;
using Kestrix.Platform.Input;

namespace Kestrix.Game;

/// <summary>
/// Runs the gallery's heroes through their combos by pressing the joystick's attack button in a rhythm, and
/// now and then lands a hit on the first hero so the flash, the blood rim and the damage number show.
/// </summary>
public sealed class HeroGalleryDirector : Component
{
    public GameObject[] Heroes = Array.Empty<GameObject>();
    public bool Demo = true;
    public float PressEvery = 0.3f;
    public float HitEvery = 2.5f;

    private float next = 1.2f;
    private float nextHit = 2f;
    private bool held;

    protected override void Update()
    {
        if (!Demo) return;
        if (Time.GameTime >= nextHit && Heroes.Length > 0 && Heroes[0].GetComponent<mainController>() is { myMC: not null } hero)
        {
            nextHit = Time.GameTime + HitEvery;
            hero.TakeDamage(Rng.Range(8, 16), 0, null, false, null);
            // A gallery hero never dies: he is patched up after each blow.
            hero.myMC.HpDefault = Math.Max(hero.myMC.HpDefault, hero.maxHp * 0.5f);
        }
        if (Time.GameTime < next) return;
        held = !held;
        Joystick.State.SetScreenButton("Attack", held);
        next = Time.GameTime + (held ? 0.05f : PressEvery);
    }
}
