namespace Kestrix.Platform;

public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene, then load this one and make it active.</summary>
    Single,
    /// <summary>Load above what is loaded; the active scene stays.</summary>
    Additive,
}
