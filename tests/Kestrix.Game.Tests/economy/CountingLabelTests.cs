/*
 * Drives a CountingLabel frame by frame through a gain and then a loss, reading both the label's
 * text and the counter's Shown value.
 */
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

public sealed class CountingLabelTests
{
    [Fact]
    public void A_balance_counts_to_its_new_value_instead_of_jumping_and_flashes_then_settles()
    {
        using var game = new TestGame();
        var go = new GameObject("Counter");
        var label = go.AddComponent<Label>();
        var counter = go.AddComponent<CountingLabel>();
        counter.Label = label;
        counter.SetValue(100);
        Assert.Equal("100", label.Text);
        // The first value appeared at once; only this second one counts, from 100 towards 350.
        counter.SetValue(350);
        game.Frames(12);
        int midway = counter.Shown;
        Assert.InRange(midway, 101, 349);
        Assert.NotEqual(counter.Normal, label.Color);
        game.Seconds(CountingLabel.CountSeconds * 2);
        Assert.Equal("350", label.Text);
        Assert.Equal(counter.Normal, label.Color);
        // A loss counts down the same way.
        counter.SetValue(50);
        // The count starts from the settled 350, so strictly between the ends means 51 to 349.
        game.Frames(12);
        Assert.InRange(counter.Shown, 51, 349);
    }
}
