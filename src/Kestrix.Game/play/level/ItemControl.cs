using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// A pickup dropped by a monster: pops out, falls, then after a moment flies to the hero. Touching it pays a
/// coin or an IAP point, or raises the hero's stats for the rest of the level.
/// </summary>
public class ItemControl : Component
{
    /// <summary>1 coin, 2 and 3 IAP points, above 3 a stat boost (also the ItemDb id).</summary>
    public int IdItem;
    public ItemDb? item;
    public Rigidbody2D? myRg;
    public Transform? main;
    public bool update;
    public float f;
    public float speed = 12f;

    /// <summary>How many times this pickup paid: once at most.</summary>
    public int Payouts { get; private set; }

    protected override void Awake()
    {
        var table = Level.Database?.GetComponent<item>();
        foreach (var record in table?.Player.ItemDbList ?? [])
        {
            if (record.IdItem != IdItem) continue;
            item = new ItemDb(record);
            break;
        }
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.IsTrigger = true;
        var edge = GetComponent<EdgeCollider2D>();
        if (edge != null) edge.Offset = new Vector2(0, -0.3f);
        myRg = GetComponent<Rigidbody2D>();
        if (myRg != null)
        {
            myRg.BodyType = RigidbodyType2D.Dynamic;
            myRg.FreezeRotation = true;
        }
        Transform.Position += new Vector3(Rng.Range(-2f, 2f), 0, -3);
        main = Level.Hero?.Transform;
        Invoke(nameof(StartHoming), Rng.Range(2f, 3f));
    }

    /// <summary>The pickup stops falling and starts to fly to the hero.</summary>
    public void StartHoming()
    {
        update = true;
        if (myRg != null)
        {
            myRg.Mass = 0.01f;
            myRg.GravityScale = 0.1f;
        }
        speed = Rng.Range(9f, 12f);
    }

    protected override void Update()
    {
        if (!update || main == null) return;
        f = speed * Time.DeltaTime;
        var p = Transform.Position;
        var target = main.Position;
        var d = new Vector2(target.X - p.X, target.Y - p.Y);
        float len = d.Length();
        var to = len <= f || len < 1e-6f ? new Vector2(target.X, target.Y) : new Vector2(p.X, p.Y) + d / len * f;
        Transform.Position = new Vector3(to.X, to.Y, p.Z);
    }

    /// <summary>m = UpAbility × Uplevel + 1.</summary>
    public static float LevelFactor(ItemDb item) => item.UpAbility * item.Uplevel + 1;

    /// <summary>The boosts of one touch: armour, magic resistance, damage, critical chance and life steal.</summary>
    public static void ApplyBoosts(mainController hero, ItemDb? item)
    {
        if (item == null) return;
        float m = LevelFactor(item);
        if (hero.myMC != null)
        {
            hero.myMC.AMDefault += (int)(m * item.AMIncrease);
            hero.myMC.MRDefault += (int)(m * item.MRIncrease);
        }
        hero.damgeAttack += (int)(m * item.DameAtk);
        hero.Crist += m * item.CristUp;
        hero.Vamp += m * item.Vamp;
    }

    /// <summary>Item ids that pay an IAP point.</summary>
    public static bool PaysIap(int idItem) => idItem is 2 or 3;

    // A touched pickup is removed at once, so the engine never reports a later stay for it: the first contact
    // (enter, or a stay if the enter was missed) pays what the pickup's kind says, once.
    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    protected override void OnTriggerStay2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (IsDestroyed || Payouts > 0 || other == null || other.IsDestroyed || other.GameObject.Layer != Layers.Player) return;
        var hero = other.GetComponent<mainController>() ?? other.AttachedRigidbody?.GetComponent<mainController>();
        if (hero == null) return;
        Payouts++;
        if (PaysIap(IdItem)) hero.GetIAP(1);
        else hero.GetCoin(1);
        if (IdItem > 3) ApplyBoosts(hero, item);
        Destroy(GameObject);
    }
}
