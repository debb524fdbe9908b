namespace Kestrix.Platform.Animation;

/// <summary>What a clip curve drives on its target object. Rotations are local Euler degrees.</summary>
public enum CurveProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The shown picture, by name (the keys' Text); always stepped.</summary>
    Sprite,
    /// <summary>The object's active flag: a value of 0.5 or more shows it; always stepped.</summary>
    Active,
}
