using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The reminder shown inside the game: a card at the top of the title or the main menu that leaves after a
/// few seconds or when tapped. An empty reminder shows nothing.
/// </summary>
public sealed class ReminderNotice : Component
{
    public const string ObjectName = "ReminderNotice";
    public float ShowSeconds = 7f;
    private float shown;
    private GameObject? card;

    public string Title { get; private set; } = "";
    public string Body { get; private set; } = "";

    public static ReminderNotice? Show(string title, string text)
    {
        if (title.Length == 0 && text.Length == 0) return null;
        var root = new GameObject(ObjectName);
        DontDestroyOnLoad(root);
        var notice = root.AddComponent<ReminderNotice>();
        notice.Title = title;
        notice.Body = text;
        return notice;
    }

    protected override void Update()
    {
        string scene = Engine.Current.Scenes.ActiveSceneName;
        if (card == null)
        {
            // Waits for a menu: over the splash or the level it would be missed or in the way.
            if (scene != SceneNames.StartGame && scene != SceneNames.MainMenu) return;
            card = Build();
        }
        shown += Time.UnscaledDeltaTime;
        if (shown >= ShowSeconds) Close();
    }

    private GameObject Build()
    {
        var canvas = new GameObject("Canvas", Transform);
        canvas.AddComponent<Canvas>().SortingOrder = 900;
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = UiKit.Image("Card", canvas, Vector2.Zero, new Vector2(1100, 190), new Color(0.08f, 0.07f, 0.11f, 0.95f));
        panel.CornerRadius = 26;
        panel.Outline = UiStyle.Gold;
        var rt = panel.RectTransform!;
        rt.Anchor(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, -120);
        var title = UiKit.Label("Title", panel.GameObject, new Vector2(0, 40), new Vector2(1040, 70), Title, 50);
        title.Bold = true;
        title.Color = UiStyle.Gold;
        var body = UiKit.Label("Text", panel.GameObject, new Vector2(0, -40), new Vector2(1040, 64), Body, 40);
        body.Color = UiStyle.Text;
        panel.GameObject.AddComponent<Button>().AddListener(Close);
        return canvas;
    }

    public void Close()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
