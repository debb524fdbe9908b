namespace Kestrix.Game;

/// <summary>A table that exists but cannot be deciphered or holds no XML.</summary>
public sealed class TableReadException(string message) : Exception(message);
