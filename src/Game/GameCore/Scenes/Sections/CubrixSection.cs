using Engine;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// The day phase's part of the level scene: the puzzle (wave manager, board view, tray, clear runner)
/// with its score texts and line effects, and their pools. Nothing starts a wave here: the level run
/// calls <see cref="CubrixManager.StartGame"/> (<see cref="GameSceneContext.Cubrix"/>).
/// </summary>
internal sealed class CubrixSection : IGameSceneSection
{
    private const int TextPoolSize = 3;
    private const int EffectPoolSize = 4;

    public void Build(GameSceneContext scene)
    {
        var records = CubrixContent.Records;
        var root = CubrixBoardSection.Build(null, records);

        var messages = new SceneObject("Messages", new RectTransform());
        messages.Transform.SetParent(root.Transform, keepWorldPose: false);
        messages.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        messages.AddComponent<MessageSystem>().Configure(records.Animations, records.Scene, Template);
        root.AddComponent<EffectsManager>().Configure(records.Grid, records.Scene.EffectDefaultAngle);

        foreach (string name in CubrixMessageTemplates.Names())
            AddPool(scene, CubrixContent.TextTemplates, name, TextPoolSize);
        foreach (string name in CubrixEffectTemplates.Names())
            AddPool(scene, CubrixContent.ParticleTemplates, name, EffectPoolSize);
        scene.Cubrix = root.GetComponent<CubrixManager>()!;
    }

    private static SceneObject? Template(string name) => CubrixContent.TextTemplates.TryGet(name, out var template) ? template : null;

    private static void AddPool(GameSceneContext scene, NamedRegistry<SceneObject> registry, string name, int size)
    {
        if (registry.TryGet(name, out var template))
            scene.Pools.Add(new PoolManager.PoolSettings { Prefab = template, PoolSize = size, AutoFillPool = true });
    }
}
