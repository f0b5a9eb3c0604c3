using Engine.UI;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The first run's tutorial over the level's screens. Its steps point at the night's first skill
/// button and at the passive list's first price button; the list makes its rows only once the run
/// has started, so its first row is placed with the scene for the tutorial to point at (the list
/// takes placed rows first). It follows the skills, whose buttons it names.
/// </summary>
internal sealed class TutorialSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var targets = new Dictionary<string, Button>(StringComparer.Ordinal)
        {
            ["FirstPassivePrice"] = PlaceFirstRow(scene.PassiveList).Button.GetComponent<Button>()!,
        };
        // A row authored without buttons leaves its step without a target, which the tutorial reports.
        if (scene.SkillButtons.Buttons.Count > 0)
            targets["FirstSkillButton"] = scene.SkillButtons.Buttons[0].GetComponent<Button>()!;
        scene.Tutorial = TutorialHandlerTemplates.Build(scene.GameCanvas.Transform, LevelRunContent.Tutorial, targets);
    }

    private static PassiveUpgradeCard PlaceFirstRow(PassiveSkillsUpgradeCanvas list)
    {
        var row = Engine.SceneObject.Instantiate(list._passiveUpgradeCardPrefab, list._content.Transform)!.GetComponent<PassiveUpgradeCard>()!;
        list._preinstalledCards.Add(row);
        return row;
    }
}
