/*
 * Checks the easing curves by themselves, then the tweens that use them to drive transforms,
 * colours, anchored positions and plain numbers. A tween is started inside an EngineFixture and
 * moves only as the fixture runs frames, 60 of which make about one second. Each test therefore
 * starts a tween, runs a counted number of frames and reads the target back. Counters raised by
 * OnComplete show whether, and how often, a tween reported its end.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Tweening;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Each row is a curve, a time and the value expected there. InOutQuad at 0.25 gives 2 * 0.25 *
    /// 0.25 = 0.125. The out curves mirror the in curves, so OutBack at 0.7 is 1 minus InBack at
    /// 0.3, or 1 + 0.0802; the back curves are the ones that leave 0..1 on the way.
    /// </summary>
    public static TheoryData<TweenEase, float, float> CurvePoints => new()
    {
        { TweenEase.Linear, 0.25f, 0.25f },
        { TweenEase.InQuad, 0.5f, 0.25f },
        { TweenEase.OutQuad, 0.5f, 0.75f },
        { TweenEase.InOutQuad, 0.25f, 0.125f },
        { TweenEase.InOutQuad, 0.75f, 0.875f },
        { TweenEase.InCubic, 0.5f, 0.125f },
        { TweenEase.OutCubic, 0.5f, 0.875f },
        { TweenEase.InOutCubic, 0.25f, 0.0625f },
        { TweenEase.InBack, 0.3f, -0.0802f },
        { TweenEase.OutBack, 0.7f, 1.0802f },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Curves_start_at_zero_end_at_one_and_pass_their_midpoints(TweenEase ease, float t, float expected)
    {
        Assert.Equal(0f, TweenEasing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, TweenEasing.Evaluate(ease, 1f), 4);
        Assert.Equal(expected, TweenEasing.Evaluate(ease, t), 3);
        // Outside 0..1 (a late frame) the curve holds its ends.
        Assert.Equal(1f, TweenEasing.Evaluate(ease, 1.7f), 4);
        // NaN fails every comparison, so a plain range check would let it through; it has to count
        // as the end of the curve.
        Assert.Equal(1f, TweenEasing.Evaluate(ease, float.NaN), 4);
    }

    [Fact]
    public void A_rotation_eases_to_its_end_over_its_time_and_completes_once()
    {
        using var fx = new EngineFixture();
        var go = new GameObject("Wheel");
        int done = 0;
        var tween = Tweens.Rotate(go.Transform, new Vector3(0, 0, -3600), 1f, TweenEase.OutCubic).OnComplete(() => done++);
        Assert.Equal(0f, go.Transform.LocalEulerAngles.Z);
        fx.Frames(30);
        // Half the time: an ease-out has travelled seven eighths of the way.
        Assert.InRange(go.Transform.LocalEulerAngles.Z, -3600 * 0.9f, -3600 * 0.84f);
        Assert.True(tween.IsPlaying);
        fx.Frames(40);
        // The angle reads back as ten whole turns, not wrapped into 0..360. The frames run past
        // the end must neither move it nor call back again.
        Assert.Equal(-3600f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1, done);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);
        // A callback added after the end runs at once.
        tween.OnComplete(() => done++);
        Assert.Equal(2, done);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Under_time_scale_zero_only_an_unscaled_tween_moves(bool unscaled, bool moves)
    {
        using var fx = new EngineFixture();
        var go = new GameObject("Box");
        Time.TimeScale = 0;
        Tweens.Move(go.Transform, new Vector3(10, 0, 0), 0.5f, TweenEase.Linear, unscaled);
        // One second of frames outlasts the half-second tween, so the unscaled one has landed and
        // the scaled one has had every chance to move.
        fx.Frames(60);
        Assert.Equal(moves ? 10f : 0f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Killing_stops_where_it_is_and_completing_kill_jumps_to_the_end()
    {
        using var fx = new EngineFixture();
        var a = new GameObject("A");
        var b = new GameObject("B");
        int done = 0;
        // The callbacks add 1 and 10, so the total tells which of them ran.
        var ta = Tweens.Scale(a.Transform, new Vector3(2, 2, 2), 1f, TweenEase.Linear).OnComplete(() => done++);
        var tb = Tweens.Scale(b.Transform, new Vector3(2, 2, 2), 1f, TweenEase.Linear).OnComplete(() => done += 10);
        fx.Frames(30);
        ta.Kill();
        tb.Kill(complete: true);
        // Read straight after the kill, so that the exact comparison after 60 more frames shows
        // the scale stood still. It is near 1.5, half way from 1 to 2.
        float held = a.Transform.LocalScale.X;
        fx.Frames(60);
        Assert.InRange(held, 1.4f, 1.6f);
        Assert.Equal(held, a.Transform.LocalScale.X);
        Assert.Equal(2f, b.Transform.LocalScale.X);
        // Only the completing kill called back: 11 would mean the plain kill did so too.
        Assert.Equal(10, done);
    }

    [Fact]
    public void A_tween_dies_with_its_object_without_completing()
    {
        using var fx = new EngineFixture();
        var go = new GameObject("Gone");
        int done = 0;
        var tween = Tweens.Move(go.Transform, new Vector3(5, 0, 0), 1f).OnComplete(() => done++);
        fx.Frames(10);
        EngineObject.Destroy(go);
        // With the ten frames before, this goes well past the tween's one second, so a tween that
        // outlived its object would have completed by now.
        fx.Frames(80);
        Assert.Equal(0, done);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Colours_anchored_positions_and_numbers_follow_their_tweens()
    {
        using var fx = new EngineFixture();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var rt = UiKit.Rect("Panel", canvas.Transform);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        Tweens.Colour(image, new Color(0, 0.5f, 1, 1), 0.2f);
        Tweens.Move(rt, new Vector2(0, 300), 0.25f, TweenEase.OutBack);
        float shown = -1;
        Tweens.Value(rt, 0, 250, 0.3f, v => shown = v);
        // The setter gets the start value as soon as the tween is made, before any frame; -1 would
        // mean it had not been called.
        Assert.Equal(0f, shown);
        // Half a second covers the longest of the three tweens, 0.3 seconds.
        fx.Frames(30);
        Assert.Equal(new Color(0, 0.5f, 1, 1), image.Color);
        Assert.Equal(300f, rt.AnchoredPosition.Y, 3);
        Assert.Equal(250f, shown, 3);
    }

    [Fact]
    public void A_zero_length_tween_lands_and_completes_at_once()
    {
        using var fx = new EngineFixture();
        var go = new GameObject("Now");
        int done = 0;
        Tweens.Move(go.Transform, new Vector3(3, 0, 0), 0f).OnComplete(() => done++);
        fx.Frames(1);
        Assert.Equal(3f, go.Transform.LocalPosition.X);
        // The count is 1 whether the tween ends when made or in its first frame, since a callback
        // added after the end runs at once.
        Assert.Equal(1, done);
    }
}
