/*
 * Supplies the rows as delegates that each fill one row transform, usually with a caption at the
 * left and widgets at the right. Install hands the list to SettingsScene.Rows; a builder reads the
 * current values only when it is run with a row. Clicks and drags go through the setters of
 * DesktopSettings, which apply and save the value, and the widgets then read it back rather than
 * trust their own input. Where a value can change elsewhere, a FollowValue component refreshes the
 * widget after each frame. The binding rows and the reset row get their key capture from
 * BindingCapture.For.
 */
using System.Globalization;
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The settings screen's rows beyond the volumes: the language, the window, the UI scale, focus, effects, ads,
/// the touch controls and a row per action to rebind. Each builder gets a full-width row rectangle.
/// </summary>
public static class SettingsRows
{
    /// <summary>
    /// The fixed offsets in the builders fit a row 900 wide: captions take x 10 to 390, and the
    /// widgets start at 410 or further right.
    /// </summary>
    public const float Width = 900, Height = 96;

    public const string Language = "Settings.Language", LanguageName = "Settings.LanguageName", Fullscreen = "Settings.Fullscreen",
        WindowSize = "Settings.WindowSize", UiScale = "Settings.UiScale", UiScaleNote = "Settings.UiScaleNote", PauseOnFocus = "Settings.PauseOnFocusLoss",
        Shake = "Settings.Shake", Flash = "Settings.Flash", Ads = "Settings.Ads", Touch = "Settings.TouchControls",
        Controls = "Settings.Controls", Reset = "Settings.ResetControls", Press = "Settings.PressKey", Taken = "Settings.KeyTaken",
        Keyboard = "Settings.Keyboard", Pad = "Settings.Pad";

    /// <summary>
    /// The enum member's name is part of the term: AdFill.Off gives "Settings.Ads.Off". Renaming a
    /// member changes the term that is looked up, and the same holds for TouchTerm.
    /// </summary>
    public static string AdsTerm(AdFill fill) => "Settings.Ads." + fill;
    public static string TouchTerm(TouchControlsMode mode) => "Settings.Touch." + mode;
    public static string ActionTerm(string action) => "Settings.Action." + action;

    private static string T(string term) => Localizer.Translate(term);
    // Written as the volume rows above write theirs.
    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";

    private static bool installed;

    /// <summary>Adds the rows to the settings screen, once.</summary>
    public static void Install()
    {
        // AddRange appends, so a second call without this flag would list every row twice.
        if (installed) return;
        installed = true;
        SettingsScene.Rows.AddRange(All());
    }

    /// <summary>Every row builder, in the order the screen lists them.</summary>
    public static IEnumerable<Action<Transform>> All()
    {
        yield return LanguageRow;
        yield return FullscreenRow;
        yield return WindowSizeRow;
        yield return r => SliderRow(r, UiScale, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale, () => DesktopSettings.UiScalePercent, v => DesktopSettings.UiScalePercent = v);
        // Has to stay directly after the UI scale slider, because the note speaks about the row
        // above it.
        yield return r => NoteRow(r, UiScaleNote);
        yield return r => ToggleRow(r, PauseOnFocus, () => DesktopSettings.PauseOnFocusLoss, v => DesktopSettings.PauseOnFocusLoss = v);
        yield return r => SliderRow(r, Shake, 0, 100, () => DesktopSettings.ShakePercent, v => DesktopSettings.ShakePercent = v);
        yield return r => SliderRow(r, Flash, 0, 100, () => DesktopSettings.FlashPercent, v => DesktopSettings.FlashPercent = v);
        // GetValues returns the members by their numeric value, which sets the order of the
        // clicks: Fill, Fail, Pending, Off, then Fill again.
        yield return r => CycleRow(r, Ads, Enum.GetValues<AdFill>(), () => DesktopSettings.Ads, v => DesktopSettings.Ads = v, AdsTerm);
        yield return r => CycleRow(r, Touch, Enum.GetValues<TouchControlsMode>(), () => DesktopSettings.TouchControls, v => DesktopSettings.TouchControls = v, TouchTerm);
        yield return HeaderRow;
        // The loop variable is new in each pass, so each delegate keeps its own action even though
        // it runs later.
        foreach (var action in InputBindings.Actions) yield return r => BindingRow(r, action);
        yield return ResetRow;
    }

