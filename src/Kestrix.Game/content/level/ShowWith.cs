using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Shows another object exactly while this one is shown (the lose panel's words under its heading).</summary>
public sealed class ShowWith : Component
{
    public GameObject? Other;

    protected override void OnEnable() => Other?.SetActive(true);
    protected override void OnDisable() => Other?.SetActive(false);
}
