using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// The object tagged "CameraShaking" under the main camera: its state machine jitters the object while the
/// bool "shake" holds (a hero's heavy swing), plays one jolt when "shake2" is raised (a hit), rattles while
/// "shake3" holds (a lightning strike), and
/// <see cref="CameraShakeView"/> carries that jitter to the camera's view.
/// </summary>
public static class CameraShakeRig
{
    public const string ShakingTag = "CameraShaking";

    // (time, x, y) keys of the two jitters, in world units: a steady rumble and a short, stronger jolt.
    private static readonly (float t, float x, float y)[] Rumble =
        { (0f, 0f, 0f), (0.04f, 0.06f, -0.04f), (0.08f, -0.05f, 0.05f), (0.12f, 0.04f, 0.03f), (0.16f, -0.06f, -0.03f), (0.2f, 0f, 0f) };
    private static readonly (float t, float x, float y)[] Thunder =
        { (0f, 0f, 0f), (0.03f, -0.1f, 0.12f), (0.06f, 0.12f, -0.1f), (0.09f, -0.08f, -0.12f), (0.12f, 0.1f, 0.08f), (0.15f, 0f, 0f) };
    private static readonly (float t, float x, float y)[] Jolt =
        { (0f, 0f, 0f), (0.03f, 0.14f, 0.08f), (0.07f, -0.12f, -0.06f), (0.11f, 0.07f, -0.05f), (0.16f, -0.03f, 0.02f), (0.22f, 0f, 0f) };

    public static GameObject Build(Transform camera)
    {
        var go = new GameObject("CameraShaking", camera) { Tag = ShakingTag };
        go.AddComponent<Animator>().Controller = Controller();
        go.AddComponent<CameraShakeView>();
        return go;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("CameraShake");
        c.AddParameter("shake", AnimatorParameterType.Bool);
        c.AddParameter("shake2", AnimatorParameterType.Bool);
        c.AddParameter("shake3", AnimatorParameterType.Bool);
        c.AddState("Idle", Clip("idle", new[] { (0f, 0f, 0f), (0.2f, 0f, 0f) }, loop: true));
        c.AddState("Shake", Clip("shake", Rumble, loop: true));
        c.AddState("Shake2", Clip("shake2", Jolt, loop: false));
        c.AddState("Shake3", Clip("shake3", Thunder, loop: true));
        c.DefaultState = "Idle";
        c.AddTransition("Idle", "Shake", null, AnimatorCondition.If("shake"));
        c.AddTransition("Shake", "Idle", null, AnimatorCondition.IfNot("shake"));
        c.AddTransition("Idle", "Shake2", null, AnimatorCondition.If("shake2"));
        c.AddTransition("Idle", "Shake3", null, AnimatorCondition.If("shake3"));
        c.AddTransition("Shake3", "Idle", null, AnimatorCondition.IfNot("shake3"));
        // The jolt always plays out: "shake2" is raised for one frame only.
        c.AddTransition("Shake2", "Idle", 1f);
        return c;
    }

    private static AnimationClip Clip(string name, (float t, float x, float y)[] keys, bool loop)
        => new(name, keys[^1].t, loop, new[]
        {
            new ClipCurve("", CurveProperty.PositionX, keys.Select(k => new Keyframe(k.t, k.x)).ToArray()),
            new ClipCurve("", CurveProperty.PositionY, keys.Select(k => new Keyframe(k.t, k.y)).ToArray()),
        });
}

/// <summary>Hands the shaking object's local offset to the camera above it, after the animation has moved it.</summary>
public sealed class CameraShakeView : Component
{
    private Camera? camera;

    protected override void LateUpdate()
    {
        camera ??= GetComponentInParent<Camera>();
        if (camera == null) return;
        var p = Transform.LocalPosition;
        camera.ShakeOffset = new Vector2(p.X, p.Y);
    }

    protected override void OnDisable()
    {
        if (camera != null) camera.ShakeOffset = Vector2.Zero;
    }
}