    private static Label Caption(Transform row, string term)
    {
        // Anchor and pivot both sit on the left edge, so the text starts 10 from it whatever its
        // width. A long translation shrinks instead of running under the widgets.
        var label = UiKit.Label("Caption", row, T(term), 36, TextAnchor.MiddleLeft, bold: true);
        label.RectTransform!.Anchor(0, 0.5f);
        label.RectTransform.Pivot = new Vector2(0, 0.5f);
        label.RectTransform.Place(new Vector2(10, 0), new Vector2(380, 70));
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A widget at the row's right end.</summary>
    private static RectTransform Right(RectTransform rt, float fromRight, Vector2 size)
    {
        // With anchor and pivot on the right edge, fromRight is the gap between the two right
        // edges. In a row 900 wide, a gap of 260 and a width of 230 cover x 410 to 640.
        rt.Anchor(1, 0.5f);
        rt.Pivot = new Vector2(1, 0.5f);
        rt.Place(new Vector2(-fromRight, 0), size);
        return rt;
    }

    private static Button SmallButton(Transform row, string name, string text, Action click, float fromRight, float width)
    {
        var button = UiKit.Button(name, row, text, click);
        Right(button.GetComponent<RectTransform>()!, fromRight, new Vector2(width, 76));
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = 32;
        label.ShrinkToFit = true;
        return button;
    }

    private static void LanguageRow(Transform row)
    {
        Caption(row, Language);
        SmallButton(row, "BtnLanguage", T(LanguageName), () => LanguageToggle.Toggle(), 10, 300);
    }

    private static void ToggleRow(Transform row, string term, Func<bool> get, Action<bool> set)
    {
        Caption(row, term);
        // The starting value is passed in before the listener is added, so building the row does
        // not save the setting again.
        var toggle = UiKit.Toggle("Toggle", row, "", get());
        Right(toggle.GetComponent<RectTransform>()!, 10, new Vector2(64, 56));
        toggle.AddListener(set);
        toggle.GameObject.AddComponent<KeepLeftToRight>().MovesAsAWhole = true;
    }

    /// <summary>
    /// Differs from ToggleRow in following the value after each frame. DesktopSettings.Fullscreen
    /// prefers a pending request to the window's actual state, so the box does not jump back before
    /// the request is carried out. SetWithoutNotify keeps that refresh from making a request of its
    /// own.
    /// </summary>
    private static void FullscreenRow(Transform row)
    {
        Caption(row, Fullscreen);
        var toggle = UiKit.Toggle("Toggle", row, "", DesktopSettings.Fullscreen);
        Right(toggle.GetComponent<RectTransform>()!, 10, new Vector2(64, 56));
        toggle.AddListener(v => DesktopSettings.Fullscreen = v);
        toggle.GameObject.AddComponent<KeepLeftToRight>().MovesAsAWhole = true;
        // F11 changes it too: the box follows the window.
        toggle.GameObject.AddComponent<FollowValue>().Bind(() => { if (toggle.IsOn != DesktopSettings.Fullscreen) toggle.SetWithoutNotify(DesktopSettings.Fullscreen); });
    }

    private static void WindowSizeRow(Transform row)
    {
        Caption(row, WindowSize);
        var value = UiKit.Label("Value", row, "", 34, TextAnchor.MiddleCenter, bold: true, UiStyle.Gold);
        Right(value.RectTransform!, 100, new Vector2(250, 60));
        void Show()
        {
            // Shows the nearest preset, not the exact size: a window of 1500 × 800 is 300 away
            // from 1280 × 720 and 200 away from 1600 × 900, so it reads 1600 × 900.
            var (w, h) = DesktopSettings.SizePresets[DesktopSettings.SizePresetIndex];
            value.Text = w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture);
        }
        void Step(int by)
        {
            int n = DesktopSettings.SizePresets.Length;
            // Adding n keeps the index from going negative: from 0 a step of -1 gives (0 - 1 + 4)
            // % 4 = 3, the largest preset. A step up from 3 wraps to 0.
            DesktopSettings.SetSizePreset((DesktopSettings.SizePresetIndex + by + n) % n);
            // Already shows the new size, since SizePresetIndex looks at the pending size request
            // before the window's size.
            Show();
        }
        SmallButton(row, "BtnBigger", "+", () => Step(1), 10, 80);
        SmallButton(row, "BtnSmaller", "-", () => Step(-1), 360, 80);
        value.GameObject.AddComponent<FollowValue>().Bind(Show);
        Show();
    }

