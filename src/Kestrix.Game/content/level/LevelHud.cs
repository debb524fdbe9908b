using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The level's interface that the hero finds by name: portrait, level badge, health, mana and wave bars at
/// the top left (the top centre is left to the level's title and timer), coins at the top right, the hit counter, the floating damage number,
/// the stick at the bottom left and the attack, jump, skill and dash buttons at the bottom right (these fade
/// while keys or a pad play, see <see cref="Kestrix.Platform.Input.TouchControls"/>, and small chips with the
/// skills' keys and cool-downs take their place under the hero's panel).
/// </summary>
public static class LevelHud
{
    public const string CanvasName = "HUD";

    /// <summary>Every object the hero and the skill bar look up by name.</summary>
    public static readonly string[] Names =
    {
        "HPImage", "LevelProgesImage", "WavePathImage", "txtGold", "txtDamage", "LevelTxt", "TextHit", "AvataImage",
        "AttackNormalBtn", "btnJump", "Skill1", "Skill2", "SkillLuot", "Skill3", "Skill4", "ISkill1", "ISkill2", "ISkillLuot",
    };

    public const string HpTerm = "Game.Hud.HP", MpTerm = "Game.Hud.MP", WaveTerm = "Game.Hud.Wave";

    private static readonly Color HealthRed = Color.FromHex("#D6303A");
    private static readonly Color ManaBlue = Color.FromHex("#3D7BF2");

    /// <summary>The smallest canvas the HUD's corners (its own, the top bar's and the pause button's) still fit in without running into each other.</summary>
    public static readonly Vector2 HudUnits = new(1100, 720);

    /// <summary>Builds the HUD objects in the scene being built.</summary>
    public static void Build()
    {
        var canvas = Canvas.Create(CanvasName, sortingOrder: 10);
        // Its pieces hold the corners and make way for each other, so it may grow further than a menu.
        canvas.MinimumUnits = HudUnits;
        var root = canvas.Transform;
        HeroPanel(root);
        CoinPanel(root);
        HitCounter(root);
        DamageNumber(root);
        Stick(root);
        Buttons(root);
        SkillChips(root);
    }

    private static RectTransform At(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.Anchor(anchor.X, anchor.Y);
        rt.Place(position, size);
        return rt;
    }

    private static Image Bar(string fillName, Transform parent, Color fill, Vector2 position, Vector2 size)
    {
        var image = UiKit.Bar(fillName + "Track", parent, fill, 1f);
        At(image.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, new Vector2(0, 1), position, size);
        image.GameObject.Name = fillName;
        return image;
    }

    private static void HeroPanel(Transform root)
    {
        var panel = UiKit.Panel("HeroPanel", root);
        At(panel.RectTransform!, new Vector2(0, 1), new Vector2(24, -24), new Vector2(600, 214));
        // Its gauges fill and count waves left to right as the level runs; in Persian the panel only moves across.
        panel.GameObject.AddComponent<KeepLeftToRight>().MovesAsAWhole = true;

        var frame = UiKit.Panel("AvatarFrame", panel.Transform, UiStyle.Field, radius: 14);
        At(frame.RectTransform!, new Vector2(0, 1), new Vector2(14, -14), new Vector2(148, 148));
        var portrait = UiKit.Rect("AvataImage", frame.Transform).Stretch(6).GameObject.AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;

        var badge = UiKit.Rect("LevelBadge", panel.Transform);
        At(badge, new Vector2(0, 1), new Vector2(118, -110), new Vector2(64, 64));
        var badgeImage = badge.GameObject.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Disc(UiStyle.ButtonBottom, UiStyle.Gold, 5);
        badgeImage.RaycastTarget = false;
        UiKit.Label("LevelTxt", badge.Transform, "1", 32, TextAnchor.MiddleCenter, bold: true).RectTransform!.Stretch();

        Bar("HPImage", panel.Transform, HealthRed, new Vector2(184, -26), new Vector2(396, 50));
        Bar("LevelProgesImage", panel.Transform, ManaBlue, new Vector2(184, -96), new Vector2(320, 36));
        var hp = TermLabel.On(UiKit.Label("HPCaption", panel.Transform, "", 27, TextAnchor.MiddleRight, bold: true, UiStyle.Text), HpTerm);
        At(hp.RectTransform!, new Vector2(0, 1), new Vector2(500, -30), new Vector2(70, 40));
        var mp = TermLabel.On(UiKit.Label("MPCaption", panel.Transform, "", 27, TextAnchor.MiddleLeft, bold: true, UiStyle.MutedText), MpTerm);
        At(mp.RectTransform!, new Vector2(0, 1), new Vector2(514, -94), new Vector2(70, 40));
        // The level's progress: how many of its waves have begun.
        Bar("WavePathImage", panel.Transform, UiStyle.Gold, new Vector2(184, -150), new Vector2(296, 30)); // its end marker stays clear of the caption
        var wave = TermLabel.On(UiKit.Label("WaveCaption", panel.Transform, "", 27, TextAnchor.MiddleLeft, bold: true, UiStyle.Gold), WaveTerm);
        At(wave.RectTransform!, new Vector2(0, 1), new Vector2(514, -146), new Vector2(86, 40));
    }

