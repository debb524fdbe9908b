/*
 * Builds the spin screen and connects it to one Spins component on the "Spins" object, which
 * receives the wheel, price label, buttons and both pop-up panels. The spin button calls
 * Spins.spin, and OK on the result panel calls Spins.Claim. OK on the alert panel only hides that
 * panel, without going through Spins. Both panels are fully built and then switched off, so the
 * screen opens with the wheel alone.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "SpinWheel": the wheel with its pointer, the turn's price on the spin button, the result panel and the no-turns panel.</summary>
public static class SpinWheelScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.SpinWheel, EconomyTerms.SpinTitle, new Vector2(1300, 880));
        var panel = frame.Panel;
        var host = UiKit.Box("Spins", panel, Vector2.Zero, new Vector2(1300, 880));
        // Stretching ties the host to the panel's own size, so the positions below are measured
        // inside the whole panel.
        host.GetComponent<RectTransform>()!.Stretch();
        var spins = host.AddComponent<Spins>();
        spins.Profile = host.AddComponent<player>();
        spins.panel = panel;
        spins.Status = frame.Status;
        // Found by the name ScreenKit.Overlay gives its close button. If that name changes,
        // closebtn becomes null without an error here.
        spins.closebtn = panel.Transform.Find("Close")?.GameObject.GetComponent<Button>();

        var group = UiKit.Box("WheelGroup", host, new Vector2(-200, -10), new Vector2(640, 640));
        spins.spinsobj = group;
        // The wheel has its own box inside the group so that it can turn while the group stays
        // still. At scale 1 its radius is 300, and the gold rim adds 10 and the pointer's base 14,
        // which still fits the group's half size of 320.
        var wheelBox = UiKit.Box("Wheel", group, Vector2.Zero, new Vector2(600, 600));
        var wheel = wheelBox.AddComponent<SpinWheelGraphic>();
        wheel.RaycastTarget = false;
        spins.Wheel = wheel;
        // This must be the transform of the object that carries SpinWheelGraphic, because Paint
        // reads the turn from its own z rotation.
        spins.obj = wheelBox.Transform;

        spins.TextX2Gift = ScreenKit.Text("TextX2Gift", host, new Vector2(380, 230), new Vector2(440, 60), "", 40, bold: true, colour: UiStyle.Gold);
        ScreenKit.Text("TurnPrice", host, new Vector2(380, 120), new Vector2(440, 50), Localizer.Translate(EconomyTerms.SpinNextTurn), 30, colour: UiStyle.MutedText);
        spins.Spin_price_text = ScreenKit.Text("Spin_price_text", host, new Vector2(380, 60), new Vector2(440, 60), "", 40, bold: true, colour: UiStyle.Coin);
        var spinButton = ScreenKit.Button("Spin", host, new Vector2(380, -60), new Vector2(360, 110), Localizer.Translate(EconomyTerms.SpinButton), 44);
        spinButton.Bind(host, nameof(Spins.spin));
        spins.spinsbtn = spinButton;

        // Result: the prize's icon and line, and OK to move to the next turn.
        var effect = UiKit.Panel("EffectPanel", host.Transform, new Color(0.04f, 0.03f, 0.06f, 1f));
        effect.RectTransform!.Place(new Vector2(0, 0), new Vector2(900, 420));
        var icon = UiKit.Image("iconsRewarded", effect.GameObject, new Vector2(0, 90), new Vector2(130, 130), Color.White);
        icon.PreserveAspect = true;
        spins.iconsRewarded = icon;
        spins.quantity = ScreenKit.Text("quantity", effect.GameObject, new Vector2(0, -30), new Vector2(840, 70), "", 40, bold: true);
        var ok = ScreenKit.Button("Ok", effect.GameObject, new Vector2(0, -140), new Vector2(260, 90), Localizer.Translate(EconomyTerms.Ok), 38);
        ok.Bind(host, nameof(Spins.Claim));
        spins.EffectPanel = effect.GameObject;
        // Hidden only after its children are made and Spins holds the reference, which is needed
        // to show it again.
        effect.GameObject.SetActive(false);

        var alerts = UiKit.Panel("PanelAlerts", host.Transform, new Color(0.04f, 0.03f, 0.06f, 1f));
        alerts.RectTransform!.Place(new Vector2(0, 0), new Vector2(900, 360));
        ScreenKit.Text("Text", alerts.GameObject, new Vector2(0, 60), new Vector2(820, 150), Localizer.Translate(EconomyTerms.SpinNoTurns), UiStyle.BodyFontSize).Wrap = true;
        var alertOk = ScreenKit.Button("Ok", alerts.GameObject, new Vector2(0, -110), new Vector2(260, 90), Localizer.Translate(EconomyTerms.Ok), 38);
        // The lambda keeps hold of alerts, so closing needs no method on Spins; the result panel's
        // OK differs because it has to run Claim.
        alertOk.AddListener(() => alerts.GameObject.SetActive(false));
        spins.PanelAlerts = alerts.GameObject;
        alerts.GameObject.SetActive(false);
    }
}
