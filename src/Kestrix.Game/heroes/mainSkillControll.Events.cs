using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>The skill clips' animation events: slides and the blade hero's explosions.</summary>
public partial class mainSkillControll
{
    /// <summary>Units a slide moves the hero per physics step, and how much of its length that step counts.</summary>
    public const float SlideStep = 0.4f;
    public const float BowSlideCount = 0.2f, BowSlideMove = 0.3f;

    /// <summary>Slides the hero forwards over the next physics steps (a dash or a lunge of a skill clip).</summary>
    public void ChangePosition(float x) => StartRoutine(Slide(x, SlideStep, SlideStep));

    /// <summary>The bow hero's slide: shorter counts, longer moves.</summary>
    public void ChangePositionCung(float x) => StartRoutine(Slide(x, BowSlideCount, BowSlideMove));

    private IEnumerable<Wait> Slide(float length, float count, float move)
    {
        float done = 0;
        while (done < length)
        {
            yield return Wait.NextPhysicsStep;
            done += count;
            float forward = Transform.EulerAngles.Y == 0 ? 1f : -1f;
            var p = Transform.Position;
            float x = KeepInsideView(p.X + forward * move);
            Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    /// <summary>
    /// A slide moves the hero directly, past any body: it stops at the camera's walls instead of carrying him
    /// out of the fight, where the walls could no longer hold him.
    /// </summary>
    private static float KeepInsideView(float x)
    {
        var follow = Kestrix.Platform.Rendering.Camera.Main?.GetComponent<CameraFollow>();
        if (follow?.Box1 == null || follow.Box2 == null) return x;
        float right = follow.Box1.Transform.Position.X - 0.9f, left = follow.Box2.Transform.Position.X + 0.9f;
        return left < right ? Math.Clamp(x, left, right) : x;
    }

    /// <summary>The blade hero's skill: three blasts along the ground, at his feet and 3 units to either side.</summary>
    public void EventEffectNoHeroDao() => StartRoutine(Explosions());

    private IEnumerable<Wait> Explosions()
    {
        yield return Wait.Seconds(0.02f);
        Sound()?.PlayEffectNoHeroDao();
        if (EffectNoHeroDao == null) yield break;
        var at = Transform.Position;
        foreach (var offset in new[] { new Vector3(0, 1.1f, 0), new Vector3(3.2f, 1.1f, 0), new Vector3(-3f, 1.1f, 0) })
            Level.Copy(EffectNoHeroDao, at - offset, Quaternion.Identity);
    }
}
