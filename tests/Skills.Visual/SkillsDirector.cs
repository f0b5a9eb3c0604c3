using System.Globalization;
using System.Numerics;
using Bench.Battle;
using Engine;
using Engine.UI;
using Game;
using Game.Core;
using Game.UI;

namespace Skills.Visual;

/// <summary>
/// Starts the game as the executable does and, once the level scene is up, turns it to night,
/// gives the skill row four shipped cards at their top level and plays a busy wave, pressing the
/// skills' buttons (and using copies of the other cards) at set times. At each moment it freezes
/// game time, lets a few frames draw, saves the picture and where the effects and buttons stand on
/// screen, and lets the night go on; after the last it quits.
/// </summary>
internal sealed class SkillsDirector : Component
{
    private const int SettleFrames = 5;

    // When each skill is used and when each picture is taken, in seconds of the night. Bombs drop
    // from 0.5 s after the press; heavy rockets aim from 1.6 s to 2.1 s; the storm clouds' first
    // strikes come after 0.3 s; the freezing zone lands about half a second after its press.
    // The row's cards, at their top level except the bomber (whose last level is the atomic bomb), in button order.
    private static readonly (string Card, int Picks)[] Row = [("Bomber", 4), ("RocketLauncher", 5), ("Lightning", 5), ("Snowball", 5)];

    // A button of the row pressed, or (-1) a copy of a card used.
    private static readonly (float At, int Button, string Card, int Level)[] Uses =
    [
        (3f, 0, "", 0),
        (4.6f, 1, "", 0),
        (6.8f, 2, "", 0),
        (7.3f, 3, "", 0),
        (8.9f, -1, "Projectile", 4),
        (8.9f, -1, "Pistol", 4),
        (9f, -1, "Bomber", 4),
    ];

    private static readonly (float At, string Name)[] Moments =
    [
        (4.45f, "bombs"),
        (6.65f, "rockets"),
        (7.16f, "lightning"),
        (8.8f, "freeze"),
        (10.2f, "all"),
    ];

    private WindowHost _host = null!;
    private string _folder = "";
    private float _startTime = -1f;
    private int _nextUse;
    private int _nextMoment;
    private int _heldAt = -1;
    private int _frame;

    public static bool Finished { get; private set; }

    public static string Pending { get; private set; } = Moments[0].Name;

    public static void Begin(WindowHost host, string folder)
    {
        GameStartup.Prepare();
        // Short game-time steps whatever the window's frame times, so a slow machine holds the same moments.
        Time.MaximumDeltaTime = 1f / 60f;
        var director = new SceneObject(nameof(SkillsDirector)).AddComponent<SkillsDirector>();
        director._host = host;
        director._folder = folder;
        SceneObject.KeepAcrossSceneLoads(director.SceneObject);
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    protected override void OnUpdate()
    {
        _frame++;
        if (_heldAt >= 0)
        {
            Hold();
            return;
        }
        if (_startTime < 0f)
        {
            if (DataHolder.instance?.RPGGameManager is { } driver && !LoadScreenManager.IsActive)
                Start(driver);
            return;
        }
        float night = Time.GameTime - _startTime;
        while (_nextUse < Uses.Length && night >= Uses[_nextUse].At)
        {
            var (_, button, card, level) = Uses[_nextUse++];
            if (button >= 0)
                DataHolder.instance!.ActiveSkillManager!._activeSkillsUI.ClickOnSkill(button);
            else
                Use(card, level);
        }
        if (night >= Moments[_nextMoment].At)
        {
            Time.TimeScale = 0f;
            _heldAt = _frame;
        }
    }

    private void Hold()
    {
        if (_frame == _heldAt + SettleFrames)
        {
            string name = Moments[_nextMoment].Name;
            File.WriteAllText(Path.Combine(_folder, name + ".png.txt"), Report());
            _host.CaptureAfterFrame(Path.Combine(_folder, name + ".png"));
            return;
        }
        if (_frame < _heldAt + SettleFrames + 2)
            return;
        _heldAt = -1;
        Time.TimeScale = 1f;
        if (++_nextMoment < Moments.Length)
        {
            Pending = Moments[_nextMoment].Name;
            return;
        }
        Finished = true;
        Application.Quit();
    }

    private void Start(RPG_GameManager driver)
    {
        SharedRandom.InitState(17);
        BattleLoad.EnterNight();
        var level = BattleLoad.Level(new WaveSettings
        {
            WaveLength = 60f,
            SetDayDelay = 3f,
            EnemyHPCoef = 6f,
            TimeEvents = [BattleLoad.Swarm(0f, ("CombatEnemy", 10), ("RangeEnemy", 4), ("ExplosionEnemy", 2)), BattleLoad.Boss(0f, "Boss1")],
        });
        BattleLoad.MakePools(level);
        // Health to last the whole night under the crowd, so every moment shows the battle going on.
        driver.Player.HealthComponent.IncreaseTotalHealth(900f, addToCurrentHealth: true);
        driver.Player.SimulateStartMethod();
        foreach (var (card, picks) in Row)
        {
            for (int pick = 0; pick < picks; pick++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(Card(card));
        }
        driver.StartGame(level);
        _startTime = Time.GameTime;
    }

    private static ActiveSkillSO Card(string name) =>
        SkillsContent.Cards.TryGet(name, out var card) ? card : throw new InvalidOperationException($"no card \"{name}\"");

    private static void Use(string card, int level)
    {
        var skill = Card(card).SkillClone();
        skill.Init(level);
        skill.Activate();
    }

    private static string Report()
    {
        var lines = new List<string>();
        var camera = Camera.Main!;
        void Add<T>(string name, Func<T, Vector3?> point) where T : Component
        {
            var found = new List<T>();
            foreach (var root in Scenes.ActiveScene.Roots)
                root.GetComponentsInChildren(includeInactive: false, found);
            int index = 0;
            foreach (var item in found)
            {
                if (point(item) is not { } world)
                    continue;
                var screen = camera.WorldToScreenPoint(world);
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name}{index++}={screen.X:0},{screen.Y:0}"));
            }
        }
        Add<BomberPlaneFlight>("plane", flight => flight._plane.Position);
        // The platform's hull on its far side from the character, who stands in front of the rest.
        Add<RocketBasePlatform_Skill>("platform", platform => platform.Transform.Position + new Vector3(-0.35f, 0.3f, 0f));
        Add<RocketProjectile_Skill>("rocket", rocket => rocket.IsFlying ? null : rocket.Transform.Position);
        Add<ThunderFollower>("cloud", cloud => cloud.IsActive ? cloud._body!.Transform.Position : null);
        Add<Fridge_Skill>("zone", zone => zone.IsFreezing ? zone.LandingPoint + new Vector3(0f, 0.35f, 0f) : null);
        var buttons = DataHolder.instance!.ActiveSkillManager!._activeSkillsUI.Buttons;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < buttons.Count; i++)
        {
            ((RectTransform)buttons[i]._icon.Transform).GetWorldCorners(corners);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"button{i}={(corners[0].X + corners[2].X) / 2f:0},{(corners[0].Y + corners[2].Y) / 2f:0}"));
        }
        return string.Join('\n', lines);
    }
}
