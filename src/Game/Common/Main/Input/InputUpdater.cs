using Engine;

namespace Game.InputSystem;

/// <summary>Drives <see cref="PlayerInput"/> once a frame; the first copy serves, later ones destroy their own object.</summary>
public sealed class InputUpdater : Component
{
    public static InputUpdater? instance;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnUpdate() => PlayerInput.Update();
}
