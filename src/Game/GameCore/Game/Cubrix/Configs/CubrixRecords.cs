namespace Game;

/// <summary>The puzzle's records as one set: what the level scene's puzzle is built and run from.</summary>
public sealed class CubrixRecords
{
    public GridSettingsSO Grid { get; init; } = new();

    public BlocksSettingsSO Blocks { get; init; } = new();

    public ScoreSettingsSO Score { get; init; } = new();

    public CubrixAnimationsSettingsSO Animations { get; init; } = new();

    public CubrixSceneData Scene { get; init; } = new();
}
