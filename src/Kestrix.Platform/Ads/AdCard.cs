/*
 * Builds the ad card in code and runs it until it is closed. AdsNetwork.ShowCard calls Open, which
 * creates the objects and stores the callbacks; Update then counts the remaining seconds down and
 * reveals the close button at zero. Close removes the card and reports the result. It is called by
 * the button, but also by ShowCard when another ad replaces this one and by DesktopSettings when
 * ads are turned off, so it can come before the countdown ends.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Ads;

/// <summary>
/// The stand-in network's full-screen ad: a card over everything with a countdown, then a close button. It
/// lives across scene changes (a real ad covers the app, not one screen) and counts real time, so a paused
/// game does not hold it open.
/// </summary>
public sealed class AdCard : Component
{
    /// <summary>
    /// An interstitial has no completed callback; both are dropped once Close has run them.
    /// </summary>
    private Action? closed, completed;
    private float remaining;
    private Label? countdown;
    private GameObject? closeButton;

    public string Kind { get; private set; } = "";
    public bool CanClose => remaining <= 0;
    public bool IsOpen => !IsDestroyed;

    internal static AdCard Open(string kind, float closeAfter, Action closed, Action? completed)
    {
        var root = new GameObject("AdCard");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = 1000;
        root.AddComponent<RectTransform>().Stretch();
        var shade = Child(root, "Shade", Vector2.Zero, new Vector2(1920, 1080)).AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.02f, 0.03f, 0.96f);
        shade.RectTransform!.Stretch();
        var panel = Child(root, "Panel", Vector2.Zero, new Vector2(1100, 640)).AddComponent<Image>();
        panel.Color = new Color(0.93f, 0.91f, 0.86f);
        panel.CornerRadius = 28;
        panel.Outline = new Color(0.95f, 0.78f, 0.3f);
        Text(panel.GameObject, "Tag", new Vector2(0, 240), Localization.Localizer.Translate("Ads.Tag"), 34, new Color(0.4f, 0.4f, 0.42f));
        Text(panel.GameObject, "Title", new Vector2(0, 90), Localization.Localizer.Translate(kind == AdsNetwork.Rewarded ? "Ads.RewardedTitle" : "Ads.InterstitialTitle"), 72, new Color(0.12f, 0.1f, 0.14f));
        Text(panel.GameObject, "Body", new Vector2(0, -40), Localization.Localizer.Translate("Ads.Body"), 40, new Color(0.3f, 0.28f, 0.3f));
        var card = root.AddComponent<AdCard>();
        card.Kind = kind;
        card.closed = closed;
        card.completed = completed;
        // A negative time counts as zero, which makes the card closable from the start.
        card.remaining = Math.Max(0, closeAfter);
        card.countdown = Text(panel.GameObject, "Countdown", new Vector2(0, -220), "", 40, new Color(0.3f, 0.28f, 0.3f));
        var close = Child(root, "Close", new Vector2(0, 0), new Vector2(110, 110));
        var rt = close.GetComponent<RectTransform>()!;
        rt.Anchor(1, 1);
        rt.AnchoredPosition = new Vector2(-40, -40);
        var disc = close.AddComponent<Image>();
        disc.Color = new Color(0.1f, 0.1f, 0.12f, 0.9f);
        // Half of the 110 side, which rounds the square into a disc.
        disc.CornerRadius = 55;
        Text(close, "X", Vector2.Zero, "×", 80, Color.White);
        close.AddComponent<Button>().AddListener(card.Close);
        card.closeButton = close;
        // Needed for a countdown of zero: Update returns at once in that case and would not reveal
        // the button.
        close.SetActive(card.remaining <= 0);
        card.ShowCountdown();
        return card;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(at, size);
        return go;
    }

    private static Label Text(GameObject parent, string name, Vector2 at, string text, float size, Color color)
    {
        var label = Child(parent, name, at, new Vector2(1000, size * 1.6f)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    protected internal override void Update()
    {
        // Once the countdown is over nothing more is done, so the button is activated a single
        // time, in the frame that reaches or passes zero.
        if (remaining <= 0) return;
        remaining -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (remaining <= 0) closeButton?.SetActive(true);
    }

    /// <summary>
    /// Rounds up, so 2.1 seconds left reads 3 and 0.2 reads 1; a 0 is not shown, as the text goes
    /// blank when time is up.
    /// </summary>
    private void ShowCountdown()
    {
        if (countdown == null) return;
        // Joined, not concatenated: a right-to-left translation comes in display order, where the number goes on the left.
        countdown.Text = remaining > 0 ? Localization.Localizer.Join(Localization.Localizer.Translate("Ads.CloseIn"), " " + Math.Ceiling(remaining).ToString("0", System.Globalization.CultureInfo.InvariantCulture)) : "";
    }

    /// <summary>The close button. A rewarded card pays only when its countdown has run out.</summary>
    public void Close()
    {
        if (IsDestroyed) return;
        bool watched = remaining <= 0;
        var network = AdsNetwork.Current;
        // Cleared before the callbacks run, so one that shows another ad does not find this card
        // still registered. A different card that is already registered is left alone.
        if (network.OpenCard == this) network.OpenCard = null;
        Destroy(GameObject);
        // Has to run before closed: VideoAds sets its finished flag here and reads it in closed,
        // so the other order would report a watched video as skipped.
        if (watched) completed?.Invoke();
        closed?.Invoke();
        closed = completed = null;
    }
}
