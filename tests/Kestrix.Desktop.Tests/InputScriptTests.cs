/*
 * Drives InputScript with short scripts, checking the key and pointer state at chosen times and
 * the errors that Parse collects.
 */
using System.Numerics;
using Kestrix.Platform.Input;

namespace Kestrix.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void Steps_apply_in_time_order_and_a_click_lasts_one_frame()
    {
        var errors = new List<string>();
        // The step for second 4 is written first and the release uses a lower-case letter, so the
        // order of times and the letter's case are both tested.
        var script = InputScript.Parse("4 move 640 360; 1 key D; 2 release d; 3 click 10 20", errors);
        Assert.Empty(errors);
        script.Advance(0.5f);
        Assert.False(script.Holds(Key.D));
        Assert.Null(script.Pointer);
        script.Advance(1.5f);
        Assert.True(script.Holds(Key.D));
        // Advance takes the time since the start, not a step: added up, the calls would already
        // have reached the move at 4.
        script.Advance(3f);
        Assert.False(script.Holds(Key.D));
        Assert.Equal(new Vector2(10, 20), script.Pointer);
        Assert.True(script.PointerDown);
        script.Advance(3.1f);
        Assert.False(script.PointerDown);
        script.Advance(9f);
        Assert.Equal(new Vector2(640, 360), script.Pointer);
    }

    [Theory]
    [InlineData("key D")]
    [InlineData("1 key")]
    [InlineData("1 key Nothing")]
    [InlineData("1 key 5")]
    [InlineData("-1 key D")]
    [InlineData("1 move 10")]
    [InlineData("1 jump D")]
    public void A_step_that_is_not_understood_is_an_error(string step)
    {
        // The valid first step must add no error of its own.
        var errors = new List<string>();
        InputScript.Parse("1 key D; " + step, errors);
        Assert.Single(errors);
        Assert.Contains(step, errors[0]);
    }
}
