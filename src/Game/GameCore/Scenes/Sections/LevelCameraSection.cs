using Engine;

namespace Game.Core;

/// <summary>
/// The level camera rig: the follower's object holds the camera holder, which holds the
/// orthographic camera with its shake, its view handler and the width fitting for the screen.
/// It starts on the first authored point of view.
/// </summary>
internal sealed class LevelCameraSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var data = LevelScene.Data;
        var rig = new SceneObject("CameraRig");
        var holder = new SceneObject("CameraHolder");
        holder.Transform.SetParent(rig.Transform, keepWorldPose: false);
        var cameraObject = new SceneObject("LevelCamera");
        cameraObject.Transform.SetParent(holder.Transform, keepWorldPose: false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        var first = data.CameraPovs[0];
        holder.Transform.LocalPosition = LevelSceneData.ToVector(first.Position);
        camera.OrthographicSize = first.Size;
        var shake = cameraObject.AddComponent<ObjectShake>();
        var view = cameraObject.AddComponent<CameraFOVHandler>();
        cameraObject.AddComponent<global::CameraConstantWidth>();

        var follower = rig.AddComponent<CameraFollower>();
        follower.CameraPOV_s = Array.ConvertAll(data.CameraPovs, static pov => new CameraPOVData
        {
            Name = pov.Name,
            CameraLocalPosition = LevelSceneData.ToVector(pov.Position),
            FovOrSize = pov.Size,
        });
        follower.CameraTransform = cameraObject.Transform;
        follower.ShakeEffect = shake;
        follower.CameraFOVHandler = view;
        scene.CameraRig = follower;
        scene.Camera = camera;
    }
}
