namespace Kestrix.Platform;

/// <summary>A message for the player: a localization term and the values set into its {0}, {1}, ... places.</summary>
public sealed record PlayerNotice(string Term, IReadOnlyList<string> Values)
{
    public bool Equals(PlayerNotice? other) => other != null && other.Term == Term && other.Values.SequenceEqual(Values);
    public override int GetHashCode() => Term.GetHashCode(StringComparison.Ordinal);
}
