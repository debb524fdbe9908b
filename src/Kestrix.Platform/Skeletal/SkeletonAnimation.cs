using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// Plays a rig on its object: the skeleton, its animation state, tints for the drawing layer and the world
/// placement of every bone and attachment. Advanced once per frame in the animation phase, after the
/// animators (so a state behaviour that starts a track this frame is seen at once). A copy of an object gets
/// its own skeleton, in the setup pose, playing its starting animation.
/// </summary>
public sealed class SkeletonAnimation : Component, IDrawable2D
{
    /// <summary>The colour added to every shape; white makes the puppet flash white.</summary>
    public const string BlackTint = "_Black";

    /// <summary>The colour every shape is multiplied by.</summary>
    public const string ColorTint = "_Color";

    private SkeletonData? rig;
    private Dictionary<string, Color> tints = NewTints();

    /// <summary>Started (on track 0) whenever the rig is set or a copy wakes; null starts nothing.</summary>
    public string? StartingAnimation;
    public bool StartingLoop = true;

    /// <summary>
    /// When set, every skeleton event also calls the operation of the event's name on this object's
    /// components, with the <see cref="SkeletonEvent"/> as argument (or none, if the operation takes none).
    /// </summary>
    public bool CallEventOperations;

    private Skeleton? skeleton;
    private AnimationState? state;
    // Whether the skeleton and tracks above are this puppet's own: a copy arrives with its original's and
    // drops the flag (OnCopied), so it builds its own on first use.
    private bool built;

    public Skeleton? Skeleton { get { Own(); Settle(); return skeleton; } }

    // The bones' pose and their skeleton-space matrices are worked out when someone looks at the skeleton or
    // the puppet is painted, not every frame: most of a crowd stands outside the view (see ApplyLater).
    private bool bonesStale;

    private void Settle()
    {
        state?.ApplyPending();
        if (!bonesStale || skeleton == null) return;
        bonesStale = false;
        skeleton.UpdateWorldTransform();
    }
    public AnimationState? AnimationState { get { Own(); return state; } }

    private void Own()
    {
        if (!built) Build();
    }

    /// <summary>Runs on real time instead of game time, so it keeps moving while the time scale is 0 (pause menus).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Order among drawables at the same depth.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Playback speed of every track of this skeleton.</summary>
    public float TimeScale { get; set; } = 1f;

    public SkeletonData? Rig
    {
        get => rig;
        set
        {
            rig = value;
            if (value != null) PuppetPainter.Prepare(value);
            Build();
        }
    }

    /// <summary>The skeleton's horizontal scale; a negative value mirrors the puppet.</summary>
    public float ScaleX
    {
        get => Skeleton?.ScaleX ?? 1f;
        set { if (Skeleton != null) { Skeleton.ScaleX = value; Skeleton.UpdateWorldTransform(); } }
    }

    public float ScaleY
    {
        get => Skeleton?.ScaleY ?? 1f;
        set { if (Skeleton != null) { Skeleton.ScaleY = value; Skeleton.UpdateWorldTransform(); } }
    }

    /// <summary>Named events of whatever plays on any track.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event
    {
        add { if (AnimationState != null) AnimationState.Event += value; }
        remove { if (AnimationState != null) AnimationState.Event -= value; }
    }

    protected internal override void Awake() => Own();

    // The skeleton and its starting pose depend only on the rig; building them fires no events. Its reach
    // (measured on the starting pose instead of the first one drawn) and its slots' meshes are what the
    // first drawing would look up: 20–80 µs on a monster's spawn frame otherwise.
    internal override void BuildAhead()
    {
        Own();
        if (skeleton == null) return;
        reachOf = skeleton;
        reach = Reach(skeleton);
        PuppetPainter.Warm(skeleton);
    }

    internal override void OnCopied() => built = false;

    protected internal override void OnEnable() => AnimationSystem.Of(Engine.Current).Add(this);

    protected internal override void OnDisable() => Engine.CurrentOrNull?.GetSystem<AnimationSystem>()?.Remove(this);

