using System.Numerics;

namespace Kestrix.Game;

/// <summary>One weapon hit box of a hero: its object's name, the swing's size and centre, and whether it waits hidden.</summary>
internal sealed record HitBoxShape(string Name, Vector2 Size, Vector2 Offset, bool StartsHidden = false);
