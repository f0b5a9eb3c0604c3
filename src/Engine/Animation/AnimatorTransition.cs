namespace Engine;

/// <summary>
/// A move to state <see cref="To"/> when every condition holds (and, with <see cref="ExitTime"/>,
/// once the current state's normalised time has reached it). <see cref="From"/> null means from
/// any state; such a transition may restart the state it leads to unless
/// <see cref="CanTransitionToSelf"/> is off.
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }

    public required string To { get; init; }

    public AnimatorCondition[] Conditions { get; init; } = [];

    public float? ExitTime { get; init; }

    public bool CanTransitionToSelf { get; init; } = true;
}
