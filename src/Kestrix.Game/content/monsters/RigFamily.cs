namespace Kestrix.Game;

/// <summary>Which bone layout a puppet has; each family has its own set of motions.</summary>
internal enum RigFamily { Biped, Floater, Crawler, Flyer }
