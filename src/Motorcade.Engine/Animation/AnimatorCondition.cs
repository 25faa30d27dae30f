namespace Motorcade.Engine.Animation;

/// <summary>One test of a transition: a parameter by name, a mode and, for integers, a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, int Threshold = 0);
