using Engine;

namespace Game;

/// <summary>
/// The puzzle's records, each read from its content file on first use in an engine run, and the
/// registries of the templates they name (filled at start-up, before the records are read).
/// </summary>
public static class CubrixContent
{
    /// <summary>The rich-text templates the score rows name for their multi-line clear text.</summary>
    public static NamedRegistry<SceneObject> TextTemplates { get; } = new("text template");

    /// <summary>The line-clear effect templates the skins name.</summary>
    public static NamedRegistry<SceneObject> ParticleTemplates { get; } = new("particle template");

    public static GridSettingsSO Grid =>
        GameContent.Load(GridSettingsSO.FileName, CubrixContentContext.Default.GridSettingsSO, GridSettingsSO.Fallback);

    public static BlocksSettingsSO Blocks =>
        GameContent.Load(BlocksSettingsSO.FileName, CubrixContentContext.Default.BlocksSettingsSO, BlocksSettingsSO.Fallback);

    public static ScoreSettingsSO Score =>
        GameContent.Load(ScoreSettingsSO.FileName, CubrixContentContext.Default.ScoreSettingsSO, ScoreSettingsSO.Fallback);

    public static CubrixAnimationsSettingsSO Animations =>
        GameContent.Load(CubrixAnimationsSettingsSO.FileName, CubrixContentContext.Default.CubrixAnimationsSettingsSO, CubrixAnimationsSettingsSO.Fallback);

    public static CubrixPresetLibrary Presets =>
        GameContent.Load(CubrixPresetLibrary.FileName, CubrixContentContext.Default.CubrixPresetLibrary, static () => new CubrixPresetLibrary());

    public static CubrixSceneData Scene =>
        GameContent.Load(CubrixSceneData.FileName, CubrixContentContext.Default.CubrixSceneData, static () => new CubrixSceneData());

    /// <summary>The whole set, as the level scene's puzzle is built from it.</summary>
    public static CubrixRecords Records => new()
    {
        Grid = Grid,
        Blocks = Blocks,
        Score = Score,
        Animations = Animations,
        Scene = Scene,
    };
}
