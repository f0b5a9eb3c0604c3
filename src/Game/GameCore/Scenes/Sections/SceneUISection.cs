using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>The scene's set-up object with the screen container as its first child.</summary>
internal sealed class SceneUISection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var setup = new SceneObject("SceneSetupper");
        scene.Setupper = setup.AddComponent<SceneSetupper>();
        scene.UI = ScreenBuilder.Container();
        scene.UI.Transform.SetParent(setup.Transform, keepWorldPose: false);
    }
}
