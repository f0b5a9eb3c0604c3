namespace Engine;

/// <summary>One state machine of a controller; it starts in <see cref="DefaultState"/> (the first state when unnamed).</summary>
public sealed class AnimatorLayer
{
    public string Name { get; init; } = "Base";

    public string? DefaultState { get; init; }

    public AnimatorState[] States { get; init; } = [];

    public AnimatorTransition[] Transitions { get; init; } = [];
}
