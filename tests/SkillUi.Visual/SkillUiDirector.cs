using Engine;
using Game;
using Game.Core;
using Game.UI;

namespace SkillUi.Visual;

/// <summary>
/// Loads the loader scene and then the level scene, turns it to night and sets up the scenario's
/// moment with the shipped content: the offer dealing three cards, or a night with three skills
/// owned (one reloading), cash for the passive list and a running wave. It then freezes game time
/// (the game-time tweens hold still), lets the real-time animations settle and quits, which saves
/// the screenshot.
/// </summary>
public sealed class SkillUiDirector : Component
{
    private const int SettleFrames = 40;

    private SkillUiScenario _scenario;
    private int _frame;
    private int _reachedAt = -1;

    public static bool Reached { get; private set; }

    public static void Begin(SkillUiScenario scenario)
    {
        GameStartup.Prepare();
        Time.MaximumDeltaTime = 1f / 30f;
        var director = new SceneObject(nameof(SkillUiDirector)).AddComponent<SkillUiDirector>();
        director._scenario = scenario;
        SceneObject.KeepAcrossSceneLoads(director.SceneObject);
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    protected override void OnUpdate()
    {
        _frame++;
        if (_reachedAt < 0)
        {
            if (DataHolder.instance?.RPGGameManager is null || LoadScreenManager.IsActive)
                return;
            SharedRandom.InitState(5);
            Set();
            _reachedAt = _frame;
        }
        if (_frame == _reachedAt + SettleFrames / 2)
            Time.TimeScale = 0f;
        if (_frame >= _reachedAt + SettleFrames)
        {
            Reached = true;
            Application.Quit();
        }
    }

    private void Set()
    {
        SceneObject.FindFirstOfType<GameplayChangeManager>()!.ChangeToRpg(fast: true, null);
        var offer = UIManager.instance!.GetCanvas<MainState>()!.ActiveSkillsUpgradeCanvas!;
        var cards = ShellContent.UpgradeCards.ActiveUpgrades;
        switch (_scenario)
        {
            case SkillUiScenario.Offer:
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(cards[0]);
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(cards[0]);
                offer.AddCardsToShow(2);
                offer.Show(0);
                break;
            case SkillUiScenario.List:
                CashManager.Instance!.Add(140f, Currencies.Cash);
                foreach (var card in cards.Take(3))
                    ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(card);
                var level = ShellContent.Levels.Levels[0];
                var driver = DataHolder.instance!.RPGGameManager!;
                foreach (var (template, size) in level.GetEnemyPoolsDictionary())
                    PoolManager.instance!.CreateScenePool(template, size, driver.Transform, autoFill: true);
                driver.Player.SimulateStartMethod();
                driver.StartGame(level);
                DataHolder.instance.ActiveSkillManager!.Skills[0].Reload();
                break;
        }
    }
}
