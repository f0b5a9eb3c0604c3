namespace Engine;

/// <summary>One test of a transition: a parameter against a threshold (unused by If and IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
