using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Battle;
using Game.UI;

namespace Game.Tests.Skills.Kinds;

/// <summary>
/// The real level scene, headless, on its night screen, for one skill at a time: the character holds its fire (so only
/// the skill hurts), the enemy system stands still (so enemies stay where a test puts them), and
/// every explosion is recorded with where it burst. Frames are 0.05 s unless a test steps its own.
/// </summary>
internal sealed class SkillWorld : IDisposable
{
    // The skills' waits (0.35 s, 0.5 s, 1 s, ...) are whole numbers of these frames, so each ends on a frame's end.
    public const float Frame = 0.05f;

    private readonly BattleWorld _world;

    public SkillWorld(int seed)
    {
        _world = new BattleWorld(seed);
        UIManager.instance!.GetCanvas<MainState>()!.SetRpgCanvas(0f);
        Player._attackFirerate = 0f;
        ExplosionProjectile.OnExplode.AddListener(Player, blast => Explosions.Add((blast.SceneObject.Name, blast.Transform.Position)));
    }

    public HeadlessHost Host => _world.Host;

    public Player Player => _world.Player;

    public EnemySystem Enemies => _world.Enemies;

    public Vector3 PlayerPosition => Player.Position;

    /// <summary>Every explosion so far: the exploding object's name and where it burst.</summary>
    public List<(string Name, Vector3 Position)> Explosions { get; } = new();

    public static ActiveSkillSO ShippedCard(string name) =>
        SkillsContent.Cards.TryGet(name, out var card) ? card : throw new InvalidOperationException($"no shipped card \"{name}\"");

    /// <summary>A card made in code around <paramref name="data"/>; its template names resolve as the shipped cards' do.</summary>
    public static ActiveSkillSO Card(ActiveSkillConfigData data) => SkillCards.Card(data.GetType().Name, data);

    public static T Skill<T>(ActiveSkillSO card, int level) where T : ActiveSkill
    {
        var skill = (T)card.SkillClone();
        skill.Init(level);
        return skill;
    }

    /// <summary>A standing goblin <paramref name="ahead"/> units ahead of the character (and <paramref name="up"/> above it), tough enough to take many hits.</summary>
    public Enemy Enemy(float ahead, float up = 0f, float healthCoef = 100f)
    {
        Assert.True(ContentRegistries.EnemyTemplates.TryGet("CombatEnemy", out var template));
        PoolManager.instance!.CreateScenePool(template, 10, _world.Driver.Transform, autoFill: true);
        var position = PlayerPosition + new Vector3(ahead, up, 0f);
        var enemy = (Enemy)PoolManager.instance.ReusePoolObjectScenePool(template, position, Quaternion.Identity)!;
        enemy.Init(healthCoef, 1f, 1f, 1f, 1f);
        Enemies.Enemies.Add(enemy);
        return enemy;
    }

    /// <summary>Game time stepped through this world so far: during a step, the time at that frame's end.</summary>
    public float Time { get; private set; }

    public void Step(float seconds)
    {
        Time += seconds;
        _world.Host.Step(seconds);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Step(Frame);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        int frames = (int)(limit / Frame);
        for (int i = 0; i < frames && !done(); i++)
            Step(Frame);
        return done();
    }

    public void Dispose() => _world.Dispose();
}
