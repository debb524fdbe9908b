using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class LabelLayoutTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_label_lays_its_text_out_once_until_the_text_or_its_room_changes(bool shrink)
    {
        var label = UiKit.Rect("Hint", ui.Canvas.Transform).GameObject.AddComponent<Label>();
        label.Text = "A line far too long for the room it has been given";
        label.FontSize = 36;
        label.Wrap = false;
        label.ShrinkToFit = shrink;
        var first = label.Layout(300, 1, 40);
        Assert.Same(first, label.Layout(300, 1, 40));
        if (shrink) Assert.True(first.Style.PixelHeight < 36);
        Assert.NotSame(first, label.Layout(200, 1, 40));
        label.Text = "Short";
        var again = label.Layout(300, 1, 40);
        Assert.Equal(36, again.Style.PixelHeight, 3);
        Assert.Same(again, label.Layout(300, 1, 40));
    }
}
