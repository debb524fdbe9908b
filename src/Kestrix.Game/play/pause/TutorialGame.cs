using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The first level's tutorial: it completes on the first dash while it asks for one.</summary>
public sealed class TutorialGame : Component, ILanguageListener
{
    public GameObject? PanelTutorialGame;
    public Label? TextTutorial;

    // In the language current when asked: a text kept from the first use would outlive a language switch.
    public static string TutorialPressJump => Localizer.Translate("Game.Tutorial.Jump");
    public static string TutorialPressLuot => Localizer.Translate("Game.Tutorial.Rush");
    public static string TutorialPressAttack => Localizer.Translate("Game.Tutorial.Attack");
    public static string TutorialComplete => Localizer.Translate("Game.Tutorial.Completed");

    public void PressBtnLuot()
    {
        if (PreferenceKeys.IsTutorialGame.Get() != 0 || TextTutorial == null || TextTutorial.Text != TutorialPressLuot) return;
        TextTutorial.Text = TutorialComplete;
        PreferenceKeys.IsTutorialGame.Set(1);
        Invoke(nameof(HidePanel), 2f);
    }

    public void HidePanel() => PanelTutorialGame?.SetActive(false);

    /// <summary>The line it shows, in the language just chosen (its text is also what tells whether it still asks).</summary>
    public void OnLanguageChanged()
    {
        if (TextTutorial != null) TextTutorial.Text = PreferenceKeys.IsTutorialGame.Get() == 0 ? TutorialPressLuot : TutorialComplete;
    }

    /// <summary>Puts the tutorial on the level's hint panel: a line above it asking for a dash, answered by the dash button.</summary>
    public static TutorialGame AddTo(GameObject panel)
    {
        var label = UiKit.Label("TextTutorial", panel.Transform, TutorialPressLuot, 34, Kestrix.Platform.Text.TextAnchor.MiddleCenter, bold: true, UiStyle.Gold);
        label.RectTransform!.Anchor(0.5f, 1);
        label.RectTransform.Place(new System.Numerics.Vector2(0, 64), new System.Numerics.Vector2(860, 56));
        label.ShrinkToFit = true;
        var tutorial = panel.AddComponent<TutorialGame>();
        tutorial.PanelTutorialGame = panel;
        tutorial.TextTutorial = label;
        GameObject.Find("SkillLuot")?.GetComponent<Button>()?.AddListener(tutorial.PressBtnLuot);
        return tutorial;
    }
}
