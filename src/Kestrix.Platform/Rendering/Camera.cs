using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. It shows <see cref="OrthographicSize"/> world units above
/// and below its position; the width follows the window's aspect. Screen points here have y up from the
/// bottom-left corner, as touch positions do.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.05f, 0.04f, 0.07f);

    /// <summary>Width over height of the view; follows the window.</summary>
    public float Aspect => (float)PixelWidth / Math.Max(1, PixelHeight);
    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;

    /// <summary>The camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            if (engine == null) return null;
            // Asked for many times a frame: the walks stop at the first match and capture nothing.
            return (engine.Scenes.FindActive(IsMainCamera) ?? engine.Scenes.FindActive(HasCamera))?.GetComponent<Camera>();
        }
    }

    private static readonly Func<GameObject, bool> HasCamera = go => go.GetComponent<Camera>() is { IsActiveAndEnabled: true };
    private static readonly Func<GameObject, bool> IsMainCamera = go => go.Tag == MainTag && HasCamera(go);

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>
    /// Offset of the view from the camera's place, in world units (a screen shake). Followers keep moving
    /// the camera itself; the shake rides on top without feeding back into their smoothing.
    /// </summary>
    public Vector2 ShakeOffset { get; set; }

    private Vector3 ViewCenter => Transform.Position + new Vector3(ShakeOffset * EffectIntensity.Current.Shake, 0);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = ViewCenter;
            return new Rect(p.X - HalfWidth, p.Y - OrthographicSize, 2 * HalfWidth, 2 * OrthographicSize);
        }
    }

    /// <summary>Pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * Math.Max(1e-4f, OrthographicSize));

    /// <summary>World to screen pixels with y down (what drawing uses).</summary>
    public Matrix3x2 WorldToPixels
    {
        get
        {
            var p = ViewCenter;
            float s = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f);
        }
    }

    /// <summary>World point to screen pixels, y up from the bottom-left.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = ViewCenter;
        float s = PixelsPerUnit;
        return new Vector3((world.X - p.X) * s + PixelWidth / 2f, (world.Y - p.Y) * s + PixelHeight / 2f, world.Z - p.Z);
    }

    /// <summary>Screen pixels (y up) to the world point at the camera's depth plus the given z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = ViewCenter;
        float s = PixelsPerUnit;
        return new Vector3((screen.X - PixelWidth / 2f) / s + p.X, (screen.Y - PixelHeight / 2f) / s + p.Y, p.Z + screen.Z);
    }
}
