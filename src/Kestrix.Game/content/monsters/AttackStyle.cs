namespace Kestrix.Game;

/// <summary>How a puppet strikes; each has its own motion.</summary>
internal enum AttackStyle
{
    /// <summary>A forward swipe of the front arm.</summary>
    Swipe,
    /// <summary>Both arms raised overhead and brought down.</summary>
    Smash,
    /// <summary>The whole body lunges forward.</summary>
    Lunge,
    /// <summary>Draws and looses a shot: the puppet fires "attack_01" at the release.</summary>
    Shoot,
    /// <summary>A snap of the head forward: jaws and fangs.</summary>
    Bite,
}
