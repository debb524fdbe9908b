using Kestrix.Platform.Physics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestrix.Platform.Tests.Physics;

public class BroadPhaseTests
{
    // The world's broad phase must play exactly as the library's own: the same contacts, made in the same
    // order, so the solver meets them in the same order and every body ends where it would have ended.
    [Theory]
    [InlineData("one layer")]
    [InlineData("every third box on a layer the rest ignore")]
    [InlineData("each body a box and a circle that meets the ground only")]
    [InlineData("walkers from both sides and fast shots through them")]
    [InlineData("every fourth box leaves the crowd's layer partway and comes back later")]
    public void A_crowd_plays_bit_for_bit_as_with_the_library_broad_phase(string mix)
    {
        var ours = Crowd(new World(new SortedPairBroadPhase()), mix);
        var library = Crowd(new World(new DynamicTreeBroadPhase()), mix);
        for (int step = 0; step < 300; step++)
        {
            ChangeFilters(ours, mix, step);
            ChangeFilters(library, mix, step);
            ours.Step(0.02f);
            library.Step(0.02f);
        }
        Assert.Equal(Contacts(library), Contacts(ours));
        Assert.Equal(Places(library), Places(ours));
        Assert.True(ours.ContactCount > 20, "the crowd should touch");
    }

    private static World Crowd(World world, string mix)
    {
        world.Gravity = new AVector2(0, -9.81f);
        const Category ground = Category.Cat4, crowd = Category.Cat3, apart = Category.Cat5;
        var floor = world.CreateBody(new AVector2(0, -0.5f), 0, BodyType.Static);
        var f = floor.CreateRectangle(200, 1, 1, AVector2.Zero);
        f.CollisionCategories = ground;
        f.Tag = 0;
        for (int i = 0; i < 90; i++)
        {
            float side = i % 2 == 0 ? 1 : -1;
            var body = world.CreateBody(new AVector2(side * (1 + i / 2 * 0.35f), 0.4f + i % 3 * 0.9f), 0, BodyType.Dynamic);
            body.FixedRotation = true;
            // A wide one now and then overlaps many narrow ones: pairs found together then come in an order
            // that only the right sort keeps.
            float w = i % 10 == 0 ? 2.5f : 0.4f + i % 5 * 0.12f;
            var box = body.CreateRectangle(w, 0.8f, 1, new AVector2(0, 0.4f));
            box.Tag = i * 2 + 1;
            box.CollisionCategories = crowd;
            if (mix.StartsWith("every third") && i % 3 == 0)
            {
                box.CollisionCategories = apart;
                box.CollidesWith = ground;
            }
            if (mix.StartsWith("each body"))
            {
                var circle = body.CreateCircle(w / 2, 1, new AVector2(0, 0.4f));
                circle.Tag = i * 2 + 2;
                circle.CollisionCategories = crowd;
                circle.CollidesWith = Category.All & ~crowd;
            }
            if (mix.StartsWith("walkers")) body.LinearVelocity = new AVector2(-side * 1.5f, 0);
        }
        if (mix.StartsWith("walkers"))
            for (int i = 0; i < 40; i++)
            {
                var shot = world.CreateBody(new AVector2(i % 2 == 0 ? -20 : 20, 0.3f + i % 4 * 0.4f), 0, BodyType.Dynamic);
                shot.IgnoreGravity = true;
                shot.LinearVelocity = new AVector2(i % 2 == 0 ? 9 : -9, 0);
                var s = shot.CreateRectangle(0.5f, 0.12f, 1, AVector2.Zero);
                s.IsSensor = true;
                s.Tag = 1000 + i;
                s.CollisionCategories = crowd;
                s.CollidesWith = Category.All & ~crowd;
            }
        return world;
    }

    // A filter changed while shapes already overlap: pairs the new filter refuses must go, and pairs it lets
    // through must be found without either shape moving first.
    private static void ChangeFilters(World world, string mix, int step)
    {
        if (!mix.StartsWith("every fourth") || step is not (100 or 200)) return;
        foreach (var body in world.BodyList)
            foreach (var fixture in body.FixtureList)
            {
                if (fixture.Tag is not int tag || tag % 2 == 0 || (tag - 1) / 2 % 4 != 0) continue;
                fixture.CollisionCategories = step == 100 ? Category.Cat5 : Category.Cat3;
                fixture.CollidesWith = step == 100 ? Category.Cat4 : Category.All;
            }
    }

    private static List<string> Places(World world)
        => world.BodyList.Select(b => $"{BitConverter.SingleToInt32Bits(b.Position.X)} {BitConverter.SingleToInt32Bits(b.Position.Y)}").ToList();

    private static List<string> Contacts(World world)
    {
        var list = new List<string>();
        foreach (var c in world.ContactList) list.Add($"{c.FixtureA.Tag}-{c.FixtureB.Tag} {c.IsTouching}");
        return list;
    }
}
