using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>Leaves a half-transparent copy of the object's sprite behind it every 0.2 s, each lasting 0.5 s.</summary>
public sealed class GhostHero : Component
{
    /// <summary>When the scene starts: a trail piece now and then every 0.2 s.</summary>
    protected override void Start() => InvokeRepeating(nameof(SpawnTrail), 0f, 0.2f);

    public void SpawnTrail()
    {
        var source = GetComponent<SpriteRenderer>();
        var piece = new GameObject(Name + " trail");
        piece.Transform.Position = Transform.Position;
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = source?.Sprite;
        renderer.FlipX = source?.FlipX ?? false;
        Destroy(piece, 0.5f);
        StartRoutine(Fade(renderer));
    }

    private static IEnumerable<Wait> Fade(SpriteRenderer renderer)
    {
        renderer.Color = renderer.Color.WithAlpha(renderer.Color.A - 0.5f);
        yield return Wait.EndOfFrame;
    }
}
