using Bench.Battle;
using Engine;
using Game;
using Game.UI;

namespace Bench.Skills;

/// <summary>
/// The peak of a night (<see cref="BattlePeakLoad"/>: 150 enemies of every kind, 100 shots in the
/// air, coins flying) with every kept skill kind owned at its top level and used again the moment
/// it is ready: bombs and the atomic bomb, salvos of heavy rockets, storm clouds, the freezing
/// zone, fire-bomb volleys and the pistol buff with its second weapon, all at once.
/// </summary>
public sealed class SkillsPeakLoad : IDisposable
{
    public static readonly string[] Kinds = ["Bomber", "RocketLauncher", "Lightning", "Snowball", "Projectile", "Pistol"];

    private readonly BattlePeakLoad _battle;

    /// <param name="coins">Coins fly from the enemies to the counter, as in the battle's whole-frame benchmark.</param>
    public SkillsPeakLoad(bool coins)
    {
        _battle = new BattlePeakLoad(coins);
        foreach (string kind in Kinds)
        {
            if (!SkillsContent.Cards.TryGet(kind, out var card))
                throw new InvalidOperationException($"no card \"{kind}\"");
            for (int pick = 0; pick < 5; pick++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(card);
        }
        Skills = DataHolder.instance!.ActiveSkillManager!.Skills;
        new SceneObject("SkillPresser").AddComponent<Presser>().Skills = Skills;
        // Every skill through a few uses, so every effect's pool has grown to the peak.
        for (int i = 0; i < 20 * 120; i++)
            Frame();
    }

    public IReadOnlyList<ActiveSkill> Skills { get; }

    /// <summary>Uses so far, of every skill.</summary>
    public static int Uses { get; private set; }

    /// <summary>One frame at 120 frames a second.</summary>
    public void Frame() => _battle.Frame();

    public void Dispose() => _battle.Dispose();

    /// <summary>Uses each skill on the fixed step it is ready in.</summary>
    private sealed class Presser : Component
    {
        public IReadOnlyList<ActiveSkill> Skills = [];

        protected override void OnFixedStep()
        {
            for (int i = 0; i < Skills.Count; i++)
            {
                if (!Skills[i].CanUse)
                    continue;
                Skills[i].Activate();
                Uses++;
            }
        }
    }
}
