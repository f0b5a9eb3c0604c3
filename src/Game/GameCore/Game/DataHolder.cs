using Engine;

namespace Game;

/// <summary>
/// A scene's one holder of its main managers, through which the scene's other components reach
/// them (the level scene's; the main menu's holds only the player level manager). The first holder created registers itself; a later one destroys its own object (a
/// holder of a scene that has gone counts as none).
/// </summary>
public sealed class DataHolder : Component
{
    public static DataHolder? instance;

    internal RPG_GameManager? _rpgGameManager;
    internal LootManager? _lootManager;
    internal PlayerLevelManager? _playerLevelManager;
    internal EnemySystem? _enemySystem;
    internal ActiveSkillManager? _activeSkillManager;
    internal PassiveSkillManager? _passiveSkillManager;
    internal CubrixManager? _cubrix;

    public RPG_GameManager? RPGGameManager => _rpgGameManager;

    public LootManager? LootManager => _lootManager;

    public PlayerLevelManager? PlayerLevelManager => _playerLevelManager;

    public EnemySystem? EnemySystem => _enemySystem;

    public ActiveSkillManager? ActiveSkillManager => _activeSkillManager;

    public PassiveSkillManager? PassiveSkillManager => _passiveSkillManager;

    public CubrixManager? Cubrix => _cubrix;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
