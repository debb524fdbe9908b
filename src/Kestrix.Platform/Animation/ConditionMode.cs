namespace Kestrix.Platform.Animation;

/// <summary>If / IfNot test bools and triggers; the rest compare a number with the threshold.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
