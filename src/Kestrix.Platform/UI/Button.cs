using Kestrix.Platform.Messaging;

namespace Kestrix.Platform.UI;

/// <summary>
/// A button: a click (press and release over it) calls its listeners and its bound operations, in the
/// order they were added, unless it is not interactable.
/// </summary>
public sealed class Button : Selectable
{
    private readonly List<Action> listeners = new();
    private readonly List<(GameObject target, string operation, object? argument)> bound = new();

    public int ClickCount { get; private set; }

    /// <summary>Called instead of the listeners when a player presses the button while it is not interactable (to say why).</summary>
    public Action? OnRefused { get; set; }

    public void AddListener(Action onClick) => listeners.Add(onClick);
    public void RemoveListener(Action onClick) => listeners.Remove(onClick);
    public void RemoveAllListeners() { listeners.Clear(); bound.Clear(); }

    /// <summary>Binds an operation by name on the components of <paramref name="target"/>, as a scene editor would.</summary>
    public void Bind(GameObject target, string operation, object? argument = null) => bound.Add((target, operation, argument));

    public IReadOnlyList<(GameObject target, string operation, object? argument)> BoundOperations => bound;

    public override void OnPointerClick(PointerEvent e) => Click();

    /// <summary>What a click does; nothing when not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled) return;
        if (!Interactable)
        {
            if (OnRefused is Action refused)
            {
                try { refused(); }
                catch (Exception ex) { Engine.Current.ReportException(this, "refused click", ex); }
            }
            return;
        }
        ClickCount++;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception ex) { Engine.Current.ReportException(this, "click", ex); }
        }
        foreach (var (target, op, arg) in bound.ToArray())
        {
            if (target.IsDestroyed) continue;
            if (MessageDispatch.Send(target, op, arg) == 0) Engine.Current.Log.Warning($"'{target.Name}' has no operation '{op}' for button '{Name}'");
        }
    }
}
