using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analyse;
using Game.Core;
using Game.InputSystem;
using Game.TouchRaycasters;

namespace Bench.CameraRig;

/// <summary>
/// A steady camera-and-touch load: the rig follows a target that circles in its update, a
/// continuous shake runs on the camera, a finger is held and moves every frame (touch events and a
/// move-cast raycaster casting against a field of colliders), and the average frame-rate label
/// counts. Shared by the benchmark and the allocation test so both measure the same thing.
/// </summary>
public sealed class CameraRigLoad : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputSource _finger = new();
    private int _frame;

    public CameraRigLoad(int colliders)
    {
        global::Engine.Input.Source = _finger;
        new SceneObject("input").AddComponent<InputUpdater>();
        var follower = BuildRig();
        var target = new SceneObject("target");
        target.AddComponent<Circler>();
        follower.FollowTarget = target.Transform;
        follower.ShakeEffect!.DoContiniousShake(0.2f, 20f, 0.1f, 0.3f, timeDependent: true, seed: 3f);

        for (int i = 0; i < colliders; i++)
        {
            var body = new SceneObject($"collider {i}");
            body.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 30 + i % 7);
            if (i % 2 == 0)
                body.AddComponent<BoxCollider>();
            else
                body.AddComponent<SphereCollider>();
        }
        var raycasters = new SceneObject("raycasters");
        var raycaster = raycasters.AddComponent<InteractObjectsRaycaster>();
        raycaster.UseTouchMoveRaycasts = true;
        raycaster.UseRaycaster = true;

        var label = new SceneObject("fps", new RectTransform()).AddComponent<Text>();
        label.SceneObject.AddComponent<Average_FPS_Counter>().FpsText = label;

        // A press beside every collider: the miss starts the move casts.
        _finger.Press(new Vector2(2, 2));
    }

    public void Frame()
    {
        _frame++;
        _finger.PointerPosition = new Vector2(2 + (_frame & 1), 2);
        global::Engine.Input.Poll();
        _host.Step(1f / 120f);
    }

    public void Dispose() => _host.Dispose();

    private static CameraFollower BuildRig()
    {
        var rig = new SceneObject("rig");
        rig.SetActive(false);
        var holder = new SceneObject("camera holder");
        holder.Transform.SetParent(rig.Transform, keepWorldPose: false);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.SetParent(holder.Transform, keepWorldPose: false);
        cameraObject.AddComponent<global::Engine.Camera>();
        var shake = cameraObject.AddComponent<ObjectShake>();
        var fov = cameraObject.AddComponent<CameraFOVHandler>();
        var follower = rig.AddComponent<CameraFollower>();
        follower.CameraPOV_s = [new CameraPOVData { Name = "Default", CameraLocalPosition = new Vector3(0, 5, -10) }];
        follower.CameraTransform = cameraObject.Transform;
        follower.ShakeEffect = shake;
        follower.CameraFOVHandler = fov;
        follower.CopyFollowTargetRotation = true;
        rig.SetActive(true);
        return follower;
    }

    private sealed class Circler : Component
    {
        protected override void OnUpdate()
        {
            float t = Time.GameTime;
            Transform.Position = new Vector3(MathF.Cos(t) * 5f, 0f, MathF.Sin(t) * 5f);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t);
        }
    }
}
