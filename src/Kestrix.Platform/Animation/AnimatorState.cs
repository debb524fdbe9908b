namespace Kestrix.Platform.Animation;

/// <summary>A state of the controller: plays its clip (or nothing) at its speed and runs its behaviours.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f, IEnumerable<StateMachineBehaviour>? behaviours = null)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Behaviours = (behaviours ?? []).ToArray();
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public IReadOnlyList<StateMachineBehaviour> Behaviours { get; }

    /// <summary>Seconds of one pass of the clip; a state without a clip counts one second.</summary>
    public float ClipLength => Clip is { Length: > 0 } c ? c.Length : (Clip == null ? 1f : 0f);

    public bool Loop => Clip?.Loop ?? false;

    public override string ToString() => Name;
}
