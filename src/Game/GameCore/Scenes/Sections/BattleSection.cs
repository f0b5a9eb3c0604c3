using Engine;
using Game.Art;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The night battlefield: its ground, the character, the wave driver with the enemy system and the
/// loot manager (reached through the scene's <see cref="DataHolder"/>), the spawn anchor, the pools
/// of the shots, the floating texts' overlay and the battle HUD (countdown, cash counter, flying
/// coins, the in-level experience bar), mounted on the game screen.
/// </summary>
internal sealed class BattleSection : IGameSceneSection
{
    private const int BulletPoolSize = 20;

    public void Build(GameSceneContext scene)
    {
        var data = BattleContent.Scene;
        var stage = new SceneObject("Battle");
        stage.Transform.Position = data.StageOrigin;
        Backdrop(scene, stage.Transform, data);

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
        scene.DataHolder = holder;

        foreach (var bullet in BattleTemplates.AllBullets())
            scene.Pools.Add(new PoolManager.PoolSettings { Prefab = bullet.SceneObject, PoolSize = BulletPoolSize, AutoFillPool = true });

        var resources = new ResourcesSettingsSO { CurrenciesSettings = ShellContent.Currencies };
        // On the game screen, so the countdown and the cash stay through both phases and under the pause screen.
        var hud = BattleHudTemplates.Mount(scene.GameCanvas.MainState.Transform, scene.CubrixCanvas.Transform, data, resources);
        BattleHudTemplates.PopupCanvas(scene.UI.Transform, data);
        hud.LevelBar.PrepareLevelTexts(ShellContent.PlayerLevels.PlayerLevels.Max(level => level.LevelNumber));
        scene.PlayerLevels.SetLevelBars(hud.LevelBar, null);
        loot._resourcesSettings = resources;
        loot._flyingCoinPrefab = BattleHudTemplates.FlyingCoinTemplate();
        loot._flyingCoinsHolder = hud.CoinsHolder;
        loot._goldFlyTarget = hud.CashIcon;
        loot._coinFlyDuration = data.CoinFlyDuration;
        scene.Battle = driver;
        scene.DataHolder = holder;
    }

    // The battlefield's own horizon and ground follow the day ones among the background renderers, so
    // the level's biome dresses them and the day/night switch tints them too.
    private static void Backdrop(GameSceneContext scene, Transform stage, BattleSceneData data)
    {
        var biome = ShellContent.Levels.Levels[0].BiomeData;
        var renderers = new List<SpriteRenderer>(scene.Backgrounds);
        foreach (var layer in data.Horizon)
        {
            var renderer = CharacterRig.Child(stage, "Horizon", layer.Position).AddComponent<SpriteRenderer>();
            renderer.Transform.LocalScale = new System.Numerics.Vector3(layer.Scale, layer.Scale, 1f);
            renderer.SortingOrder = layer.SortingOrder;
            Dress(renderer, biome, renderers.Count, "biome.forest.far");
            renderers.Add(renderer);
        }
        var ground = CharacterRig.Sprite(stage, "Ground", data.GroundTop, BattleArt.Ground);
        ground.Transform.LocalScale = new System.Numerics.Vector3(data.GroundScale, data.GroundScale, 1f);
        ground.SortingOrder = -50;
        renderers.Add(ground);
        scene.Backgrounds = [.. renderers];
        var random = new XorShiftRandomSource(7);
        for (int i = 0; i < 26; i++)
        {
            var star = CharacterRig.Sprite(stage, "Star", new System.Numerics.Vector3(random.NextUnitInclusive() * 8f - 4f, 3.2f + random.NextUnitInclusive() * 5.2f, 26f), BattleArt.Spark);
            star.Transform.LocalScale = new System.Numerics.Vector3(0.12f + 0.22f * random.NextUnitInclusive());
            star.Color = new Color(1f, 0.95f, 0.8f, 0.45f + 0.5f * random.NextUnitInclusive());
            star.SortingOrder = -118;
        }
    }

    private static void Dress(SpriteRenderer renderer, BiomeData biome, int index, string fallback) =>
        renderer.Sprite = index < biome.BackgroundSprites.Length && biome.BackgroundSprites[index] is { } picture ? picture : GameArt.Get(fallback);
}
