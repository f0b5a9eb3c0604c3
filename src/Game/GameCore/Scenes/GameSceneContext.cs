using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// What the level scene's sections hand on to the sections after them while the scene is built:
/// each section fills in what it makes; a later section reads what it needs. A new section adds
/// the members it offers here.
/// </summary>
public sealed class GameSceneContext
{
    /// <summary>The scene's set-up object; the screen container is its first child.</summary>
    public SceneSetupper Setupper { get; set; } = null!;

    /// <summary>The scene's screens go under this container (the UI manager takes them over at set-up).</summary>
    public SceneUIContainer UI { get; set; } = null!;

    /// <summary>The scene's pools, made when the scene is created; sections add their templates.</summary>
    public PoolsScene Pools { get; set; } = null!;

    public CameraFollower CameraRig { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    /// <summary>The scene's experience tracks; the HUD sets its level bar on it.</summary>
    public PlayerLevelManager PlayerLevels { get; set; } = null!;

    /// <summary>The day phase: the level run starts each day wave through it and listens to its events.</summary>
    public CubrixManager Cubrix { get; set; } = null!;

    /// <summary>The battle's wave driver (the character, the enemy system and the loot are reached through the scene's <see cref="DataHolder"/>).</summary>
    public RPG_GameManager Battle { get; set; } = null!;

    /// <summary>The scene's holder of its managers; the skills put theirs in it.</summary>
    public DataHolder DataHolder { get; set; } = null!;

    /// <summary>The background renderers, in the order of a biome's background pictures.</summary>
    public SpriteRenderer[] Backgrounds { get; set; } = [];

    /// <summary>The level scene's root screen (game, win, lose and pause screens).</summary>
    public GameCanvas GameCanvas { get; set; } = null!;

    /// <summary>The game screen's day sub-screen: the puzzle's interface goes under it.</summary>
    public CubrixCanvas CubrixCanvas { get; set; } = null!;

    /// <summary>The game screen's night sub-screen: the battle's interface goes under it.</summary>
    public RpgCanvas RpgCanvas { get; set; } = null!;

    /// <summary>The night's row of skill buttons.</summary>
    public ActiveSkillsUI SkillButtons { get; set; } = null!;

    /// <summary>The night's passive upgrade list.</summary>
    public PassiveSkillsUpgradeCanvas PassiveList { get; set; } = null!;

    /// <summary>The first run's tutorial; the level run enables it or removes it.</summary>
    public TutorialHandler Tutorial { get; set; } = null!;
}
