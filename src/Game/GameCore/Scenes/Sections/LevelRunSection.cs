using System.Numerics;
using Engine;
using Game.Art;

namespace Game.Core;

/// <summary>
/// The level run: the sun-and-moon holder over the backdrop, the day/night switch and the run's
/// upgrade counts. It comes last, as it wires what the sections before it made.
/// </summary>
internal sealed class LevelRunSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var layout = LevelRunContent.Scene.SunMoon;
        var root = new SceneObject("LevelRun");
        var offer = scene.GameCanvas.MainState.ActiveSkillsUpgradeCanvas!;

        var change = root.AddComponent<GameplayChangeManager>();
        change._settings = LevelRunContent.GameplayChange;
        change._activeSkillsUpgradeCanvas = offer;
        change._biomeSprites = scene.Backgrounds;
        change._sunMoonContainerTransform = SunMoon(layout);
        foreach (var renderer in scene.Backgrounds)
            renderer.Material.SetFloat(Shader.ColorRampBlend, layout.StartColorRamp);

        root.AddComponent<UpgradesManager>();
    }

    private static Transform SunMoon(LevelRunSceneData.SunMoonLayout layout)
    {
        var holder = new SceneObject("SunMoon");
        holder.Transform.LocalPosition = LevelSceneData.ToVector(layout.Position);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, layout.StartAngle);
        Body(holder.Transform, "Sun", LevelArt.Sun, layout.SunOffset, layout);
        Body(holder.Transform, "Moon", LevelArt.Moon, layout.MoonOffset, layout);
        return holder.Transform;
    }

    private static void Body(Transform holder, string name, string sprite, float[] offset, LevelRunSceneData.SunMoonLayout layout)
    {
        var body = new SceneObject(name);
        body.Transform.SetParent(holder, keepWorldPose: false);
        body.Transform.LocalPosition = LevelSceneData.ToVector(offset);
        body.Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.SortingOrder = layout.SortingOrder;
    }
}
