/*
 * Passes each record's file name, source-generated type info and fallback maker to
 * GameContent.Load. Nothing is stored here: Load caches by file name, so repeated reads return the
 * same checked instance until the engine run resets or the content folder is switched.
 */
namespace Game;

/// <summary>The shell's records, each read from its content file on first use in an engine run.</summary>
public static class ShellContent
{
    /// <summary>
    /// Enemy names are resolved while this record is checked, so templates must be registered
    /// before the first read; a name that fails then stays null in the cached record.
    /// </summary>
    public static GlobalLevelsSettingsSO Levels =>
        GameContent.Load(GlobalLevelsSettingsSO.FileName, ShellContentContext.Default.GlobalLevelsSettingsSO, GlobalLevelsSettingsSO.Fallback);

    /// <summary>
    /// Card names are resolved later, when each list is first used.
    /// </summary>
    public static GlobalUpgradeCardsSO UpgradeCards =>
        GameContent.Load(GlobalUpgradeCardsSO.FileName, ShellContentContext.Default.GlobalUpgradeCardsSO, GlobalUpgradeCardsSO.Fallback);

    public static BiomeRewardsSO BiomeRewards =>
        GameContent.Load(BiomeRewardsSO.FileName, ShellContentContext.Default.BiomeRewardsSO, BiomeRewardsSO.Fallback);

    public static CurrenciesSettingsSO Currencies =>
        GameContent.Load(CurrenciesSettingsSO.FileName, ShellContentContext.Default.CurrenciesSettingsSO, CurrenciesSettingsSO.Fallback);

    public static UpgradeCardAnimationsSO UpgradeCardAnimations =>
        GameContent.Load(UpgradeCardAnimationsSO.FileName, ShellContentContext.Default.UpgradeCardAnimationsSO, static () => new UpgradeCardAnimationsSO());

    public static PlayerLevelsSettingsSO PlayerLevels =>
        GameContent.Load(PlayerLevelsSettingsSO.FileName, ShellContentContext.Default.PlayerLevelsSettingsSO, PlayerLevelsSettingsSO.Fallback);

    public static PlayerGlobalLevelsSettingsSO PlayerGlobalLevels =>
        GameContent.Load(PlayerGlobalLevelsSettingsSO.FileName, ShellContentContext.Default.PlayerGlobalLevelsSettingsSO, PlayerGlobalLevelsSettingsSO.Fallback);
}
