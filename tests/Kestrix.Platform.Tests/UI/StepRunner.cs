namespace Kestrix.Platform.Tests.UI;

/// <summary>Runs the step it is given once, in its next Update, so a test can change the scene mid-frame.</summary>
internal sealed class StepRunner : Component
{
    public Action? Step;

    protected internal override void Update()
    {
        var step = Step;
        Step = null;
        step?.Invoke();
    }
}
