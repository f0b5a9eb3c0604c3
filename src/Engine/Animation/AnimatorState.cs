namespace Engine;

/// <summary>
/// A state of an animator layer: <see cref="Length"/> seconds long, looping or holding its last
/// moment, optionally playing a clip and firing events. Its speed is <see cref="Speed"/>, times the
/// float parameter <see cref="SpeedParameter"/> when one is named.
/// </summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }

    public float Length { get; init; } = 1f;

    public bool Loop { get; init; }

    public float Speed { get; init; } = 1f;

    public string? SpeedParameter { get; init; }

    public AnimationClip? Clip { get; init; }

    public AnimationEvent[] Events { get; init; } = [];
}
