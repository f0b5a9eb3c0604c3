namespace Game;

/// <summary>The battle's records, each read from its content file on first use in an engine run.</summary>
public static class BattleContent
{
    public static PlayerStats Player =>
        GameContent.Load(PlayerStats.FileName, BattleContentContext.Default.PlayerStats, PlayerStats.Fallback);

    public static EnemiesSettings Enemies =>
        GameContent.Load(EnemiesSettings.FileName, BattleContentContext.Default.EnemiesSettings, EnemiesSettings.Fallback);

    public static BulletsSettings Bullets =>
        GameContent.Load(BulletsSettings.FileName, BattleContentContext.Default.BulletsSettings, BulletsSettings.Fallback);

    public static BattleSceneData Scene =>
        GameContent.Load(BattleSceneData.FileName, BattleContentContext.Default.BattleSceneData, BattleSceneData.Fallback);
}
