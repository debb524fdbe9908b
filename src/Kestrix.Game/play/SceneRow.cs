namespace Kestrix.Game;

/// <summary>One scene of the game: its name, how it opens, and the builder of its objects (null while it is not built).</summary>
public sealed record SceneRow(string Name, SceneOpening Opening, Action? Build = null);
