using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The play mode chosen on the main menu, shown on the campaign screens: the player picks a level knowing
/// whether it will be played normal or hard. Read when the screen starts (the mode is only chosen elsewhere).
/// </summary>
public sealed class ModeBadge : Component
{
    public const string NormalTerm = "Campaign.ModeNormal", HardTerm = "Campaign.ModeHard";
    public static readonly Color HardColor = Color.FromHex("#FF5A3A");

    public Label? Text;
    public Image? Frame;

    public static bool IsHard => PreferenceKeys.ModePlay.Get() == MonsterScaling.HardMode;

    protected override void Start()
    {
        bool hard = IsHard;
        if (Text != null)
        {
            Text.Text = MenuKit.T(hard ? HardTerm : NormalTerm);
            Text.Color = hard ? HardColor : UiStyle.MutedText;
        }
        if (Frame != null) Frame.Color = hard ? HardColor : UiStyle.Gold.WithAlpha(0.45f);
    }
}
