/*
 * Runs on unscaled time, so a paused or slowed game doesn't hold it up; the whole GameObject goes
 * when age reaches Life.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Demo;

/// <summary>A damage number that rises and fades, then removes its object.</summary>
public sealed class FloatingText : Component
{
    public float Life { get; set; } = 1.2f;
    private float age;

    protected internal override void Update()
    {
        age += Time.UnscaledDeltaTime;
        Transform.Position += new Vector3(0, 1.2f * Time.UnscaledDeltaTime, 0);
        // Alpha falls in a straight line: at age 0.3 of 1.2 it is 0.75.
        if (GetComponent<WorldText>() is WorldText t) t.Color = t.Color.WithAlpha(Math.Clamp(1 - age / Life, 0, 1));
        if (age >= Life) GameObject.Destroy(GameObject);
    }
}
