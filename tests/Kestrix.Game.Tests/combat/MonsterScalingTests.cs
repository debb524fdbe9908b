/*
 * Pins the arithmetic of MonsterScaling with worked rows at chosen levels, so a changed band,
 * bonus or truncation step shows up as a wrong number.
 */
namespace Kestrix.Game.Tests.Combat;

public class MonsterScalingTests
{
    [Theory]
    [InlineData(100, 1, 1, 100f)]
    [InlineData(100, 9, 1, 100f)]
    [InlineData(100, 12, 1, 140f)]
    [InlineData(100, 12, 2, 420f)]
    [InlineData(101, 17, 1, 161f)]   // 161.6 truncated
    [InlineData(101, 17, 2, 483f)]   // the truncation comes before the tripling
    [InlineData(15, 10, 1, 21f)]
    [InlineData(7, 14, 1, 9.8f)]     // not rounded in this band
    [InlineData(101, 22, 1, 181f)]   // 181.8 truncated
    [InlineData(101, 27, 1, 202f)]
    [InlineData(101, 30, 1, 454f)]   // 454.5 truncated
    [InlineData(101, 45, 2, 1362f)]
    [InlineData(80, 0, 1, 80f)]      // below the first level counts as the first band
    public void Hit_points_grow_with_level_and_triple_in_hard_mode(int hp, int level, int mode, float expected)
        => Assert.Equal(expected, MonsterScaling.MaxHp(hp, level, mode), 3);

    /// <summary>
    /// The fraction is dropped before any doubling: 3.99 critical gives 3 * 2 = 6, not 7. In the
    /// low-level rows 12 loses 5 and gives 7, while 5.9 stays at 5. Higher levels add a bonus on
    /// top: at level 30, 12 becomes 33, and 66 when critical.
    /// </summary>
    [Theory]
    [InlineData(5.9f, 3, false, 5)]
    [InlineData(12f, 3, false, 7)]
    [InlineData(6f, 5, false, 1)]
    [InlineData(12f, 6, false, 12)]
    [InlineData(12f, 9, false, 14)]
    [InlineData(12f, 10, false, 20)]
    [InlineData(12f, 19, false, 24)]
    [InlineData(12f, 20, false, 27)]
    [InlineData(12f, 25, false, 30)]
    [InlineData(12f, 30, false, 33)]
    [InlineData(12f, 30, true, 66)]
    [InlineData(3.99f, 1, true, 6)]
    public void Hits_carry_the_level_bonus_and_double_when_critical(float damage, int level, bool critical, int expected)
        => Assert.Equal(expected, MonsterScaling.Damage(damage, level, critical));
}
