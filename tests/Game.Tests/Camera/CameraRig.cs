using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Framework.Support;

namespace Game.Tests.Camera;

/// <summary>
/// A camera rig as a scene authors it: the follower's object holds a camera holder, which holds
/// the camera with its shake and field-of-view handler. Three points of view "Day", "Night" and
/// "Boss" differ in pose and field of view. The rig's class-wide events are recorded in order
/// (listeners owned by an object of this run, so earlier runs' listeners stay quiet).
/// </summary>
internal sealed class CameraRig
{
    public static readonly CameraPOVData Day = new() { Name = "Day", CameraLocalPosition = new(0, 10, -10), FovOrSize = 60f };
    public static readonly CameraPOVData Night = new()
    {
        Name = "Night", CameraLocalPosition = new(4, 2, -6), CameraLocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), FovOrSize = 40f,
    };
    public static readonly CameraPOVData Boss = new() { Name = "Boss", CameraLocalPosition = new(0, 0, -20), FovOrSize = 80f };

    public CameraRig(bool orthographic = false)
    {
        var owner = PlainHost.Create("listener owner");
        CameraFollower.OnPOVChangeStart.AddListener(owner, () => Events.Add("start"));
        CameraFollower.OnPOVChangeEnd.AddListener(owner, () => Events.Add("end"));
        CameraFollower.OnFocusStart.AddListener(owner, () => Events.Add("focus start"));
        CameraFollower.OnFocused.AddListener(owner, point => Events.Add("focused " + point.Point!.Name));
        CameraFollower.OnFocusFinished.AddListener(owner, () => Events.Add("focus finished"));

        var level = new SceneObject("level");
        level.Transform.Position = new Vector3(0, 0, 3);
        var rig = new SceneObject("rig");
        rig.Transform.SetParent(level.Transform, keepWorldPose: false);
        rig.SetActive(false);
        CameraHolder = new SceneObject("camera holder").Transform;
        CameraHolder.SetParent(rig.Transform, keepWorldPose: false);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.SetParent(CameraHolder, keepWorldPose: false);
        Camera = cameraObject.AddComponent<Engine.Camera>();
        Camera.Orthographic = orthographic;
        Shake = cameraObject.AddComponent<ObjectShake>();
        Fov = cameraObject.AddComponent<CameraFOVHandler>();
        Follower = rig.AddComponent<CameraFollower>();
        Follower.CameraPOV_s = [Day, Night, Boss];
        Follower.CameraTransform = cameraObject.Transform;
        Follower.ShakeEffect = Shake;
        Follower.CameraFOVHandler = Fov;
        rig.SetActive(true);
    }

    public CameraFollower Follower { get; }

    public Transform CameraHolder { get; }

    public Engine.Camera Camera { get; }

    public ObjectShake Shake { get; }

    public CameraFOVHandler Fov { get; }

    public List<string> Events { get; } = new();

    public float FovOrSize => Camera.Orthographic ? Camera.OrthographicSize : Camera.FieldOfView;

    public static SceneObject Target(string name, Vector3 position)
    {
        var target = new SceneObject(name);
        target.Transform.Position = position;
        return target;
    }
}
