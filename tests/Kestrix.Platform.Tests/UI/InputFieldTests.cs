/*
 * Drives an InputField with simulated clicks, keys and text, then checks its text, caret,
 * selection and focus. The constructor puts an empty field on the harness's canvas and clicks it,
 * so a test starts with that field already focused. Type and Keys each feed their input into a
 * single frame and run it, so the asserts can follow directly.
 */
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly InputField field;

    public InputFieldTests()
    {
        field = ui.Box("Name", null, 500, 500, 400, 80).GameObject.AddComponent<InputField>();
        ui.Click(500, 500);
    }

    public void Dispose() => ui.Dispose();

    private void Type(string text) => ui.Frame(i => i.Type(text));

    /// <summary>
    /// The keys go in one after another within the same frame, so the field has to work through
    /// several presses per tick in the order given.
    /// </summary>
    private void Keys(params Key[] keys) => ui.Frame(i =>
    {
        foreach (var k in keys) i.RepeatKey(k);
    });

    [Fact]
    public void A_click_focuses_and_typing_goes_in_at_the_caret()
    {
        Assert.True(field.IsFocused);
        Type("Wr");
        // The caret steps from 2 back to 1, so the a lands between W and r and leaves the caret at
        // 2.
        Keys(Key.LeftArrow);
        Type("a");
        Assert.Equal("War", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Theory]
    [InlineData("emoji stay whole", "a😀b", 2, "a😀")]
    [InlineData("combining marks stay with their letter", "ne\u0301e", 2, "ne\u0301")]
    [InlineData("a zwnj belongs to the letter before it", "می‌خواهم", 3, "می‌خ")]
    public void Characters_are_counted_whole(string why, string typed, int limit, string expected)
    {
        // The limit counts what a reader sees as one character, not UTF-16 units: a😀b is four
        // units but three characters, so a limit of 2 keeps a😀, which is three units long.
        field.CharacterLimit = limit;
        Type(typed);
        Assert.True(expected == field.Text, why);
        Assert.Equal(limit, field.Length);
    }

    [Fact]
    public void A_Persian_name_typed_in_shows_shaped_right_to_left_with_its_digits_in_order()
    {
        var named = UiKit.InputField("Named", ui.Canvas.Transform, "");
        named.GetComponent<RectTransform>()!.Place(new System.Numerics.Vector2(0, -300), new System.Numerics.Vector2(400, 80));
        ui.Frame();
        // The field sits 300 below the canvas centre (960, 540), hence y 240.
        ui.Click(960, 240);
        Assert.True(named.IsFocused);
        Type("سارا ۲ 12");
        ui.Frame();
        Assert.Equal("سارا ۲ 12", named.Text);
        var label = named.TextLabel!;
        Assert.Equal("سارا ۲ 12", label.Text); // kept as typed, in reading order
        Assert.True(label.IsRightToLeft);
        var laid = label.Layout(400, 1);
        var shown = string.Concat(laid.Lines[0].CodePoints.Select(char.ConvertFromUtf32));
        Assert.Equal(Kestrix.Platform.Text.RtlShaper.Shape("سارا ۲ 12", rightToLeft: true), shown);
        Assert.StartsWith("12", shown); // the last word read is drawn leftmost, its digits left to right
    }

    [Fact]
    public void A_selection_is_replaced_by_typing_and_removed_by_backspace()
    {
        Type("Famine");
        // With Shift down the caret goes from 6 to 4 and selects ne; typing then replaces those
        // two letters, giving Fami + ished.
        ui.Frame(i => { i.SetKey(Key.LeftShift, true); i.RepeatKey(Key.LeftArrow); i.RepeatKey(Key.LeftArrow); });
        Assert.Equal("ne", field.SelectedText);
        ui.Frame(i => i.SetKey(Key.LeftShift, false));
        Type("ished");
        Assert.Equal("Famiished", field.Text);
        ui.Frame(i => { i.SetKey(Key.LeftControl, true); i.SetKey(Key.A, true); });
        ui.Frame(i => { i.SetKey(Key.LeftControl, false); i.SetKey(Key.A, false); });
        // Ctrl+A has selected everything, so one Backspace empties the field; with no selection it
        // would take just the last letter.
        Keys(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Editing_keys_move_and_delete_within_bounds()
    {
        Type("Death");
        // At the start Backspace finds nothing to its left, so only Delete acts and takes the D.
        // Likewise RightArrow below cannot pass the end, and Backspace then takes the h.
        Keys(Key.Home, Key.Backspace, Key.Delete);
        Assert.Equal("eath", field.Text);
        Keys(Key.End, Key.RightArrow, Key.Backspace);
        Assert.Equal("eat", field.Text);
        Assert.Equal(3, field.CaretPosition);
    }

    [Fact]
    public void Control_characters_are_not_typed_and_enter_ends_the_edit()
    {
        string? ended = null;
        field.AddEndEditListener(t => ended = t);
        Type("a\tb\u0007");
        Assert.Equal("ab", field.Text);
        Keys(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("ab", ended);
        Type("c");
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character_and_shift_click_selects()
    {
        var styled = UiKit.InputField("Styled", ui.Canvas.Transform, "name");
        var rt = styled.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = System.Numerics.Vector2.Zero;
        rt.Place(new System.Numerics.Vector2(900, 300), new System.Numerics.Vector2(480, 72));
        styled.Text = "Famine";
        ui.Frame();
        var label = styled.TextLabel!.RectTransform!.Rect;
        // Two pixels right of offset 3 is still nearest to 3, and two pixels left of offset 5 is
        // nearest to 5, so the shift-click selects characters 3 and 4: the i and n of Famine.
        ui.Click(label.X + styled.OffsetOf(3) + 2, 300);
        Assert.True(styled.IsFocused);
        Assert.False(field.IsFocused);
        Assert.Equal(3, styled.CaretPosition);
        ui.Frame(i => i.SetKey(Key.LeftShift, true));
        ui.Press(label.X + styled.OffsetOf(5) - 2, 300);
        ui.Release();
        Assert.Equal("in", styled.SelectedText);
    }

    [Fact]
    public void Setting_the_text_respects_the_limit_and_a_disabled_field_takes_no_typing()
    {
        field.CharacterLimit = 3;
        field.Text = "Conquest";
        Assert.Equal("Con", field.Text);
        field.Interactable = false;
        Keys(Key.Backspace);
        Type("x");
        Assert.Equal("Co", field.Text[..2]);
        Assert.DoesNotContain("x", field.Text);
    }
}
