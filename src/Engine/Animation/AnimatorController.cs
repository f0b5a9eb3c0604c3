namespace Engine;

/// <summary>The authored data of an animator: its parameters and layers. Shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public string Name { get; init; } = "";

    public AnimatorParameter[] Parameters { get; init; } = [];

    public AnimatorLayer[] Layers { get; init; } = [];
}
