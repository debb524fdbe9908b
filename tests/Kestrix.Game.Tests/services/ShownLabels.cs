using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>Every label under the open canvases that is active, whether or not a scroll view shows it right now.</summary>
public static class ShownLabels
{
    public static List<Label> Of(Engine engine)
    {
        var labels = new List<Label>();
        foreach (var canvas in UiTree.Canvases(engine))
        {
            var found = new List<Label>();
            canvas.GameObject.CollectComponentsInChildren(found);
            labels.AddRange(found.Where(l => l.GameObject.ActiveInHierarchy && l.Enabled));
        }
        return labels;
    }
}