    private static void SliderRow(Transform row, string term, int min, int max, Func<int> get, Action<int> set)
    {
        Caption(row, term);
        var slider = UiKit.Slider("Slider", row);
        Right(slider.GetComponent<RectTransform>()!, 130, new Vector2(360, 56));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        // Set after the range and without notifying, so the slider starts at the stored value and
        // nothing is written.
        slider.SetWithoutNotify(get());
        slider.GameObject.AddComponent<KeepLeftToRight>().MovesAsAWhole = true;
        var value = UiKit.Label("Value", row, Percent(get()), 34, TextAnchor.MiddleRight, bold: true, UiStyle.Gold);
        Right(value.RectTransform!, 10, new Vector2(110, 60));
        // The label reads the setting back because the setter may round or clamp. With a UI scale
        // step of 5, dragging to 87 stores 85 and the label says 85%.
        slider.AddListener(v =>
        {
            set((int)MathF.Round(v));
            value.Text = Percent(get());
        });
    }

    private static void CycleRow<TValue>(Transform row, string term, TValue[] values, Func<TValue> get, Action<TValue> set, Func<TValue, string> termOf) where TValue : struct, Enum
    {
        Caption(row, term);
        // Declared first because the click handler captures it before SmallButton has returned; by
        // the time of a click it is assigned.
        Button? button = null;
        button = SmallButton(row, "BtnCycle", T(termOf(get())), () =>
        {
            // The position is looked up from the current value at each click, so a change made
            // elsewhere is respected. A value missing from the array gives -1, and the next one is
            // then the first.
            int i = Array.IndexOf(values, get());
            set(values[(i + 1) % values.Length]);
            button!.GetComponentInChildren<Label>()!.Text = T(termOf(get()));
        }, 10, 420);
    }

    /// <summary>A muted line about the row above it.</summary>
    private static void NoteRow(Transform row, string term)
    {
        var note = UiKit.Label("Note", row, T(term), 28, TextAnchor.MiddleLeft, color: UiStyle.MutedText);
        note.RectTransform!.Stretch();
        note.RectTransform.AnchoredPosition = new Vector2(10, 0);
        note.ShrinkToFit = true;
    }

    private static void HeaderRow(Transform row)
    {
        // The two column heads repeat the offsets and widths of the buttons in BindingRow (260 and
        // 10, both 230 wide); change them together.
        Caption(row, Controls).Color = UiStyle.Gold;
        var keys = UiKit.Label("Keyboard", row, T(Keyboard), 30, TextAnchor.MiddleCenter, color: UiStyle.MutedText);
        Right(keys.RectTransform!, 260, new Vector2(230, 60));
        var pad = UiKit.Label("Pad", row, T(Pad), 30, TextAnchor.MiddleCenter, color: UiStyle.MutedText);
        Right(pad.RectTransform!, 10, new Vector2(230, 60));
    }

    private static void BindingRow(Transform row, string action)
    {
        Caption(row, ActionTerm(action));
        var capture = BindingCapture.For(row);
        Button? keyButton = null, padButton = null;
        // Both buttons start blank and leave their text to capture.Show, which runs after each
        // frame. A new binding or a reset therefore needs no refresh call from here.
        keyButton = SmallButton(row, "BtnKey", "", () => capture.Begin(action, pad: false, keyButton!), 260, 230);
        padButton = SmallButton(row, "BtnPad", "", () => capture.Begin(action, pad: true, padButton!), 10, 230);
        keyButton.GameObject.AddComponent<FollowValue>().Bind(() => capture.Show(keyButton, action, forPad: false));
        padButton.GameObject.AddComponent<FollowValue>().Bind(() => capture.Show(padButton, action, forPad: true));
    }

    private static void ResetRow(Transform row)
    {
        var status = UiKit.Label("BindingStatus", row, "", 32, TextAnchor.MiddleLeft, color: UiStyle.Coin);
        status.RectTransform!.Anchor(0, 0.5f);
        status.RectTransform.Pivot = new Vector2(0, 0.5f);
        status.RectTransform.Place(new Vector2(10, 0), new Vector2(480, 70));
        status.ShrinkToFit = true;
        // Gives the capture a line to write its messages on. The label ends at x 490, before the
        // reset button, which starts at 510.
        BindingCapture.For(row).Status = status;
        SmallButton(row, "BtnResetControls", T(Reset), () =>
        {
            DesktopSettings.ResetBindings();
            // A message left from an earlier binding attempt no longer applies once the defaults
            // are back.
            status.Text = "";
        }, 10, 380);
    }
}
