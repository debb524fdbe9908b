namespace Kestrix.Platform.Physics;

/// <summary>
/// The contact callbacks a component type declares hear only contacts whose other collider's object is on one
/// of these layers (a bit mask of layer indexes); contacts with anything else are not reported to them at all.
/// For callbacks that ignore every other layer: a monster's collision callbacks care about the hero alone, and
/// in a crowd nearly every contact is a monster leaning on another. A subclass that overrides a callback
/// again hears every layer unless it says otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContactLayersAttribute(int layerMask) : Attribute
{
    public int LayerMask { get; } = layerMask;
}
