using Engine;

namespace Game;

/// <summary>
/// The level scene's one holder of its main managers, through which the scene's other components
/// reach them. The first holder created registers itself; a later one destroys its own object (a
/// holder of a scene that has gone counts as none).
/// </summary>
public sealed class DataHolder : Component
{
    public static DataHolder? instance;

    internal RPG_GameManager? _rpgGameManager;
    internal LootManager? _lootManager;
    internal EnemySystem? _enemySystem;

    public RPG_GameManager? RPGGameManager => _rpgGameManager;

    public LootManager? LootManager => _lootManager;

    public EnemySystem? EnemySystem => _enemySystem;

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
