using System.Numerics;
using Engine;
using Game.Art;

namespace Game.Core;

/// <summary>
/// The level run: the underside of the puzzle's ground and the sun-and-moon holder over the
/// backdrop, the day/night switch, the run's upgrade counts and snapshot, and the run driver. It
/// comes last, as it wires what the sections before it made.
/// </summary>
internal sealed class LevelRunSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var layout = LevelRunContent.Scene.SunMoon;
        var puzzleGround = PuzzleGround(LevelRunContent.Scene.PuzzleGround);
        var root = new SceneObject("LevelRun");
        var offer = scene.GameCanvas.MainState.ActiveSkillsUpgradeCanvas!;

        var change = root.AddComponent<GameplayChangeManager>();
        change._settings = LevelRunContent.GameplayChange;
        change._activeSkillsUpgradeCanvas = offer;
        // The puzzle's ground turns with the backdrop, but no biome dresses it.
        change._biomeSprites = [.. scene.Backgrounds, puzzleGround];
        change._sunMoonContainerTransform = SunMoon(layout);
        foreach (var renderer in change._biomeSprites)
            renderer.Material.SetFloat(Shader.ColorRampBlend, layout.StartColorRamp);

        var upgrades = root.AddComponent<UpgradesManager>();
        upgrades._talantTreeLibrary = TalantContent.Library;
        var save = root.AddComponent<SaveGameManager>();
        save._upgradesSettings = ShellContent.UpgradeCards;
        save._upgradesManager = upgrades;
        save._activeSkillsUpgradeCanvas = offer;
        save._player = scene.Battle.Player;
        save._playerLevelManager = scene.PlayerLevels;

        scene.DataHolder._playerLevelManager = scene.PlayerLevels;
        scene.DataHolder._cubrix = scene.Cubrix;

        // After the snapshot's subscriptions, so a wave's state is saved before the next phase starts.
        var level = root.AddComponent<LevelManager>();
        level._levelsSettings = ShellContent.Levels;
        level._rpgGameManager = scene.Battle;
        level._cubrixManager = scene.Cubrix;
        level._gameplayChangeManager = change;
        level._tutorialHandler = scene.Tutorial;
        level._biomeBackgroundSprites = scene.Backgrounds;
    }

    private static SpriteRenderer PuzzleGround(LevelRunSceneData.GroundLayout layout)
    {
        var ground = new SceneObject("PuzzleGround");
        ground.Transform.LocalPosition = LevelSceneData.ToVector(layout.Position);
        ground.Transform.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
        var renderer = ground.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(LevelArt.Island);
        renderer.SortingOrder = layout.SortingOrder;
        return renderer;
    }

    private static Transform SunMoon(LevelRunSceneData.SunMoonLayout layout)
    {
        var holder = new SceneObject("SunMoon");
        holder.Transform.LocalPosition = LevelSceneData.ToVector(layout.Position);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, layout.StartAngle);
        Body(holder.Transform, "Sun", LevelArt.Sun, layout.SunOffset, layout);
        Body(holder.Transform, "Moon", BattleArt.NightMoon, layout.MoonOffset, layout);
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
