using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>An arrow spawner: a copy of its arrow every 2 s at its own place, for as long as it exists.</summary>
public class LoopMuiTen : Component
{
    public GameObject? TemplateMuiTen;

    protected override void Start() => StartRoutine(Loop());

    private IEnumerable<Wait> Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(2f);
            if (TemplateMuiTen == null) continue;
            var arrow = Instantiate(TemplateMuiTen, Transform.Position, Quaternion.Identity);
            arrow.Transform.Position = Transform.Position;
        }
    }
}