    private static void CoinPanel(Transform root)
    {
        var panel = UiKit.Panel("CoinPanel", root);
        At(panel.RectTransform!, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(280, 92));
        var icon = UiKit.Rect("CoinIcon", panel.Transform);
        At(icon, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(60, 60));
        var coin = icon.GameObject.AddComponent<Image>();
        coin.Sprite = Sprite.Disc(UiStyle.Coin, UiStyle.Coin.Shade(-0.45f), 6);
        coin.RaycastTarget = false;
        var label = UiKit.Label("txtGold", panel.Transform, "0", 44, TextAnchor.MiddleRight, bold: true, UiStyle.Coin);
        At(label.RectTransform!, new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(180, 70));
    }

    private static void HitCounter(Transform root)
    {
        var label = UiKit.Label("TextHit", root, "", 64, TextAnchor.MiddleRight, bold: true, UiStyle.Gold);
        At(label.RectTransform!, new Vector2(1, 0.5f), new Vector2(-60, 230), new Vector2(520, 96));
    }

    private static void DamageNumber(Transform root)
    {
        var label = UiKit.Label("txtDamage", root, "", mainController.DamageFontSize, TextAnchor.MiddleCenter, bold: false, Color.FromHex("#FF6A55"));
        At(label.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(260, 90));
        label.Wrap = false;
        label.GameObject.AddComponent<Animator>().Controller = DamageNumberMotion;
        label.GameObject.AddComponent<DamageNumberFollow>();
    }

    /// <summary>The damage number's pop: it bursts in large, settles, hangs a moment and shrinks away.</summary>
    public static readonly AnimatorController DamageNumberMotion = BuildDamageNumberMotion();

    private static AnimatorController BuildDamageNumberMotion()
    {
        var hidden = new AnimationClip("TextHidden", 0.1f, true, new[]
        {
            new ClipCurve("", CurveProperty.ScaleX, new Keyframe(0, 0)), new ClipCurve("", CurveProperty.ScaleY, new Keyframe(0, 0)),
        });
        var pop = new[] { new Keyframe(0, 0.3f, Ease.EaseOut), new Keyframe(0.08f, 1.4f, Ease.EaseInOut), new Keyframe(0.18f, 1f), new Keyframe(0.65f, 1f, Ease.EaseIn), new Keyframe(0.85f, 0f) };
        var effect = new AnimationClip("TextEffect", 0.85f, false, new[]
        {
            new ClipCurve("", CurveProperty.ScaleX, pop), new ClipCurve("", CurveProperty.ScaleY, pop),
        });
        var c = new AnimatorController("txtDamage");
        c.AddState("TextHidden", hidden).AddState("TextEffect", effect);
        c.DefaultState = "TextHidden";
        c.AddTransition("TextEffect", "TextHidden", 1f);
        return c;
    }

    private static void Stick(Transform root)
    {
        var pad = UiKit.Rect("Stick", root);
        At(pad, new Vector2(0, 0), new Vector2(90, 70), new Vector2(280, 280));
        var padImage = pad.GameObject.AddComponent<Image>();
        padImage.Sprite = Sprite.Disc(UiStyle.Panel.WithAlpha(0.6f), UiStyle.Gold.WithAlpha(0.7f), 4);
        var knob = UiKit.Rect("Knob", pad.Transform);
        knob.SizeDelta = new Vector2(120, 120);
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Sprite = Sprite.Disc(UiStyle.Text.WithAlpha(0.75f), UiStyle.Gold, 6);
        knobImage.RaycastTarget = false;
        pad.GameObject.AddComponent<JoystickStick>().Knob = knob;
        pad.GameObject.AddComponent<KeepLeftToRight>(); // under the thumbs, in every language
        pad.GameObject.AddComponent<TouchControlFade>();
    }

    // Name, icon child, cool-down overlay, joystick key relayed to it, position from the bottom-right
    // corner, diameter, face colour.
    private static readonly (string name, string icon, string? overlay, string? key, Vector2 at, float size, Color face)[] ButtonTable =
    {
        ("btnJump", "Image_Jump", null, "Jump", new(-300, 36), 140, Color.FromHex("#2E6B3A")),
        ("Skill1", "Image_Skill_01", "ISkill1", "Skill1", new(-318, 206), 124, Color.FromHex("#5B2E8A")),
        ("Skill2", "Image_Skill_02", "ISkill2", "Skill2", new(-200, 318), 124, Color.FromHex("#1F5E6E")),
        ("SkillLuot", "Image_Skill_Luot", "ISkillLuot", "Dash", new(-40, 300), 116, Color.FromHex("#3A4A2A")),
        ("Skill3", "Image_Skill_03", null, null, new(-470, 40), 96, Color.FromHex("#2A2630")),
        ("Skill4", "Image_Skill_04", null, null, new(-470, 170), 96, Color.FromHex("#2A2630")),
    };

