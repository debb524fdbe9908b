using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Shows the player's queued notices one at a time, each in a <see cref="PlayerNoticeCard"/>, on whatever screen is up.</summary>
public sealed class PlayerNoticeBoard : IFrameSystem
{
    private PlayerNoticeCard? open;

    public PlayerNoticeCard? Open => open != null && !open.IsDestroyed ? open : null;

    public static void Install(Engine engine) => engine.GetOrAddSystem(() => new PlayerNoticeBoard());

    public void FrameStep(float deltaTime)
    {
        if (Open != null) return;
        var engine = Engine.Current;
        if (engine.Scenes.SceneCount == 0 || !engine.Services.Notices.TryTake(out var notice)) return;
        engine.Log.Info("Notice: " + PlayerNoticeCard.Text(notice).Replace('\n', ' '));
        open = PlayerNoticeCard.Open(notice);
    }
}
