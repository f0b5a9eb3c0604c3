namespace Engine;

/// <summary>How a positioned sound fades with distance (kept as data: the game's sound is flat).</summary>
public enum AudioRolloffMode
{
    Logarithmic,
    Linear,
    Custom,
}
