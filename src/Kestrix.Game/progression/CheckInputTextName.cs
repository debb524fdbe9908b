using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Each frame: once a name is in the field, the hero-choice hints move on. It validates nothing.</summary>
public sealed class CheckInputTextName : Component
{
    protected override void Update() => SelectHero.InstanceSelectHero?.NameTyped();
}
