using Kestrix.Platform;
using Kestrix.Platform.Input;

namespace Kestrix.Game;

/// <summary>Runs the gallery's heroes through their combos by pressing the joystick's attack button in a rhythm.</summary>
public sealed class HeroGalleryDirector : Component
{
    public GameObject[] Heroes = Array.Empty<GameObject>();
    public bool Demo = true;
    public float PressEvery = 0.3f;

    private float next = 1.2f;
    private bool held;

    protected override void Update()
    {
        if (!Demo || Time.GameTime < next) return;
        held = !held;
        Joystick.State.SetScreenButton("Attack", held);
        next = Time.GameTime + (held ? 0.05f : PressEvery);
    }
}
