using System.Numerics;
using Bench.Battle;
using Engine;
using Engine.UI;
using Game;
using Game.UI;

namespace Bench.Night;

/// <summary>
/// The peak of a night as a player sees it, in the real level scene, headless: the battle's peak
/// (<see cref="BattlePeakLoad"/>: 150 enemies of every kind, 100 shots in the air, coins flying to
/// the counter) with every skill kind at work at once. The six kept kinds are owned at their top
/// level and used the moment they are ready: bombs and the atomic bomb, salvos of heavy rockets,
/// storm clouds, the freezing zone, fire-bomb volleys and the pistol buff with its second weapon;
/// those the skill row has buttons for (a player holds no more) are pressed through them, the
/// others directly. The two one-off cards (the heal and the cash grant) fire in turn every 2.5 s,
/// as their picks do, so heal texts rise and the counter and the price buttons follow the cash.
/// Every frame the interface is laid out as drawing would (bars, countdown, price buttons, skill
/// buttons, floating texts). Shared by the benchmark and the allocation test.
/// </summary>
public sealed class NightPeakLoad : IDisposable
{
    public static readonly string[] KeptKinds = ["Bomber", "RocketLauncher", "Lightning", "Snowball", "Projectile", "Pistol"];
    public static readonly string[] OneOffKinds = ["Heal", "Cash"];

    private const int FixedStepsPerOneOff = 125;
    private const int WarmUpBursts = 4;
    private const int WarmUpFramesPerBurst = 8 * 120;

    private readonly BattlePeakLoad _battle;
    private readonly Presser _presser;

    public NightPeakLoad()
    {
        _battle = new BattlePeakLoad(coins: true);
        foreach (string kind in KeptKinds)
        {
            var card = Card(kind);
            for (int pick = 0; pick < card.LevelsCount; pick++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(card);
        }
        var manager = DataHolder.instance!.ActiveSkillManager!;
        Skills = manager.Skills;
        var presser = new SceneObject("SkillPresser").AddComponent<Presser>();
        presser.Skills = Skills;
        presser.Buttons = manager._activeSkillsUI;
        presser.Uses = new int[KeptKinds.Length + OneOffKinds.Length];
        // A one-off card's pick makes its copy and fires it; here each copy is made once and fired again.
        presser.OneOffs = Array.ConvertAll(OneOffKinds, kind =>
        {
            var once = Card(kind).SkillClone();
            once.Init(0);
            return once;
        });
        _presser = presser;
        // Every skill through a few uses, some of them all at once, so every effect's and text's
        // pool has grown towards the peak.
        for (int burst = 0; burst < WarmUpBursts; burst++)
        {
            for (int i = 0; i < Skills.Count; i++)
                Skills[i].ReloadImmediately();
            for (int i = 0; i < WarmUpFramesPerBurst; i++)
                Frame();
        }
    }

    public IReadOnlyList<ActiveSkill> Skills { get; }

    /// <summary>Uses so far of each kind, in the order of <see cref="KeptKinds"/> then <see cref="OneOffKinds"/>.</summary>
    public IReadOnlyList<int> Uses => _presser.Uses;

    public int EnemyCount => _battle.Enemies.Enemies.Count;

    public int FlyingShots => _battle.FlyingShots;

    /// <summary>One frame at 120 frames a second, with the interface laid out.</summary>
    public void Frame()
    {
        _battle.Frame();
        _ = UiRaycaster.Raycast(Vector2.Zero);
    }

    public void Dispose() => _battle.Dispose();

    private static ActiveSkillSO Card(string kind) =>
        SkillsContent.Cards.TryGet(kind, out var card) ? card : throw new InvalidOperationException($"no card \"{kind}\"");

    /// <summary>Presses each kept skill's button on the fixed step it is ready in, and fires the one-offs in turn.</summary>
    private sealed class Presser : Component
    {
        public IReadOnlyList<ActiveSkill> Skills = [];
        public ActiveSkillsUI Buttons = null!;
        public ActiveSkill[] OneOffs = [];
        public int[] Uses = [];
        private int _step;

        protected override void OnFixedStep()
        {
            for (int i = 0; i < Skills.Count; i++)
            {
                if (!Skills[i].CanUse)
                    continue;
                if (i < Buttons.Buttons.Count)
                    Buttons.ClickOnSkill(i);
                else
                    Skills[i].Activate();
                if (!Skills[i].CanUse)
                    Uses[i]++;
            }
            if (++_step % FixedStepsPerOneOff == 0)
            {
                int next = _step / FixedStepsPerOneOff % OneOffs.Length;
                if (OneOffs[next].CanUse)
                {
                    OneOffs[next].Activate();
                    Uses[Skills.Count + next]++;
                }
            }
        }
    }
}
