using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Stretches the object's sprite over the main camera's whole view (screen-wide overlays such as the blood rim).</summary>
public sealed class FitToView : Component
{
    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var camera = Camera.Main;
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (camera == null || sprite == null) return;
        var size = sprite.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var view = camera.ViewRect;
        Transform.LocalScale = new Vector3(view.Width / size.X, view.Height / size.Y, 1);
    }
}
