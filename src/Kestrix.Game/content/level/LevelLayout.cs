namespace Kestrix.Game;

/// <summary>Where things stand in the level's world (world units; the camera looks at y = 0).</summary>
public static class LevelLayout
{
    /// <summary>Top of the floor the hero walks on.</summary>
    public const float GroundTop = -2.6f;
    /// <summary>Height of the director's floor collider.</summary>
    public const float GroundThickness = 2f;
    /// <summary>The director's object: the floor collider's centre.</summary>
    public const float DirectorY = GroundTop - GroundThickness / 2;
    /// <summary>Layout units of one background tile.</summary>
    public const int TileLayoutWidth = 3960;
    /// <summary>Half the view's width in world units (the layout width is 16.6).</summary>
    public const float HalfViewWidth = PublicClass.LayoutWidth / 2;
}
