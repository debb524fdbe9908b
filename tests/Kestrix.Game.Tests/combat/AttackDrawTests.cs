/*
 * Pins how AttackDraw.Select turns one number from 0 to 1 into an attack: the two rates passed in
 * mark where the slices of ranks 1 and 2 end, and the chosen rank also comes back as the counter.
 */
namespace Kestrix.Game.Tests.Combat;

public class AttackDrawTests
{
    /// <summary>
    /// The cuts fall at 0.5 and 0.5 + 0.3 = 0.8; a draw exactly on a cut belongs to the lower rank.
    /// </summary>
    private static readonly ATK[] ThreeRanks =
    [
        new() { RankATK = 1, Rate = 0.5f, RangerATK = 1 },
        new() { RankATK = 2, Rate = 0.3f, RangerATK = 2 },
        new() { RankATK = 3, Rate = 0.2f, RangerATK = 3 },
    ];

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.50001f, 2)]
    [InlineData(0.7f, 2)]
    [InlineData(0.8f, 2)]
    [InlineData(0.9f, 3)]
    [InlineData(1f, 3)]
    public void One_draw_picks_the_rank_whose_slice_holds_it(float r, int rank)
    {
        Assert.True(AttackDraw.Select(ThreeRanks, 0.5f, 0.3f, r, out var atk, out int counter));
        Assert.Equal(rank, counter);
        Assert.Equal(rank, atk!.RankATK);
    }

    [Fact]
    public void A_draw_in_a_gap_matches_nothing_and_a_later_attack_of_a_rank_wins()
    {
        // The slices end at 0.2 + 0.1 = 0.3 and there is no rank 3 attack to take 0.5.
        ATK[] gappy = [new() { RankATK = 1, Rate = 0.2f }, new() { RankATK = 2, Rate = 0.1f }];
        Assert.False(AttackDraw.Select(gappy, 0.2f, 0.1f, 0.5f, out var none, out int zero));
        Assert.Null(none);
        Assert.Equal(0, zero);

        var later = new ATK { RankATK = 1, Rate = 0.9f };
        ATK[] twice = [new() { RankATK = 1, Rate = 0.9f }, later];
        Assert.True(AttackDraw.Select(twice, 0.9f, 0, 0.3f, out var picked, out _));
        Assert.Same(later, picked);
    }
}
