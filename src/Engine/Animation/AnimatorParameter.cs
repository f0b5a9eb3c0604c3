namespace Engine;

/// <summary>A parameter an animator controller declares, with its starting value (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
