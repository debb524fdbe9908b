using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Messaging;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Looks up, while a level is built, every operation a template's clips and rig can call by name, so the
/// first firing of each in play binds nothing: a boss's first wind-up or a monster's first special would
/// otherwise read its type's methods on that frame (0.5–1 ms and 100–200 KB for a large component).
/// </summary>
public static class EventOperations
{
    public static void Bind(GameObject template)
    {
        foreach (var animator in template.GetComponentsInChildren<Animator>(includeInactive: true))
            if (animator.Controller is { } controller)
                foreach (var state in controller.States)
                    if (state.Clip is { } clip)
                        foreach (var e in clip.Events) Resolve(animator.GameObject, e.Operation);
        foreach (var puppet in template.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true))
        {
            if (!puppet.CallEventOperations || puppet.Rig is not { } rig) continue;
            foreach (var name in rig.Events) Resolve(puppet.GameObject, name);
            foreach (var animation in rig.Animations)
                foreach (var e in animation.Events) Resolve(puppet.GameObject, e.Name);
        }
    }

    private static void Resolve(GameObject receiver, string operation)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++) MessageDispatch.Resolves(components[i].GetType(), operation);
    }
}
