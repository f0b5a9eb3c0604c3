using System.Numerics;
using Bench.Battle;
using Engine;
using Game.Core;
using Game.Tests.Shell;

namespace Game.Tests.Battle;

/// <summary>
/// The real level scene, headless, with its battle ready to run: the loader's services, then
/// "GameScene" with its battlefield and HUD. Nights are given in code or taken from the shipped
/// content; their enemy pools are made as the level flow makes them. <see cref="Step"/> runs one
/// frame of exactly one fixed step (0.02 s).
/// </summary>
public sealed class BattleWorld : IDisposable
{
    public const float FixedStep = 0.02f;

    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    /// <param name="content">Changes the content files (the shipped ones at first) before the game reads them.</param>
    public BattleWorld(int seed = 1, Action<ContentFolder>? content = null)
    {
        content?.Invoke(_content);
        GameStartup.Prepare();
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        // These tests drive the phase themselves; the level run would start its own first phase.
        SceneObject.Destroy(LevelManager.instance);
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

    /// <summary>A night with no spawn rules and no timed events.</summary>
    public static WaveSettings Quiet(float length = 1000f) => new() { WaveLength = length, SetDayDelay = 0f };

    public void Start(LevelSettingsSO level, int waveIndex = 0)
    {
        SaveSystem.Instance.Data.WaveIndex = waveIndex;
        BattleLoad.MakePools(level);
        Driver.StartGame(level);
    }

    public void Start(params WaveSettings[] nights) => Start(BattleLoad.Level(nights));

    /// <summary>Puts an enemy of a shipped template on the battlefield at <paramref name="x"/>, as the enemy system spawns one.</summary>
    public T Place<T>(string template, float x, float hpCoef = 1f, float damageCoef = 1f) where T : Enemy
    {
        var prefab = BattleLoad.Template(template);
        if (!PoolManager.instance!.HasPoolOf(prefab))
            PoolManager.instance.CreateScenePool(prefab, 3, Driver.Transform, autoFill: true);
        var position = new Vector3(x, Player.Position.Y, -0.5f);
        var enemy = (T)PoolManager.instance.ReusePoolObjectScenePool(prefab, position, Quaternion.Identity)!;
        enemy.Init(hpCoef, damageCoef, 1f, 1f, 1f);
        Enemies.Enemies.Add(enemy);
        return enemy;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
            Host.Step(FixedStep);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FixedStep));

    /// <summary>Runs steps until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        int steps = (int)(limit / FixedStep);
        for (int i = 0; i < steps && !done(); i++)
            Host.Step(FixedStep);
        return done();
    }

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }
}
