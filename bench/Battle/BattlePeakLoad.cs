using System.Numerics;
using Engine;
using Game;
using Game.Core;

namespace Bench.Battle;

/// <summary>
/// The peak of a night in the real level scene, headless: a horde of 150 enemies of every kind
/// fighting the character (who takes no damage, so the peak lasts), its shots, and a volley that
/// keeps 100 shots in the air (as the projectile skills would), one in ten of them hurting; with
/// coins, a coin from an enemy's place to the counter every tenth frame. Shared by the benchmarks
/// and the allocation test so both measure the same thing.
/// </summary>
public sealed class BattlePeakLoad : IDisposable
{
    public const int EnemyCount = 150;
    public const int ShotsInFlight = 100;

    private readonly string _saveFolder = Directory.CreateTempSubdirectory("battle-peak-").FullName;
    private readonly string _previousSave = Application.PersistentDataPath;
    private readonly HeadlessHost _host = new();
    private readonly Volley _volley;
    private readonly bool _coins;
    private int _frame;

    public BattlePeakLoad(bool coins)
    {
        _coins = coins;
        Application.PersistentDataPath = _saveFolder;
        SharedRandom.InitState(5);
        GameStartup.Prepare();
        _host.LoadNow(SceneSystem.LOADER_SCENE);
        _host.LoadNow(SceneSystem.GAME_SCENE);
        _host.Step(0f);
        var holder = DataHolder.instance!;
        Driver = holder.RPGGameManager!;
        Enemies = holder.EnemySystem!;
        BattleLoad.EnterNight();
        Driver.Player.SimulateStartMethod();
        Driver.Player.UpgradeArmor(1e6f);
        Enemies._spawnDelay = 0.02f;
        var level = BattleLoad.Horde(EnemyCount);
        BattleLoad.MakePools(level);
        Driver.StartGame(level);
        _volley = new SceneObject("Volley").AddComponent<Volley>();
        _volley.Player = Driver.Player;
        _volley.Enemies = Enemies;
        // Every enemy in and fighting, every pool grown to the peak.
        for (int i = 0; i < 600; i++)
            Step(0.02f);
    }

    public RPG_GameManager Driver { get; }

    public EnemySystem Enemies { get; }

    public int FlyingShots => _volley.Flying;

    /// <summary>One frame of exactly one fixed step.</summary>
    public void FixedStep() => Step(0.02f);

    /// <summary>One frame at 120 frames a second (a fixed step in two of every five).</summary>
    public void Frame() => Step(1f / 120f);

    public void Dispose()
    {
        _host.Dispose();
        Application.PersistentDataPath = _previousSave;
        Directory.Delete(_saveFolder, recursive: true);
    }

    private void Step(float seconds)
    {
        _frame++;
        if (_coins && _frame % 10 == 0 && Enemies.Enemies.Count > 0)
            DataHolder.instance!.LootManager!.DropCoinAndPickupAtWorldPoint(Currencies.Cash, 1f, Enemies.Enemies[_frame % Enemies.Enemies.Count].Position);
        _host.Step(seconds);
    }

    /// <summary>Keeps a number of shots in the air from the character's weapon at the enemies in turn.</summary>
    private sealed class Volley : Component
    {
        private readonly List<Bullet> _shots = new(ShotsInFlight);
        private int _next;

        public Player Player = null!;
        public EnemySystem Enemies = null!;

        public int Flying => _shots.Count;

        protected override void OnFixedStep()
        {
            _shots.RemoveAll(static shot => !shot.IsFlying);
            var enemies = Enemies.Enemies;
            var template = BattleTemplates.Bullet("PlayerBolt").SceneObject;
            var muzzle = Player._mainWeaponView.BulletSpawnPoint.Position;
            while (_shots.Count < ShotsInFlight && enemies.Count > 0)
            {
                var target = enemies[_next++ % enemies.Count];
                var shot = (Bullet)PoolManager.instance!.ReusePoolObjectScenePool(template, muzzle, Quaternion.Identity)!;
                shot.ShootCurveWithAmplitude(target, target.HitPoint.Position, 0.9f, _next % 10 == 0 ? 1f : 0f, null);
                _shots.Add(shot);
            }
        }
    }
}
