namespace Kestrix.Platform.Animation;

/// <summary>A trigger is a bool that a transition using it clears when it fires.</summary>
public enum AnimatorParameterType { Bool, Int, Float, Trigger }
