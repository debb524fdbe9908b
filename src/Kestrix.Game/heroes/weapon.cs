using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>A description of a weapon: its picture, what it fires and how. Nothing reads it in play.</summary>
public sealed class weapon : Component
{
    public enum Modes { melee = 0, Straight = 1, Follow = 2, Throw = 3 }

    public Sprite? sprite;
    public GameObject? projectile;
    public float projectileSpeed;
    public float coolDown;
    public Modes projectileMode;
}
