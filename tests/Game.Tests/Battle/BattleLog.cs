/*
 * Records a battle as text by two routes. Listeners hooked up in OnCreate add a line the moment a
 * hit, death, coin or ending is announced, while OnFixedStep compares the enemy list with the last
 * step's to find spawns and new claims. Both stamp lines with the same step counter. Attach it
 * once the game scene is loaded and before the night starts, because each fixed step reads the
 * scene's enemy system.
 */
using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Tests.Battle;

/// <summary>
/// What a night does, line by line with its fixed step: every spawn, shot (a new claim on an enemy),
/// hit, death, credited coin and the wave's end. Positions and amounts are written exactly, so two
/// runs are the same only when every number is.
/// </summary>
[ExecutionOrder(100)]
public sealed class BattleLog : Component
{
    private readonly List<string> _lines = new();
    private readonly Dictionary<Enemy, int> _ids = new();
    private readonly Dictionary<Enemy, float> _claims = new();
    private int _step;

    public IReadOnlyList<string> Lines => _lines;

    public bool WaveOver { get; private set; }

    /// <summary>
    /// Null until an ending is announced, so a night cut off by a time limit is neither won nor
    /// lost.
    /// </summary>
    public bool? Won { get; private set; }

    public static BattleLog Attach() => new SceneObject(nameof(BattleLog)).AddComponent<BattleLog>();

    protected override void OnCreate()
    {
        Enemy.OnHit.AddListener(this, (amount, position, coef) => Add($"hit {Exact(amount)} x{coef} at {Exact(position.X)},{Exact(position.Y)}"));
        Player.OnHit.AddListener(this, (amount, _, _) => Add($"character hit {Exact(amount)}"));
        Player.OnAvoid.AddListener(this, _ => Add("character avoids"));
        Enemy.OnKilled.AddListener(this, enemy => Add($"death {Id(enemy)}"));
        CashManager.OnCurrencyUpdated.AddListener(this, (balance, amount, currency) => Add($"coin {Exact(amount)} {currency} -> {Exact(balance)}"));
        RPG_GameManager.OnWaveOver.AddListener(this, _ => { WaveOver = true; Won = true; Add("wave over"); });
        RPG_GameManager.OnGameOver.AddListener(this, win => { WaveOver = true; Won = win; Add($"game over {win}"); });
    }

    protected override void OnFixedStep()
    {
        _step++;
        var enemies = DataHolder.instance!.EnemySystem!.Enemies;
        foreach (var enemy in enemies)
        {
            if (!_ids.ContainsKey(enemy) || !_claims.ContainsKey(enemy))
            {
                // Count is read before the entry goes in, so the first enemy becomes #0.
                _ids[enemy] = _ids.Count;
                _claims[enemy] = 0f;
                Add($"spawn {Id(enemy)} {enemy.SceneObject.Name} at {Exact(enemy.Position.X)},{Exact(enemy.Position.Y)},{Exact(enemy.Position.Z)}");
            }
            // With 10 health and 7 left after the shots under way, 3 is claimed. Only a rise is
            // logged; a fall is just stored as the next step's baseline.
            float claimed = enemy.HealthComponent.Health - enemy.FutureDamagedHealth;
            if (claimed > _claims[enemy])
                Add($"shot {Id(enemy)} claims {Exact(claimed)}");
            _claims[enemy] = claimed;
        }
        // Only the claim is dropped. The number stays for later death lines, and a pooled enemy
        // that returns is logged as a new spawn.
        foreach (var gone in _claims.Keys.Where(enemy => !enemies.Contains(enemy)).ToList())
            _claims.Remove(gone);
    }

    private string Id(Enemy enemy) => _ids.TryGetValue(enemy, out int id) ? $"#{id}" : "#?";

    private void Add(string line) => _lines.Add($"{_step} {line}");

    private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
