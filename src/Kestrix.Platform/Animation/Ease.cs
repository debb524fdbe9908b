namespace Kestrix.Platform.Animation;

/// <summary>How a value travels from one key to the next. Step holds the earlier key's value until the next key.</summary>
public enum Ease { Linear, Step, EaseIn, EaseOut, EaseInOut }
