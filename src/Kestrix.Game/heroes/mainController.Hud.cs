using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

// The hero's HUD: skill icons, the phase bar and the hit counter.
public partial class mainController : ILanguageListener
{
    /// <summary>The hit counter in the language just chosen (it is next written at the next hit).</summary>
    public void OnLanguageChanged() => ShowHitCounter();

    private Sprite? Icon(int i) => i < ImageSkill.Length ? ImageSkill[i] : null;

    private static void SetIcon(GameObject? go, Sprite? sprite)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }

    /// <summary>An object by name, or "Parent/Child" for a child of a named object.</summary>
    internal static GameObject? FindByName(string path) => Level.FindByName(path);
    private float PhaseFill()
    {
        var director = CampingControl.InstanceCampingControl;
        if (director == null || MaxPhase <= 0) return 0f;
        return (float)director.inPhase / MaxPhase;
    }

    private void ShowHitCounter()
    {
        if (TextHit == null || countHit <= 0) return;
        switch (Localizer.CurrentLanguage)
        {
            case "English": TextHit.Text = Localizer.Translate(HitTerm) + countHit; break;
            case "Persian": TextHit.Text = countHit + Localizer.Translate(HitTerm); break;
        }
    }
}
