namespace Kestrix.Platform.Animation;

/// <summary>A named parameter and its starting value (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
