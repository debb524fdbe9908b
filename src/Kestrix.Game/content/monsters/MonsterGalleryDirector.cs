using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Shows every clip of every gallery monster: each steps through its states in turn (offset from its
/// neighbours so the row shows a spread of poses), and now and then one takes a hit to show the flash,
/// the number and the blood. The monsters' own controllers are switched off here.
/// </summary>
public sealed class MonsterGalleryDirector : Component
{
    public static readonly string[] Showcase = ["idle", "walk", "atk_1", "atk_2", "atk_3", "get_hit", "fall", "get_up"];

    public List<EnemyControll> Monsters = new();
    public List<WorldText> Captions = new();
    public float StateSeconds = 1.7f;
    public float HitEvery = 0.45f;

    private float nextState;
    private float nextHit = 0.3f;
    private int round;
    private int turn;

    protected override void Update()
    {
        if (Time.GameTime >= nextState)
        {
            nextState = Time.GameTime + StateSeconds;
            for (int i = 0; i < Monsters.Count; i++) Show(i, Showcase[(round + i * 3) % Showcase.Length]);
            round++;
        }
        if (Time.GameTime >= nextHit && Monsters.Count > 0)
        {
            nextHit = Time.GameTime + HitEvery;
            var target = Monsters[turn++ % Monsters.Count];
            if (target != null) target.TakeDamage(Rng.Range(3, 12), null, turn % 4 == 0, 1);
        }
    }

    private void Show(int i, string state)
    {
        var m = Monsters[i];
        if (m == null) return;
        var anim = m.GetComponent<Animator>();
        if (anim?.Controller?.FindState(state) == null) state = "idle";
        // A hit sets these and only the switched-off controller would clear them; left as a hit set them, they
        // would pull the puppet back into its fall or flinch whatever the gallery plays next.
        if (anim != null)
        {
            anim.SetBool("isFall", state == "fall");
            anim.SetBool("gotHit", state == "get_hit");
            anim.SetBool("isDead", false);
        }
        anim?.Play(state, 0, 0f);
        if (i < Captions.Count) Captions[i].Text = state;
    }
}
