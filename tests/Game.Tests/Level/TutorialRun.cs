using Engine;
using Game.Core;
using Game.Tests.Shell;
using Game.Tests.Skills;
using Game.UI;

namespace Game.Tests.Level;

/// <summary>
/// A first run on a fresh save, in the real level scene, of a quiet level (no enemies) whose card
/// offer deals one card of the tests' own skill kind ("A", reloading in 2 s). It plays the way to
/// each tutorial step as a player would: the first day owes a pick and ends, the offer's card is
/// tapped, a night runs out by itself and the next day is ended at once.
/// </summary>
internal sealed class TutorialRun : IDisposable
{
    public TutorialRun(Action<SaveData>? save = null, Action<ContentFolder>? content = null, int steps = 3)
    {
        Rig = new LevelSceneRig(
            save: save,
            content: folder =>
            {
                ActiveSkillKinds.Register(TestSkill.Kind);
                TestSkill.Journal.Clear();
                folder.Write("Levels.json", LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(steps)));
                folder.Write(ActiveSkillCards.FileName, "{ \"Cards\": {" + SkillsWorld.Card("A") + "} }");
                folder.Write(GlobalUpgradeCardsSO.FileName, """
                    { "MaxActiveSkillsCount": 4, "ActiveUpgrades": ["A"], "BonusActiveUpgrades": [],
                      "PassiveUpgrades": ["Damage", "AttackSpeed", "CriticalChance", "CriticalDamage", "MaxHealth", "Recovery"] }
                    """);
                content?.Invoke(folder);
            });
    }

    public LevelSceneRig Rig { get; }

    /// <summary>The scene's tutorial, or null once it has removed itself.</summary>
    public TutorialHandler? Tutorial => SceneObject.FindFirstOfType<TutorialHandler>();

    public bool MaskShown(TutorialStage stage) =>
        Tutorial is { CurrentStep: { } step } tutorial && step.Stage == stage && tutorial.MaskButton.SceneObject.ActiveSelf && tutorial._maskCanvasGroup.Alpha >= 1f;

    /// <summary>Plays the first day, owing one pick, into the night and takes the offer's card; true once the skill step's mask has faded in.</summary>
    public bool PlayToSkillStep()
    {
        var offer = Rig.Offer;
        if (!Rig.StepUntil(() => Rig.Puzzle.IsWaveRunning, 5f))
            return false;
        offer.AddCardsToShow(1);
        Rig.Puzzle.InterruptGame();
        if (!Rig.StepUntil(() => offer.SceneObject.ActiveInHierarchy && offer._canvasGroup.Alpha >= 1f && !offer._raycastBlock.ActiveSelf, 10f))
            return false;
        Rig.Tap(offer._cards[0]._getBtn.Transform);
        return Rig.StepUntil(() => MaskShown(TutorialStage.UseActiveSkill), 5f);
    }

    /// <summary>After the skill step: the night runs out, the next day ends at once; true once the passive step's mask has faded in.</summary>
    public bool PlayToPassiveStep()
    {
        if (!Rig.StepUntil(() => Rig.Puzzle.IsWaveRunning, 30f))
            return false;
        Rig.Puzzle.InterruptGame();
        return Rig.StepUntil(() => MaskShown(TutorialStage.UpgradePassiveSkill), 15f);
    }

    public void TapMask() => Rig.Tap(Tutorial!.MaskButton.Transform);

    public PassiveUpgradeCard FirstPassiveRow => Rig.Main._rpgCanvas!.SceneObject.GetComponentInChildren<PassiveSkillsUpgradeCanvas>(includeInactive: true)!.Rows[0];

    public void Dispose() => Rig.Dispose();
}
