/*
 * One test of an animator parameter, which the animator checks against its stored float value; a
 * transition needs all its conditions to hold.
 */
namespace Kestrix.Platform.Animation;

/// <summary>
/// AddTransition throws unless the controller already has Parameter; If and IfNot ignore Threshold.
/// </summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
    /// <summary>
    /// Compares floats exactly: an Int parameter set to 2.9 is stored as 2 and equals 2, while a
    /// Float one does not.
    /// </summary>
    public static AnimatorCondition EqualTo(string parameter, float value) => new(parameter, ConditionMode.Equals, value);
    public static AnimatorCondition NotEqualTo(string parameter, float value) => new(parameter, ConditionMode.NotEqual, value);
}
