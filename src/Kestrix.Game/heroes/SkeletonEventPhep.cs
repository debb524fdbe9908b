using Kestrix.Platform;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using W = Kestrix.Platform.Routines.Wait;

namespace Kestrix.Game;

/// <summary>The magic hero's fourth attack: each of its three skeleton events casts its orb four times within a quarter second.</summary>
public class SkeletonEventPhep : Component
{
    public float secondLoopAction = 0.1f;
    public string herophep_attack_04_01 = "attack_04_01";
    public string herophep_attack_04_02 = "attack_04_02";
    public string herophep_attack_04_03 = "attack_04_03";

    private SkeletonAnimation? skeleton;

    protected override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton != null) skeleton.Event += HandleEvent;
    }

    protected override void OnDestroy()
    {
        if (skeleton != null) skeleton.Event -= HandleEvent;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        int index = e.Name == herophep_attack_04_01 ? 41 : e.Name == herophep_attack_04_02 ? 42 : e.Name == herophep_attack_04_03 ? 43 : 0;
        if (index == 0) return;
        var caster = GetComponent<AttackPhep>() ?? GameObject.FindWithTag("Player")?.GetComponent<AttackPhep>();
        if (caster == null) return;
        caster.ActionHeroPhep(index);
        Wait(secondLoopAction, () => caster.ActionHeroPhep(index));
    }

    /// <summary>Three more casts after the first: t, then t − 0.02 and t − 0.05 s apart.</summary>
    public void Wait(float seconds, Action action) => StartRoutine(Repeats(seconds, action));

    private static IEnumerable<W> Repeats(float t, Action action)
    {
        yield return W.Seconds(t);
        action();
        yield return W.Seconds(t - 0.02f);
        action();
        yield return W.Seconds(t - 0.05f);
        action();
    }
}
