using Engine;
using Game.UI;

namespace Game.Visual;

/// <summary>The scene set-up's UI step, before any other creation call: the old screens go, the scene's screens are set up.</summary>
[ExecutionOrder(-1000)]
public sealed class DemoSceneSetup : Component
{
    public SceneUIContainer? Container;

    protected override void OnCreate()
    {
        UIManager.instance?.OnSceneChanged();
        Container?.Setup();
    }
}
