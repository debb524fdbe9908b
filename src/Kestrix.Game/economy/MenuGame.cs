/*
 * Drives the play-mode buttons and the label countdown of a menu screen. Start reads the energy
 * out of the label text, runs Countdown only when it is below 100, and redraws the mode buttons by
 * passing the saved mode through PressModePlay. The label is the countdown's only store of energy,
 * so the text Countdown writes has to stay in the form EnergyOnLabel can read back.
 */
using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The play-mode choice (normal or hard) and a one-minute countdown beside an energy label. The countdown only
/// animates the labels; the profile's energy comes back through the regeneration timers.
/// </summary>
public sealed class MenuGame : Component
{
    public Label? TimeText, NangLuongText;
    public Sprite? ImageCheck, ImageNotCheck;
    public Image? NormalModeGameBtn, HardModeGameBtn;

    protected override void Start()
    {
        if (TimeText != null)
        {
            if (EnergyOnLabel() < 100)
            {
                TimeText.Text = "01:00";
                StartRoutine(Countdown(60));
            }
            else TimeText.Text = "00:00";
        }
        if (HardModeGameBtn != null) PressModePlay(PreferenceKeys.ModePlay.Get());
        if (!PreferenceKeys.datefuture.Exists) PreferenceKeys.datefuture.Set("20201102");
        if (!PreferenceKeys.datenow.Exists) PreferenceKeys.datenow.Set(PreferenceKeys.FormatDate(Clock.Now));
    }

    /// <summary>The number before the first "/" of the energy label.</summary>
    public int EnergyOnLabel()
    {
        string text = NangLuongText?.Text ?? "";
        int slash = text.IndexOf('/');
        // "40/100" gives 40. A missing label or text that is not a number gives 0, which counts as
        // below 100 and so starts the countdown.
        return int.TryParse(slash >= 0 ? text[..slash] : text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    private IEnumerable<Wait> Countdown(int v)
    {
        while (true)
        {
            while (v > 0)
            {
                yield return Wait.Seconds(1);
                v -= 1;
                if (TimeText != null) TimeText.Text = "00:" + (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);
            }
            // Reread each minute: "95/100" becomes "105/100", with no cap, and the routine ends
            // with the time at 00:00.
            int energy = EnergyOnLabel() + 10;
            if (NangLuongText != null) NangLuongText.Text = energy.ToString(CultureInfo.InvariantCulture) + "/100";
            if (energy >= 100) yield break;
            v = 60;
        }
    }

    public void PressModePlay(int mode)
    {
        // Any other value is neither stored nor shown, so both buttons keep their sprites.
        if (mode is not (1 or 2)) return;
        PreferenceKeys.ModePlay.Set(mode);
        if (NormalModeGameBtn != null) NormalModeGameBtn.Sprite = mode == 1 ? ImageCheck : ImageNotCheck;
        if (HardModeGameBtn != null) HardModeGameBtn.Sprite = mode == 2 ? ImageCheck : ImageNotCheck;
    }

    public void BackMenuGame() => SceneNames.Open(SceneNames.ChoseCharacter);
}
