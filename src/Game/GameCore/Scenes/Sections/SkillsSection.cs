using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The skills of the level scene: the card offer's contents, the skill button row and the passive
/// list on the night screen, the two skill managers (reached through the scene's
/// <see cref="DataHolder"/>) and the camera shake on game events. It follows the battle, whose
/// character the passive upgrades and talents change.
/// </summary>
internal sealed class SkillsSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var layout = SkillsContent.Scene;
        var cards = ShellContent.UpgradeCards;
        var offer = scene.GameCanvas.MainState.ActiveSkillsUpgradeCanvas!;
        ActiveSkillsUpgradeTemplates.Fill(offer, layout.Offer, cards, ShellContent.UpgradeCardAnimations);

        var night = scene.RpgCanvas.Transform;
        scene.PassiveList = PassiveSkillsTemplates.Build(night, layout.PassiveList, cards);
        var buttons = ActiveSkillsUITemplates.Build(night, layout.Buttons);
        scene.SkillButtons = buttons;

        var root = new SceneObject("Skills");
        var active = root.AddComponent<ActiveSkillManager>();
        active._activeSkillsUI = buttons;
        active._delayToAutoUseNextSkill = layout.Buttons.DelayToAutoUseNextSkill;
        var passive = root.AddComponent<PassiveSkillManager>();
        passive._upgradesSettings = cards;
        passive._player = scene.Battle.Player;
        offer._activeSkillManager = active;
        scene.DataHolder._activeSkillManager = active;
        scene.DataHolder._passiveSkillManager = passive;

        root.AddComponent<CameraShakeManager>()._animationsSettings = CubrixContent.Animations;
    }
}
