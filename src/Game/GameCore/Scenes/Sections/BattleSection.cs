using Engine;
using Engine.UI;
using Game.Art;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The night battlefield: its ground, the character, the wave driver with the enemy system and the
/// loot manager (reached through the scene's <see cref="DataHolder"/>), the spawn anchor, the pools
/// of the shots, the floating texts' overlay and the battle HUD (countdown, cash counter, flying
/// coins), mounted on a canvas of its own until the game screen carries it.
/// </summary>
internal sealed class BattleSection : IGameSceneSection
{
    public const int HudSortingOrder = 10;
    private const int BulletPoolSize = 20;

    public void Build(GameSceneContext scene)
    {
        var data = BattleContent.Scene;
        var stage = new SceneObject("Battle");
        stage.Transform.Position = data.StageOrigin;
        var ground = CharacterRig.Sprite(stage.Transform, "Ground", data.GroundTop, BattleArt.Ground);
        ground.Transform.LocalScale = new System.Numerics.Vector3(data.GroundScale, data.GroundScale, 1f);
        ground.SortingOrder = -50;

        var player = SceneObject.Instantiate(PlayerTemplate.Create(BattleContent.Player, data.PlayerLooks), stage.Transform)!.GetComponent<Player>()!;
        player.Transform.LocalPosition = data.PlayerPosition;

        var rpg = new SceneObject("RPG");
        rpg.Transform.SetParent(stage.Transform, keepWorldPose: false);
        var anchor = CharacterRig.Child(rpg.Transform, "SpawnEnemyPoint", new System.Numerics.Vector3(0f, data.SpawnAnchorHeightAndDepth.X, 0f));
        anchor.Transform.Position = anchor.Transform.Position with { Z = data.SpawnAnchorHeightAndDepth.Y };
        var driver = rpg.AddComponent<RPG_GameManager>();
        var enemies = rpg.AddComponent<EnemySystem>();
        var loot = rpg.AddComponent<LootManager>();
        driver._player = player;
        driver._enemySystem = enemies;
        driver._preparedEventDeltaTime = data.PreparedEventDeltaTime;
        enemies._rpgGameManager = driver;
        enemies._player = player;
        enemies._spawnDelay = data.SpawnDelay;
        enemies._spawnEnemyPoint = anchor.Transform;
        enemies._spawnYPositionRandomMaxOffset = data.SpawnYPositionRandomMaxOffset;
        enemies._spawnXPositionOffset = data.SpawnXPositionOffset;
        enemies._damageEnemiesInPercentsBySecAfterTimeOver = data.BurnShare;
        var holder = new SceneObject(nameof(DataHolder)).AddComponent<DataHolder>();
        holder._rpgGameManager = driver;
        holder._lootManager = loot;
        holder._enemySystem = enemies;

        foreach (var bullet in BattleTemplates.AllBullets())
            scene.Pools.Add(new PoolManager.PoolSettings { Prefab = bullet.SceneObject, PoolSize = BulletPoolSize, AutoFillPool = true });

        var resources = new ResourcesSettingsSO { CurrenciesSettings = ShellContent.Currencies };
        var hudCanvas = new SceneObject("BattleHUD", new RectTransform());
        hudCanvas.AddComponent<Canvas>().SortingOrder = HudSortingOrder;
        hudCanvas.AddComponent<CanvasScaler>().ReferenceResolution = UIManagerTemplate.ReferenceResolution;
        var hud = BattleHudTemplates.Mount(hudCanvas.Transform, data, resources);
        BattleHudTemplates.PopupCanvas(scene.UI.Transform, data);
        loot._resourcesSettings = resources;
        loot._flyingCoinPrefab = BattleHudTemplates.FlyingCoinTemplate();
        loot._flyingCoinsHolder = hud.CoinsHolder;
        loot._goldFlyTarget = hud.CashIcon;
        loot._coinFlyDuration = data.CoinFlyDuration;
        scene.Battle = driver;
    }
}
