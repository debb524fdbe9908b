namespace Kestrix.Game;

/// <summary>A magic hero's orb or spell: hurts each monster it touches.</summary>
public class ColliderHeroPhep : HeroShotCollider
{
    protected override bool CritFlag => false;
}
