namespace Engine;

/// <summary>Keyframed properties a state plays.</summary>
public sealed class AnimationClip
{
    public string Name { get; init; } = "";

    public ClipCurve[] Curves { get; init; } = [];
}
