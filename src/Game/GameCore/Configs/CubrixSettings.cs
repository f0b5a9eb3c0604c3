namespace Game;

/// <summary>A day puzzle wave: its length and, optionally, a fixed starting grid and first tray.</summary>
public sealed class CubrixSettings
{
    /// <summary>Seconds of game time.</summary>
    public float WaveLength { get; init; }

    public CubrixPreset? Preset { get; init; }
}
