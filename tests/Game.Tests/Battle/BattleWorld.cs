using Engine;
using Game.Core;
using Game.Tests.Shell;

namespace Game.Tests.Battle;

/// <summary>
/// The real level scene, headless, with its battle ready to run: the loader's services, then
/// "GameScene" with its battlefield and HUD. Levels are given in code or taken from the shipped
/// content; their enemy pools are made as the level flow makes them. Frames are 1/60 s.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    public BattleWorld(int seed)
    {
        SharedRandom.InitState(seed);
        GameStartup.Prepare();
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        Host.Step(0f);
        Player.SimulateStartMethod();
        SharedRandom.InitState(seed);
    }

    public HeadlessHost Host => _content.Host();

    public RPG_GameManager Driver => DataHolder.instance!.RPGGameManager!;

    public EnemySystem Enemies => DataHolder.instance!.EnemySystem!;

    public LootManager Loot => DataHolder.instance!.LootManager!;

    public Player Player => Driver.Player;

    public static LevelSettingsSO ShippedLevel(int index) => ShellContent.Levels.Levels[index];

    /// <summary>Makes the level's enemy pools, as the level flow does when the level is prepared.</summary>
    public void MakePools(LevelSettingsSO level)
    {
        foreach (var (template, size) in level.GetEnemyPoolsDictionary())
            PoolManager.instance!.CreateScenePool(template, size, Driver.Transform, autoFill: true);
    }

    public void Start(LevelSettingsSO level, int waveIndex = 0)
    {
        SaveSystem.Instance.Data.WaveIndex = waveIndex;
        MakePools(level);
        Driver.StartGame(level);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Host.Step(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        int frames = (int)(limit / Frame);
        for (int i = 0; i < frames && !done(); i++)
            Host.Step(Frame);
        return done();
    }

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }
}
