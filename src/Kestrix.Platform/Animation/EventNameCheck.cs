using Kestrix.Platform.Messaging;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Platform.Animation;

/// <summary>
/// For content tests: finds the event names of clips, controllers and rigs that no component of a given set
/// of types answers, so a renamed operation fails a test instead of going quiet in play. Each fault reads
/// "where: 'name'"; an empty list means every name resolves.
/// </summary>
public static class EventNameCheck
{
    public static IReadOnlyList<string> Unresolved(AnimationClip clip, IEnumerable<Type> componentTypes)
        => Unresolved(clip.Events.Select(e => e.Operation), componentTypes, $"clip '{clip.Name}'");

    /// <summary>Every clip of the controller's states.</summary>
    public static IReadOnlyList<string> Unresolved(AnimatorController controller, IEnumerable<Type> componentTypes)
    {
        var types = componentTypes.ToArray();
        return controller.States.Where(s => s.Clip != null)
            .SelectMany(s => Unresolved(s.Clip!.Events.Select(e => e.Operation), types, $"controller '{controller.Name}', state '{s.Name}', clip '{s.Clip!.Name}'"))
            .Distinct().ToArray();
    }

    /// <summary>The rig's declared events and those its animations fire (for rigs played with operation calls on).</summary>
    public static IReadOnlyList<string> Unresolved(SkeletonData rig, IEnumerable<Type> componentTypes)
    {
        var names = rig.Events.Concat(rig.Animations.SelectMany(a => a.Events.Select(e => e.Name)));
        return Unresolved(names, componentTypes, $"rig '{rig.Name}'");
    }

    public static IReadOnlyList<string> Unresolved(IEnumerable<string> operations, IEnumerable<Type> componentTypes, string where)
    {
        var types = componentTypes.ToArray();
        return operations.Distinct()
            .Where(op => !types.Any(t => MessageDispatch.Resolves(t, op)))
            .Select(op => $"{where}: '{op}'")
            .ToArray();
    }
}
