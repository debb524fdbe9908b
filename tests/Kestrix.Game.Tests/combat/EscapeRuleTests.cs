using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class EscapeRuleTests : IDisposable
{
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    // monster x, hero x, attack drawn, direction after (the wraith's alert distance is 3; limits −20 and 20)
    [InlineData(2f, 0f, 0, 1)]     // right of the hero: flees right
    [InlineData(-2f, 0f, 0, -1)]   // left of the hero: flees left
    [InlineData(0f, 0f, 0, -1)]    // level with him: still flees (it faced +1)
    [InlineData(2f, 0f, 2, -1)]    // an attack is drawn: it keeps facing him
    [InlineData(20f, 18f, 0, -1)]  // its back is at the right limit
    [InlineData(-20f, -18f, 0, 1)] // its back is at the left limit
    [InlineData(19f, 18.5f, 0, -1)] // the hero is nearer the right limit than the alert distance
    [InlineData(-19f, -18.5f, 0, 1)]
    public void The_escape_rule_turns_away_from_the_hero_unless_a_wall_or_an_attack_stops_it(float x, float heroX, int counter, int expected)
    {
        var wraith = arena.SpawnLoaded(5, 6);
        wraith.Enabled = false;
        wraith.m_fLeftLimit = -20;
        wraith.m_fRightLimit = 20;
        wraith.Transform.Position = new Vector3(x, 0, 0);
        arena.Hero!.Transform.Position = new Vector3(heroX, 0, 0);
        wraith.m_nDirection = x - heroX <= 0 ? 1 : -1;
        wraith.m_nAttackCounter = counter;
        wraith.m_bIsAbleToAttack = true;
        wraith.m_bIsAbleToMove = false;
        wraith.AvoidHero();
        Assert.Equal(expected, wraith.m_nDirection);
        Assert.False(wraith.m_bIsAbleToAttack);
        Assert.Equal(counter == 0, wraith.m_bIsAbleToMove);
    }

    [Fact]
    public void A_wraith_backs_away_holds_a_drawn_bolt_while_the_hero_is_close_and_shoots_from_afar()
    {
        var wraith = arena.SpawnLoaded(5, 1.5f);
        // Fleeing happens on steps whose draw picked nothing, which its thin attack rate makes the rule.
        Assert.True(arena.RunUntil(() => wraith.m_nAttackCounter != 0, 10f));
        Assert.True(wraith.Transform.Position.X > 2f, "it backed away before it drew");
        Assert.NotEqual(0, wraith.m_nAttackCounter);
        // Within the alert distance (3) with its bolt drawn: the drawn attack ends the escape, but the bolt may
        // not start, so it stands.
        const float held = 2.5f;
        wraith.Transform.Position = new Vector3(held, wraith.Transform.Position.Y, 0);
        arena.Seconds(1f);
        Assert.Equal(held, wraith.Transform.Position.X, 2);
        Assert.Null(wraith.LastHitDealt);
        arena.Hero!.Transform.Position = new Vector3(held - 4f, 0, 0);
        Assert.True(arena.RunUntil(() => wraith.LastHitDealt != null, 5f), "from beyond the alert distance its bolt reaches the hero");
    }

    [Fact]
    public void Without_a_camera_follower_the_level_has_no_limits()
    {
        var wraith = arena.SpawnLoaded(5, 6);
        Assert.Equal(float.NegativeInfinity, wraith.m_fLeftLimit);
        Assert.Equal(float.PositiveInfinity, wraith.m_fRightLimit);
    }
}
