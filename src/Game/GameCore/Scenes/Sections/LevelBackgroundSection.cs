using Engine;

namespace Game.Core;

/// <summary>
/// The sky and the background renderers, one per layer of the scene data; they show the first
/// level's biome until the level run puts its own level's pictures on them.
/// </summary>
internal sealed class LevelBackgroundSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var data = LevelScene.Data;
        Sky.Material = Sky.CreateMaterial(LevelSceneData.ToColor(data.SkyBottom), LevelSceneData.ToColor(data.SkyTop));
        var biome = ShellContent.Levels.Levels[0].BiomeData;
        var root = new SceneObject("Background");
        scene.Backgrounds = new SpriteRenderer[data.Backgrounds.Length];
        for (int i = 0; i < data.Backgrounds.Length; i++)
        {
            var layer = data.Backgrounds[i];
            var layerObject = new SceneObject($"Background {i}");
            layerObject.Transform.SetParent(root.Transform, keepWorldPose: false);
            layerObject.Transform.LocalPosition = LevelSceneData.ToVector(layer.Position);
            layerObject.Transform.LocalScale = new System.Numerics.Vector3(layer.Scale, layer.Scale, 1f);
            var renderer = layerObject.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = layer.SortingOrder;
            if (i < biome.BackgroundSprites.Length)
                renderer.Sprite = biome.BackgroundSprites[i];
            scene.Backgrounds[i] = renderer;
        }
    }
}
