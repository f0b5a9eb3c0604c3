using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The skills' effects in the level scene: the scene pools of their explosives and bursts (the
/// skills that drop or throw them make no pool of their own), and the screen effects the skill row
/// plays: the atomic bomb's white flash over the night screen and the pistol buff's burst around
/// the character. It follows the skills' section, whose button row it completes.
/// </summary>
internal sealed class SkillEffectsSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        foreach (var pool in SkillTemplates.ScenePooled)
            scene.Pools.Add(pool);

        var row = scene.DataHolder.ActiveSkillManager!._activeSkillsUI;
        var flash = UiElements.Stretched(scene.RpgCanvas.Transform, "AtomicFlash").SceneObject.AddComponent<Image>();
        flash.Color = Color.White.WithAlpha(0f);
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);
        row._fullScreenImage = flash;

        var player = scene.Battle.Player;
        var burst = BattleEffects.Child(player.Transform, "PistolFrenzy", new Vector3(0.25f, player.CharacterHeight * 0.55f, -0.2f));
        row._pistolSkillFX = SkillEffects.PistolFrenzy(burst);
    }
}
