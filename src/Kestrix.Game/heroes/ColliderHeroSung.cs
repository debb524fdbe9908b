namespace Kestrix.Game;

/// <summary>A gun hero's bullet: hurts each monster it passes.</summary>
public class ColliderHeroSung : HeroShotCollider
{
    protected override bool CritFlag => true;
}
