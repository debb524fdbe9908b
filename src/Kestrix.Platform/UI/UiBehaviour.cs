namespace Kestrix.Platform.UI;

/// <summary>
/// A UI component that answers the pointer. The event system calls these on the nearest answering component
/// at or above the topmost raycast target under the pointer, at the start of the frame, on unscaled time.
/// </summary>
public abstract class UiBehaviour : Component
{
    /// <summary>Takes presses (and so clicks).</summary>
    public virtual bool WantsPointer => false;
    /// <summary>Takes drags that start on it or on its children.</summary>
    public virtual bool WantsDrag => false;
    /// <summary>Takes the mouse wheel.</summary>
    public virtual bool WantsScroll => false;

    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnPointerClick(PointerEvent e) { }
    public virtual void OnBeginDrag(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnEndDrag(PointerEvent e) { }
    public virtual void OnScroll(PointerEvent e) { }
    /// <summary>Keyboard focus arrives or leaves (input fields).</summary>
    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }
}
