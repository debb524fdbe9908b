/*
 * Edits one line of text as a list of text elements, so that indexes count whole characters. The
 * event system selects the field on a press, then hands it each frame's keys through ProcessKeys
 * while it stays selected. Edits change a list of elements and pass it to SetElements, which goes
 * through the Text setter, where the limit and the change listeners apply. Caret and anchor
 * together describe the selection and stay within the text's length. ApplyTint then copies the
 * text to the label and places the caret image.
 */
using System.Globalization;
using System.Text;
using System.Numerics;
using Kestrix.Platform.Input;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.UI;

/// <summary>
/// A one-line text box. A click gives it the keyboard; typed text (any Unicode) goes in at the caret,
/// replacing the selection, up to <see cref="CharacterLimit"/> characters (0: no limit). Caret and selection
/// move by whole characters (a base letter with its marks, an emoji), never splitting one.
/// Enter ends the edit; Escape gives the keyboard back.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private readonly List<Action<string>> changed = new(), ended = new();

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    /// <summary>The caret bar; it blinks while the field has the keyboard.</summary>
    public Image? Caret { get; set; }
    public int CharacterLimit { get; set; }

    /// <summary>Caret and selection anchor as character (text element) indexes; equal when nothing is selected.</summary>
    public int CaretPosition { get; private set; }
    public int SelectionAnchor { get; private set; }
    public bool IsFocused { get; private set; }

    public int SelectionStart => Math.Min(CaretPosition, SelectionAnchor);
    public int SelectionLength => Math.Abs(CaretPosition - SelectionAnchor);
    public string SelectedText => string.Concat(Elements().Skip(SelectionStart).Take(SelectionLength));

    public string Text
    {
        get => text;
        set
        {
            // Null becomes empty, and the limit cuts before the comparison, so an assignment cut
            // back to the current text tells no listener.
            string v = Limit(value ?? "");
            if (v == text) return;
            text = v;
            int n = Length;
            // Both indexes are brought inside the new text before the listeners run, since those
            // may read the selection.
            CaretPosition = Math.Min(CaretPosition, n);
            SelectionAnchor = Math.Min(SelectionAnchor, n);
            // Loops over a copy, so a listener may add another during the call.
            foreach (var l in changed.ToArray()) l(text);
        }
    }

    /// <summary>Length in characters (text elements).</summary>
    public int Length => new StringInfo(text).LengthInTextElements;

    public void AddValueChangedListener(Action<string> l) => changed.Add(l);
    public void AddEndEditListener(Action<string> l) => ended.Add(l);

    /// <summary>A click gives the field the keyboard and puts the caret at the nearest character edge (shift-click selects to there).</summary>
    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        EventSystem.Current?.Select(this);
        // Selecting the field put the caret at the end; this moves it to the click. Empty text has
        // only index 0, so there is nothing to search.
        if (TextLabel?.RectTransform is RectTransform label && Length > 0)
        {
            var keys = Input.Input.State;
            MoveCaret(IndexAt(e.Position.X, label.Rect), keys.Key(Key.LeftShift) || keys.Key(Key.RightShift));
        }
    }

    /// <summary>The character index whose edge is nearest to a canvas x inside the label's rectangle.</summary>
    public int IndexAt(float x, Kestrix.Platform.Rendering.Rect labelRect)
    {
        // Right-to-left text starts at the label's right edge, so the distance is measured from
        // there.
        bool rtl = TextLabel?.IsRightToLeft ?? false;
        float along = rtl ? labelRect.XMax - x : x - labelRect.X;
        int best = 0;
        float bestDistance = float.MaxValue;
        // Includes Length, the edge after the last character. With edges at 0, 10 and 22, a click
        // 17 along gives index 2; a tie keeps the lower index.
        for (int i = 0; i <= Length; i++)
        {
            float d = Math.Abs(OffsetOf(i) - along);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    public override void OnSelect()
    {
        IsFocused = true;
        MoveCaret(Length, false);
    }

    /// <summary>
    /// Enter, Escape and a press elsewhere on the UI all end here, and the listeners get the text
    /// as it stands; Escape does not restore the earlier text.
    /// </summary>
    public override void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        foreach (var l in ended.ToArray()) l(text);
    }

    // ---- Editing ----

    public void Insert(string typed)
    {
        if (!Interactable || string.IsNullOrEmpty(typed)) return;
        var clean = new StringBuilder();
        // Control characters such as line breaks are dropped, which keeps the text on one line.
        foreach (var r in typed.EnumerateRunes())
            if (!Rune.IsControl(r)) clean.Append(r.ToString());
        if (clean.Length == 0) return;
        var els = Elements();
        int start = SelectionStart;
        els.RemoveRange(start, SelectionLength);
        var insert = Split(clean.ToString());
        // Room is counted after the selection is taken out: with a limit of 10, a full field with
        // 3 selected accepts 3 characters, and the rest are dropped.
        if (CharacterLimit > 0) insert = insert.Take(Math.Max(0, CharacterLimit - els.Count)).ToList();
        els.InsertRange(start, insert);
        SetElements(els, start + insert.Count);
    }

    public void Backspace()
    {
        if (SelectionLength > 0) { DeleteSelection(); return; }
        if (CaretPosition == 0) return;
        var els = Elements();
        els.RemoveAt(CaretPosition - 1);
        SetElements(els, CaretPosition - 1);
    }

    public void Delete()
    {
        if (SelectionLength > 0) { DeleteSelection(); return; }
        var els = Elements();
        if (CaretPosition >= els.Count) return;
        els.RemoveAt(CaretPosition);
        SetElements(els, CaretPosition);
    }

    /// <summary>
    /// Clamps the position, so callers may step one past either end. Unless the selection is being
    /// extended, the anchor follows and the selection collapses.
    /// </summary>
    public void MoveCaret(int position, bool extendSelection)
    {
        CaretPosition = Math.Clamp(position, 0, Length);
        if (!extendSelection) SelectionAnchor = CaretPosition;
    }

    public void SelectAll()
    {
        SelectionAnchor = 0;
        CaretPosition = Length;
    }

    /// <summary>Applies this frame's typing and editing keys (called by the event system while focused).</summary>
    internal void ProcessKeys(InputState input)
    {
        bool shift = input.Key(Key.LeftShift) || input.Key(Key.RightShift);
        bool ctrl = input.Key(Key.LeftControl) || input.Key(Key.RightControl);
        foreach (var k in input.Presses)
        {
            switch (k)
            {
                case Key.Backspace: Backspace(); break;
                case Key.Delete: Delete(); break;
                // Without shift, an arrow collapses a selection to its edge instead of stepping:
                // with 2 to 5 selected, left goes to 2 and right to 5.
                case Key.LeftArrow: MoveCaret(SelectionLength > 0 && !shift ? SelectionStart : CaretPosition - 1, shift); break;
                case Key.RightArrow: MoveCaret(SelectionLength > 0 && !shift ? SelectionStart + SelectionLength : CaretPosition + 1, shift); break;
                case Key.Home: MoveCaret(0, shift); break;
                case Key.End: MoveCaret(Length, shift); break;
                case Key.A when ctrl: SelectAll(); break;
                // Returns at once, so later keys and typed text of this frame do not reach a field
                // that has given up the keyboard.
                case Key.Enter: EventSystem.Current?.Select(null); return;
                case Key.Escape: EventSystem.Current?.Select(null); return;
            }
        }
        // Typed text goes in after the editing keys, and is skipped under control so that Ctrl+A
        // does not also type a letter.
        if (!ctrl) Insert(input.TypedText);
    }

    private void DeleteSelection()
    {
        var els = Elements();
        int start = SelectionStart;
        els.RemoveRange(start, SelectionLength);
        SetElements(els, start);
    }

    private void SetElements(List<string> els, int caret)
    {
        Text = string.Concat(els);
        // Set after Text, whose listeners still see the old caret, clamped. The clamp matters when
        // elements merge: a combining mark typed after "e" makes two list entries but one
        // character, so caret 2 becomes 1.
        CaretPosition = SelectionAnchor = Math.Clamp(caret, 0, Length);
    }

    private string Limit(string v)
    {
        if (CharacterLimit <= 0) return v;
        var els = Split(v);
        return els.Count <= CharacterLimit ? v : string.Concat(els.Take(CharacterLimit));
    }

    private List<string> Elements() => Split(text);

    private static List<string> Split(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add((string)e.Current);
        return list;
    }

    /// <summary>
    /// Overwrites the label's text on each call, so text must be changed through the field, not the
    /// label.
    /// </summary>
    internal override void ApplyTint()
    {
        base.ApplyTint();
        if (TextLabel != null) TextLabel.Text = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
        PlaceCaret();
    }

    /// <summary>Canvas units from the text's start edge to a character index, as the label shows it.</summary>
    public float OffsetOf(int index)
    {
        if (TextLabel == null) return 0;
        // Measures only the text before the index, in the label's own size and weight, so the
        // result matches the drawn line.
        var prefix = string.Concat(Elements().Take(Math.Clamp(index, 0, Length)));
        var style = new TextStyle(TextLabel.FontSize, TextAnchor.MiddleLeft, false, TextLabel.IsRightToLeft, 1f);
        return TextLayout.Measure(FontLibrary.Current.Get(TextLabel.Bold), prefix, style);
    }

    /// <summary>
    /// The one caret image serves as a thin bar, or is widened into the highlight when there is a
    /// selection.
    /// </summary>
    private void PlaceCaret()
    {
        if (Caret == null || TextLabel?.RectTransform is not RectTransform labelRt || Caret.RectTransform is not RectTransform caretRt) return;
        bool rtl = TextLabel.IsRightToLeft;
        TextLabel.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        float blink = Engine.CurrentOrNull?.Time.UnscaledTime ?? 0;
        bool selecting = SelectionLength > 0;
        // Half a second on, half off: at 0.3 s the product truncates to 0 and shows, at 0.7 s to 1
        // and hides. A selection stays lit.
        Caret.Enabled = IsFocused && (selecting || (int)(blink * 2) % 2 == 0);
        if (!Caret.Enabled) return;
        var label = labelRt.Rect;
        var own = GetComponent<RectTransform>()?.Rect ?? label;
        float a = OffsetOf(selecting ? SelectionStart : CaretPosition);
        float b = selecting ? OffsetOf(SelectionStart + SelectionLength) : a;
        // Measured from the field's left edge. Right-to-left subtracts the far offset b to find
        // the left side: label right edge 400, field at 100 and b 50 give 250.
        float x0 = rtl ? label.XMax - own.X - b : label.X - own.X + a;
        float width = selecting ? Math.Abs(b - a) : 3f;
        Caret.Color = selecting ? UiStyle.Accent.WithAlpha(0.4f) : UiStyle.Gold;
        caretRt.AnchorMin = caretRt.AnchorMax = new Vector2(0, 0.5f);
        caretRt.Pivot = new Vector2(0, 0.5f);
        caretRt.AnchoredPosition = new Vector2(x0, 0);
        caretRt.SizeDelta = new Vector2(width, TextLabel.FontSize * 1.1f);
    }
}
