/*
 * Checks what pickups and items give the hero, on a small scene built by hand instead of a loaded
 * level. The constructor sets up the item database and two spawners that share one set of
 * templates, and Hero adds a hero with known starting values. Tests then spawn a pickup, or attach
 * the equipment component, and advance the engine by ticks, frames or seconds before they compare
 * damage, coins and other values. Run totals are static and the profile is stored, so the shared
 * state is reset before and after each test.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class PickupTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly GameObject[] templates;
    private readonly ListItemControll spawner;

    public PickupTests()
    {
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        // The name matters: the equipment test below finds this object by it to reach the item
        // table.
        new GameObject("database").AddComponent<item>();
        templates = PickupTemplates.CreateAll();
        var go = new GameObject("ItemControll");
        spawner = go.AddComponent<ListItemControll>();
        spawner.Items = templates;
        go.AddComponent<DropItemControll>().Items = templates;
        // One frame lets the components just added start before a test uses them.
        game.Frames(1);
    }

    public void Dispose()
    {
        game.Dispose();
        PublicClass.ResetForLaunch();
    }

    /// <summary>
    /// Builds a hero of class 1 with damage 10, the base of the expected sums below. The box is
    /// centred on him, so the default width of 6 reaches 3 units to either side and touches a
    /// pickup born at the same spot.
    /// </summary>
    private mainController Hero(Vector2 at, float width = 6)
    {
        var hero = new GameObject("Hero") { Tag = "Player", Layer = Layers.Player };
        hero.Transform.Position = new Vector3(at, 0);
        var body = hero.AddComponent<Rigidbody2D>(); // a dynamic body, as the heroes have, held up without gravity
        body.GravityScale = 0;
        body.FreezeRotation = true;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(width, 2);
        var mc = hero.AddComponent<mainController>();
        mc.MyID = 1;
        mc.myMC = new MCDb { IdMC = 1, HpDefault = 500, MpDefault = 100, LevelUp = 1 }; // alive: a dead hero picks nothing up
        mc.damgeAttack = 10;
        return mc;
    }

    /// <summary>
    /// The templates carry the same component as the pickups made from them, so they are filtered
    /// out; otherwise Empty and Single would count them.
    /// </summary>
    private ItemControl[] Pickups => EngineObject.FindObjectsOfType<ItemControl>().Where(p => !p.IsDestroyed && !p.GameObject.IsTemplate).ToArray();

    // The engine removes an object at once, so no later physics step of the same frame reports a stay for a
    // pickup its contact enter removed: a touch pays once however many steps the frame holds.
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.04f, 1)]
    [InlineData(0.1f, 1)]
    public void A_touched_pickup_pays_once_even_with_several_physics_steps_in_a_frame(float frame, int payouts)
    {
        var hero = Hero(Vector2.Zero);
        game.Frames(1);
        spawner.BornItem(19, Vector3.Zero); // Rage Draught: 5 damage
        // A tiny tick brings the pickup into play while it can still be caught in a variable; the
        // next tick, of the tested length, is the one in which it is touched.
        game.Engine.Tick(0.001f);
        var pickup = Assert.Single(Pickups);
        game.Engine.Tick(frame);
        Assert.Equal(payouts, pickup.Payouts);
        // One payout gives 10 + 5 = 15; a second one in the same frame would give 20.
        Assert.Equal(10 + 5 * payouts, hero.damgeAttack);
        Assert.Empty(Pickups);
    }

    [WhenHeroesPlayTheory]
    [InlineData(1, 0.02f, 1, 0)]
    [InlineData(1, 0.04f, 1, 0)]
    [InlineData(2, 0.04f, 0, 1)]
    [InlineData(2, 0.02f, 0, 1)]
    [InlineData(3, 0.02f, 0, 1)]
    [InlineData(3, 0.1f, 0, 1)]
    [InlineData(19, 0.04f, 1, 0)] // a boost pays its coin and no IAP point
    public void Each_pickup_pays_what_its_kind_says_once(int id, float frame, int coins, int iap)
    {
        var hero = Hero(Vector2.Zero);
        var profile = hero.GameObject.AddComponent<player>(); // the hero's own profile copy, as the templates carry
        game.Frames(1);
        spawner.BornItem(id, Vector3.Zero);
        game.Engine.Tick(0.001f);
        game.Engine.Tick(frame);
        // The profile is read again from storage, since this component's copy may be older than
        // the payout. Coins are checked in the run's static total instead.
        profile.Load();
        Assert.Empty(Pickups);
        Assert.Equal(coins, resultStatic.Coin);
        Assert.Equal(iap, profile.Player.IAP);
    }

    /// <summary>
    /// The cases fit a factor of 1 + level x ability: 1 for the first, 1 + 2 x 0.5 = 2 for the
    /// second and 1 + 3 x 1 = 4 for the third, so 5 damage becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7, 7)]
    [InlineData(2, 0.5f, 7, 14)] // m = 2
    [InlineData(3, 1f, 5, 20)]
    public void A_boost_counts_by_its_item_level(int upLevel, float upAbility, int damage, int gained)
    {
        var hero = new GameObject("Hero").AddComponent<mainController>();
        hero.myMC = new MCDb { AMDefault = 1, MRDefault = 2 };
        hero.Crist = 0.1f;
        var item = new ItemDb { Uplevel = upLevel, UpAbility = upAbility, DameAtk = damage, CristUp = 0.05f, Vamp = 0.01f, AMIncrease = 1.6f, MRIncrease = 0.4f };
        float m = ItemControl.LevelFactor(item);
        ItemControl.ApplyBoosts(hero, item);
        Assert.Equal(gained, hero.damgeAttack);
        Assert.Equal(0.1f + m * 0.05f, hero.Crist, 5);
        Assert.Equal(m * 0.01f, hero.Vamp, 5);
        // The fraction is dropped after multiplying. With m = 2, 1.6 gives 3.2 and adds 3, while
        // 0.4 gives 0.8 and adds nothing.
        Assert.Equal(1 + (int)(m * 1.6f), hero.myMC.AMDefault);
        Assert.Equal(2 + (int)(m * 0.4f), hero.myMC.MRDefault);
    }

    [Fact]
    public void A_pickup_far_from_the_hero_falls_then_flies_to_him()
    {
        // The hero stands 30 units away and is 1 wide, so the pickup cannot be touched where it
        // falls. The floor's top is at -2 + 0.5 = -1.5.
        var hero = Hero(new Vector2(30, 0), 1);
        var floor = new GameObject("Floor") { Layer = Layers.Ground };
        floor.Transform.Position = new Vector3(0, -2, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(100, 1);
        game.Frames(1);
        spawner.BornItem(1, new Vector3(0, 3, 0));
        game.Frames(1);
        var pickup = Assert.Single(Pickups);
        var body = pickup.GetComponent<Rigidbody2D>()!;
        Assert.Equal(-3, pickup.Transform.Position.Z);
        Assert.True(body.FreezeRotation);
        Assert.True(pickup.GetComponent<CircleCollider2D>()!.IsTrigger);
        game.Seconds(1.9f);
        // Still falling, or lying on the floor, after 1.9 s. By about 3 s the update flag must be
        // set and the flight under way, so the switch lies between these two checks.
        Assert.False(pickup.update);
        Assert.True(pickup.Transform.Position.Y < 3);
        game.Seconds(1.15f);
        Assert.True(pickup.update);
        Assert.InRange(pickup.speed, 9, 12);
        Assert.Equal(0.1f, body.GravityScale);
        Assert.Equal(0.01f, body.Mass, 4);
        game.Seconds(4);
        Assert.Empty(Pickups);
        Assert.Equal(10, hero.damgeAttack); // a coin boosts nothing
    }

    [Fact]
    public void Spawners_make_only_pickups_they_have()
    {
        // No template has id 77, so the request must be passed over without an error and, in the
        // mixed list below, without stopping the other drops.
        spawner.BornItem(77, Vector3.Zero);
        game.Frames(1);
        Assert.Empty(Pickups);
        spawner.GetComponent<DropItemControll>()!.DropItems(new[] { 1, 19, 77 }, new Vector3(0, 50, 0));
        game.Frames(1);
        // Sorted first, because the order in which the search returns objects is not part of the
        // rule.
        Assert.Equal(new[] { 1, 19 }, Pickups.Select(p => p.IdItem).Order());
    }

    // Critical chance and life steal grow by whole multiples of their current values: below 1 nothing.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.4f, 0.4f)]
    [InlineData(40f, 42f, 2f, 3f)]
    public void Equipped_items_of_the_hero_class_add_to_it_at_level_start(float crist, float cristAfter, float vamp, float vampAfter)
    {
        // The table is changed in the live component, not in storage. With 40 and 2 the hero gains
        // 40 x 0.05 = 2 and 2 x 0.5 = 1; with 0.5 and 0.4 the products are 0.025 and 0.2, which
        // count as 0.
        var items = GameObject.Find("database")!.GetComponent<item>()!;
        // The blade's weapon raises the critical chance by 0.05 of it; give his armour a life steal of half of it.
        items.Player.ItemDbList!.First(i => i.IdMC == 1 && i.TypeItem == 1).Vamp = 0.5f;
        var hero = Hero(new Vector2(500, 500));
        hero.Crist = crist;
        hero.Vamp = vamp;
        var equip = hero.GameObject.AddComponent<mainItemControll>();
        game.Seconds(0.7f);
        // The items are not added at once: damage is still 10 after 0.7 s and must be raised by
        // 0.9 s.
        Assert.Equal(10, hero.damgeAttack);
        game.Seconds(0.2f);
        var mine = items.Player.ItemDbList!.Where(i => i.IdMC == 1 && i.Status == 1).ToArray();
        Assert.Equal(mine.Select(i => i.IdItem), equip.myItem.Select(i => i.IdItem));
        Assert.Equal(10 + mine.Sum(i => i.DameAtk), hero.damgeAttack);
        Assert.Equal(cristAfter, hero.Crist, 4);
        Assert.Equal(vampAfter, hero.Vamp, 4);
    }

    [Fact]
    public void A_hero_without_equipped_items_keeps_its_damage()
    {
        var hero = Hero(new Vector2(500, 500));
        // Class 9 has no equipped items, and it is set before the equipment component is added so
        // that the component never sees class 1.
        hero.myMC!.IdMC = 9;
        var equip = hero.GameObject.AddComponent<mainItemControll>();
        game.Seconds(1);
        Assert.Empty(equip.myItem);
        Assert.Equal(10, hero.damgeAttack);
    }

    [Fact]
    public void An_item_bought_in_the_level_adds_its_values_and_costs_its_price()
    {
        // Saved before the hero gets his profile component, so that the purchase starts from 300
        // coins.
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { Coin = 300 });
        var hero = Hero(new Vector2(500, 500));
        var profile = hero.GameObject.AddComponent<player>();
        var equip = hero.GameObject.AddComponent<mainItemControll>();
        game.Frames(1);
        equip.GetItem(new ItemDb { DameAtk = 7, Uplevel = 2, UpAbility = 0.5f, CristUp = 0.1f, UpCoin = 120, AMIncrease = 5 });
        // The factor is 1 + 2 x 0.5 = 2, so damage is 10 + 2 x 7 = 24 and the critical chance 2 x
        // 0.1 = 0.2. The price is not scaled: 300 - 120 leaves 180.
        Assert.Equal(24, hero.damgeAttack);
        Assert.Equal(0.2f, hero.Crist, 5);
        Assert.Equal(0, hero.myMC!.AMDefault); // armour is not raised by a bought item
        Assert.Equal(180, DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).Coin);
    }
}