    private static void Buttons(Transform root)
    {
        var attack = RoundButton("AttackNormalBtn", root, new Vector2(-40, 40), 230, UiStyle.ButtonTop);
        var jb = attack.AddComponent<JoystickButton>();
        jb.ButtonName = "Attack";
        jb.TargetGraphic = attack.GetComponent<Image>();
        Icon("Image_Attack_Thuong", attack.Transform, 0.62f);

        foreach (var (name, icon, overlay, key, at, size, face) in ButtonTable)
        {
            var go = RoundButton(name, root, at, size, face);
            var button = go.AddComponent<Button>();
            button.TargetGraphic = go.GetComponent<Image>();
            Icon(icon, go.Transform, 0.6f);
            if (overlay != null)
            {
                // A dark disc swept away as the skill cools down: a box rounded into a circle, whose sweep is a
                // slice of that circle (a disc picture would be cut to the sweep anew every frame).
                var cool = UiKit.Rect(overlay, go.Transform).Stretch(6).GameObject.AddComponent<Image>();
                cool.CornerRadius = size / 2;
                cool.FillMethod = FillMethod.Radial360;
                cool.FillAmount = 0;
                cool.Color = new Color(0, 0, 0, 0.62f * 0.62f);
                cool.RaycastTarget = false;
            }
            if (key != null) go.AddComponent<HudKeyRelay>().JoystickButton = key;
        }
    }

    // The skill buttons that keep a chip under the hero panel while the touch controls are away: button,
    // icon, cool-down overlay, joystick action.
    private static readonly (string button, string icon, string overlay, string action)[] ChipTable =
    {
        ("Skill1", "Image_Skill_01", "ISkill1", "Skill1"),
        ("Skill2", "Image_Skill_02", "ISkill2", "Skill2"),
        ("SkillLuot", "Image_Skill_Luot", "ISkillLuot", "Dash"),
    };

    private static void SkillChips(Transform root)
    {
        for (int i = 0; i < ChipTable.Length; i++)
        {
            var (button, icon, overlay, action) = ChipTable[i];
            var source = root.Find(button)!;
            var chip = UiKit.Rect(button + "Chip", root);
            At(chip, new Vector2(0, 1), new Vector2(30 + i * 112, -252), new Vector2(96, 96));
            var disc = chip.GameObject.AddComponent<Image>();
            disc.Sprite = Sprite.Disc(UiStyle.Panel.WithAlpha(0.85f), UiStyle.Gold, 4);
            disc.RaycastTarget = false;
            var picture = UiKit.Rect("Icon", chip.Transform).Stretch(16).GameObject.AddComponent<Image>();
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            var cool = UiKit.Rect("Cool", chip.Transform).Stretch(4).GameObject.AddComponent<Image>();
            cool.Sprite = Sprite.Disc(new Color(0, 0, 0, 0.62f));
            cool.FillMethod = FillMethod.Radial360;
            cool.FillAmount = 0;
            cool.Color = new Color(0, 0, 0, 0.62f);
            cool.RaycastTarget = false;
            var badge = UiKit.Rect("KeyBadge", chip.Transform);
            badge.AnchorMin = badge.AnchorMax = badge.Pivot = new Vector2(1, 0);
            badge.Place(new Vector2(14, -10), new Vector2(58, 40));
            var plate = badge.GameObject.AddComponent<Image>();
            plate.Color = new Color(0.05f, 0.04f, 0.06f, 0.92f);
            plate.CornerRadius = 10;
            plate.Outline = UiStyle.Gold.WithAlpha(0.8f);
            plate.OutlineWidth = 2;
            plate.RaycastTarget = false;
            var key = UiKit.Label("Key", badge.Transform, "", UiStyle.MinFontSize, TextAnchor.MiddleCenter, bold: true, UiStyle.Gold);
            key.RectTransform!.Stretch();
            var c = chip.GameObject.AddComponent<SkillKeyChip>();
            (c.Action, c.Source, c.SourceIcon, c.SourceOverlay) = (action, source.GameObject.GetComponent<Button>(),
                source.Find(icon)?.GameObject.GetComponent<Image>(), source.Find(overlay)?.GameObject.GetComponent<Image>());
            (c.Icon, c.Overlay, c.Key) = (picture, cool, key);
            // Hidden until the touch controls fade.
            foreach (var g in chip.GameObject.GetComponentsInChildren<Graphic>(true)) g.Fade = 0;
        }
    }

    private static GameObject RoundButton(string name, Transform root, Vector2 at, float size, Color face)
    {
        var rt = UiKit.Rect(name, root);
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(1, 0);
        rt.Place(at, new Vector2(size, size));
        rt.GameObject.AddComponent<KeepLeftToRight>();
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Disc(face.WithAlpha(0.88f), UiStyle.Gold, 5);
        // Out of the fight's way while keys or a pad play.
        rt.GameObject.AddComponent<TouchControlFade>();
        return rt.GameObject;
    }

    private static void Icon(string name, Transform parent, float share)
    {
        var rt = UiKit.Rect(name, parent);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        var size = parent.GameObject.GetComponent<RectTransform>()!.SizeDelta * share;
        rt.Place(Vector2.Zero, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