    private void Build()
    {
        built = true;
        bonesStale = false;
        tints = NewTints();
        if (rig == null) { skeleton = null; state = null; return; }
        float sx = skeleton?.ScaleX ?? 1f, sy = skeleton?.ScaleY ?? 1f;
        skeleton = new Skeleton(rig) { ScaleX = sx, ScaleY = sy };
        state = new AnimationState(rig) { OnHandlerFailure = e => Engine.CurrentOrNull?.ReportException(this, "skeleton event", e) };
        state.Event += (_, e) => { if (CallEventOperations && !IsDestroyed) Messaging.MessageDispatch.Send(GameObject, e.Name, e); };
        if (StartingAnimation != null && rig.FindAnimation(StartingAnimation) != null)
            state.SetAnimation(0, StartingAnimation, StartingLoop);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>"_Black" (added to every shape, black by default) and "_Color" (multiplied, white by default).</summary>
    private static Dictionary<string, Color> NewTints() => new() { [BlackTint] = Color.Black, [ColorTint] = Color.White };

    /// <summary>Puts bones and slots back to the rig's setup pose (tracks keep playing and pose it again next update).</summary>
    public void ResetToSetupPose()
    {
        if (Skeleton == null) return;
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    // ---- Tints ----

    public void SetTint(string property, Color color) { Own(); tints[property] = color; }

    /// <summary>The tint of that name; an unknown name reads as clear.</summary>
    public Color GetTint(string property) { Own(); return tints.TryGetValue(property, out var c) ? c : Color.Clear; }

    public IReadOnlyDictionary<string, Color> Tints { get { Own(); return tints; } }

    // ---- Placement for drawing ----

    /// <summary>The object's placement in the plane (its transform's x/y part, mirror included).</summary>
    public Matrix3x2 ObjectMatrix => WorldPlacement.Of(Transform);

    /// <summary>Bone space to world space, or null for an unknown bone.</summary>
    public Matrix3x2? GetBoneWorldMatrix(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        return b == null ? null : b.SkeletonMatrix * ObjectMatrix;
    }

    public Vector2? GetBoneWorldPosition(string bone) => GetBoneWorldMatrix(bone) is { } m ? new Vector2(m.M31, m.M32) : null;

    /// <summary>Every shown attachment, back to front, placed in world space.</summary>
    public IEnumerable<AttachmentPlacement> GetDrawList()
    {
        if (Skeleton == null) yield break;
        var obj = ObjectMatrix;
        foreach (var a in Skeleton.Attachments()) yield return a with { Matrix = a.Matrix * obj };
    }

    /// <summary>The flash lift, toned down by the player's flash intensity.</summary>
    private static Color Lift(Color black)
    {
        float k = Rendering.EffectIntensity.Current.Flash;
        return k >= 1 ? black : new Color(black.R * k, black.G * k, black.B * k, black.A);
    }

    /// <summary>Draws the puppet's shapes back to front, tinted by "_Color" and lifted by "_Black".</summary>
    public void Draw(DrawList list)
    {
        Own();
        var skeleton = this.skeleton;
        if (skeleton == null) return;
        list.PushTransform(ObjectMatrix);
        if (!OutsideScreen(list, skeleton))
        {
            Settle();
            PuppetPainter.Draw(list, skeleton, GetTint(ColorTint), Lift(GetTint(BlackTint)));
        }
        list.PopTransform();
    }

    // How far the puppet's shapes reach from its origin, measured once per skeleton with room for its motions.
    private float reach = -1;
    private Skeleton? reachOf;

    /// <summary>A puppet wholly off the screen is not painted: a crowd mostly stands outside the view.</summary>
    private bool OutsideScreen(DrawList list, Skeleton skeleton)
    {
        if (reachOf != skeleton)
        {
            Settle();
            reachOf = skeleton;
            reach = Reach(skeleton);
        }
        var m = list.Transform;
        var centre = m.Translation;
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float r = reach * scale;
        return centre.X + r < 0 || centre.Y + r < 0 || centre.X - r > Screen.Width || centre.Y - r > Screen.Height;
    }

    private static float Reach(Skeleton skeleton)
    {
        float reach = 0;
        foreach (var p in skeleton.Attachments())
        {
            var a = p.Attachment;
            float size = MathF.Max(a.Width, a.Height) / 2 + a.OutlineWidth;
            foreach (var q in a.Points) size = MathF.Max(size, q.Length() + a.OutlineWidth);
            float scale = MathF.Max(new Vector2(p.Matrix.M11, p.Matrix.M12).Length(), new Vector2(p.Matrix.M21, p.Matrix.M22).Length());
            reach = MathF.Max(reach, p.Matrix.Translation.Length() + size * scale);
        }
        return reach * 2 + 0.5f;
    }

    internal void Advance(float deltaTime)
    {
        Own();
        if (skeleton == null || state == null) return;
        state.Update(deltaTime * Math.Max(0f, TimeScale));
        // A handler of the update may have built the puppet anew.
        if (skeleton == null || state == null) return;
        state.ApplyLater(skeleton);
        bonesStale = true;
    }
}
