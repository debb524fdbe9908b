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
        => Unresolved(EventOperations.Of(clip), componentTypes, $"clip '{clip.Name}'");

    /// <summary>Every clip of the controller's states.</summary>
    public static IReadOnlyList<string> Unresolved(AnimatorController controller, IEnumerable<Type> componentTypes)
    {
        var types = componentTypes.ToArray();
        return controller.States.Where(s => s.Clip != null)
            .SelectMany(s => Unresolved(EventOperations.Of(s.Clip!), types, $"controller '{controller.Name}', state '{s.Name}', clip '{s.Clip!.Name}'"))
            .Distinct().ToArray();
    }

    /// <summary>The rig's events (for rigs played with operation calls on).</summary>
    public static IReadOnlyList<string> Unresolved(SkeletonData rig, IEnumerable<Type> componentTypes)
        => Unresolved(EventOperations.Of(rig), componentTypes, $"rig '{rig.Name}'");

    public static IReadOnlyList<string> Unresolved(IEnumerable<string> operations, IEnumerable<Type> componentTypes, string where)
    {
        var types = componentTypes.ToArray();
        return operations.Distinct()
            .Where(op => !types.Any(t => MessageDispatch.Resolves(t, op)))
            .Select(op => $"{where}: '{op}'")
            .ToArray();
    }
}
