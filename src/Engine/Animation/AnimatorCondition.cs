namespace Engine;

/// <summary>One test of a transition: a parameter against a threshold (unused by If and IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The parameter's id, so the animator pass tests a condition without hashing its name.</summary>
    internal int ParameterId { get; } = Animator.StringToHash(Parameter);
}
