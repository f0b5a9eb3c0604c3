namespace Game;

/// <summary>The puzzle's records as one set: what the level scene's puzzle is built and run from.</summary>
public sealed class CubrixRecords
{
    public GridSettingsSO Grid { get; set; } = new();

    public BlocksSettingsSO Blocks { get; set; } = new();

    public ScoreSettingsSO Score { get; set; } = new();

    public CubrixAnimationsSettingsSO Animations { get; set; } = new();

    public CubrixSceneData Scene { get; set; } = new();
}
