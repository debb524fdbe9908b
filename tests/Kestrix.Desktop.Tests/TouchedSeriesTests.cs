namespace Kestrix.Desktop.Tests;

/// <summary>The profiler's per-frame lists, written through when made and grown.</summary>
public sealed class TouchedSeriesTests
{
    // Touching the unused storage sets the count to the capacity and back: the values added before and across
    // a growth stay, in order, and nothing of the touch shows as an item.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(4, 37)]
    public void Values_added_before_and_after_a_growth_stay_in_order(int capacity, int count)
    {
        var list = TouchedSeries.New<long>(capacity);
        Assert.Empty(list);
        for (int i = 0; i < count; i++) TouchedSeries.Add(list, i * 3L + 1);
        Assert.Equal(Enumerable.Range(0, count).Select(i => i * 3L + 1), list);
        Assert.True(list.Capacity >= count);
    }
}
