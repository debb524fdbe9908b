using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Platform.Messaging;

/// <summary>
/// The operations an object's clips and rigs call by name, and their binding ahead of play: every prepared copy's
/// template is bound when it is first prepared (<see cref="PreparedCopies.Prepare"/>), so the first firing of
/// each operation in play reads no type's methods (0.5–1 ms and 100–200 KB for a large component).
/// </summary>
public static class EventOperations
{
    /// <summary>What a clip's events call.</summary>
    public static IEnumerable<string> Of(AnimationClip clip) => clip.Events.Select(e => e.Operation);

    /// <summary>What a rig's events call when its puppet calls operations (every animation's event is declared on the rig).</summary>
    public static IEnumerable<string> Of(SkeletonData rig) => rig.Events;

    /// <summary>Looks up every operation the clips and rigs of <paramref name="root"/>'s tree call on the components that would hear it.</summary>
    public static void Bind(GameObject root)
    {
        foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
            if (animator.Controller is { } controller)
                foreach (var state in controller.States)
                    if (state.Clip is { } clip)
                        foreach (var name in Of(clip)) Resolve(animator.GameObject, name);
        foreach (var puppet in root.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true))
            if (puppet.CallEventOperations && puppet.Rig is { } rig)
                foreach (var name in Of(rig)) Resolve(puppet.GameObject, name);
    }

    private static void Resolve(GameObject receiver, string operation)
    {
        var components = receiver.components;
        for (int i = 0; i < components.Count; i++) MessageDispatch.Resolves(components[i].GetType(), operation);
    }
}
