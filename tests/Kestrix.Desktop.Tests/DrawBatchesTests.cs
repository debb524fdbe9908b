using Kestrix.Desktop;

namespace Kestrix.Desktop.Tests;

/// <summary>A frame's pieces gathered into batches without changing what any pixel shows.</summary>
public sealed class DrawBatchesTests
{
    private static DrawBatches.Box Box(float x, float y, float w = 10, float h = 10) => new(x, y, x + w, y + h);

    // Each piece: its texture, clip and box; four vertices each, in order.
    private static (List<DrawBatches.Batch> Batches, List<(int Start, int Count)> Order) Plan(params (uint Texture, int Clip, DrawBatches.Box Box)[] pieces)
    {
        var batches = new DrawBatches();
        for (int i = 0; i < pieces.Length; i++) batches.Add(i * 4, 4, pieces[i].Texture, pieces[i].Clip, pieces[i].Box);
        var order = new List<(int Start, int Count)>();
        return (batches.Layout(order).ToList(), order);
    }

    // Where each piece ends up in the drawing order.
    private static int[] Ranks(List<(int Start, int Count)> order, int pieces)
    {
        var ranks = new int[pieces];
        int rank = 0;
        foreach (var (start, count) in order)
            for (int v = start; v < start + count; v += 4) ranks[v / 4] = rank++;
        return ranks;
    }

    [Fact]
    public void Side_by_side_panels_icons_and_text_draw_in_one_batch_of_each()
    {
        // Three panels side by side, each with an icon and a label on it.
        var (batches, order) = Plan(
            (0, 0, Box(0, 0, 100, 40)), (5, 0, Box(5, 5)), (3, 0, Box(20, 5, 60, 20)),
            (0, 0, Box(200, 0, 100, 40)), (5, 0, Box(205, 5)), (3, 0, Box(220, 5, 60, 20)),
            (0, 0, Box(400, 0, 100, 40)), (5, 0, Box(405, 5)), (3, 0, Box(420, 5, 60, 20)));
        Assert.Equal([0u, 5u, 3u], batches.Select(b => b.Texture));
        Assert.Equal(36, batches.Sum(b => b.Count));
        Assert.Equal(36, order.Sum(o => o.Count));
    }

    [Theory]
    // The second flat piece lies on the text drawn before it: it must stay after it.
    [InlineData(25f, 0f, false)]
    // Away from everything drawn since: it joins the first batch.
    [InlineData(300f, 0f, true)]
    // Touching the text's edge counts as overlapping.
    [InlineData(90f, 0f, false)]
    public void A_piece_never_moves_ahead_of_one_it_overlaps(float x, float y, bool joins)
    {
        var (batches, order) = Plan((0, 0, Box(0, 0, 50, 50)), (3, 0, Box(20, 0, 70, 20)), (0, 0, Box(x, y)));
        Assert.Equal(joins ? 2 : 3, batches.Count);
        var ranks = Ranks(order, 3);
        Assert.True(ranks[0] < ranks[2]);
        if (!joins) Assert.True(ranks[1] < ranks[2]);
    }

    [Fact]
    public void Pieces_under_different_clips_stay_apart_and_a_later_clip_keeps_its_order()
    {
        var (batches, order) = Plan((0, 1, Box(0, 0)), (0, 2, Box(50, 0)), (0, 1, Box(100, 0)), (0, 0, Box(0, 0, 200, 20)));
        Assert.Equal([(0u, 1), (0u, 2), (0u, 0)], batches.Select(b => (b.Texture, b.Clip)));
        Assert.Equal(8, batches[0].Count);
        var ranks = Ranks(order, 4);
        Assert.Equal(3, ranks[3]);
    }

    [Fact]
    public void Cleared_batches_start_the_next_frame_empty()
    {
        var batches = new DrawBatches();
        batches.Add(0, 6, 0, 0, Box(0, 0));
        batches.Clear();
        batches.Add(0, 3, 7, 0, Box(0, 0));
        var order = new List<(int Start, int Count)>();
        var laid = batches.Layout(order);
        Assert.Equal(new DrawBatches.Batch(7, 0, 0, 3), Assert.Single(laid));
        Assert.Equal([(0, 3)], order);
    }
}
