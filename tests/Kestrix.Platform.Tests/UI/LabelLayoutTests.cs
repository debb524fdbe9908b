/*
 * Checks when a Label may hand back the layout it already has and when it must make a new one.
 * Layout returns an object, so the tests compare by reference: the same instance means the stored
 * result was reused, a different one means the text was laid out again. The first test repeats and
 * varies the calls on one label, the second changes one input per case.
 */
using Kestrix.Platform.Text;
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
        // Short fits at full size, so the height must be back at 36 even for the label that shrank
        // before: shrinking starts from FontSize, not from the last shrunken size.
        var again = label.Layout(300, 1, 40);
        Assert.Equal(36, again.Style.PixelHeight, 3);
        Assert.Same(again, label.Layout(300, 1, 40));
    }

    [Theory]
    [InlineData("bold")]
    [InlineData("size")]
    [InlineData("alignment")]
    [InlineData("wrap")]
    [InlineData("direction")]
    [InlineData("spacing")]
    [InlineData("shrink")]
    [InlineData("height")]
    public void A_change_of_any_setting_the_text_is_laid_out_by_lays_it_out_anew(string change)
    {
        var label = UiKit.Rect("Hint", ui.Canvas.Transform).GameObject.AddComponent<Label>();
        label.Text = "A line far too long for the room it has been given";
        // A shrinking label's height is the one it shrinks into: wrapped, 200 pixels hold the text at full size.
        label.Wrap = change == "height";
        label.ShrinkToFit = change == "height";
        float height = change == "height" ? 200 : 40;
        var first = label.Layout(300, 1, height);
        // Each case alters one input between the two calls. All but height set a property on the
        // label; height changes the argument passed to Layout.
        switch (change)
        {
            case "bold": label.Bold = true; break;
            case "size": label.FontSize = 24; break;
            case "alignment": label.Alignment = TextAnchor.UpperLeft; break;
            case "wrap": label.Wrap = true; break;
            case "direction": label.RightToLeft = true; break;
            case "spacing": label.LineSpacing = 1.5f; break;
            case "shrink": label.ShrinkToFit = true; break;
            case "height": height = 80; break;
        }
        var second = label.Layout(300, 1, height);
        Assert.NotSame(first, second);
        // For these two a new instance is not enough: the smaller pixel height shows that the new
        // layout really shrank the text into its room.
        if (change is "shrink" or "height") Assert.True(second.Style.PixelHeight < first.Style.PixelHeight);
    }
}
