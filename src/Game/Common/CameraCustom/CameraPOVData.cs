using System.Numerics;

namespace Game.Core;

/// <summary>A camera point of view: the camera holder's local pose and a field of view (or orthographic size). Equal names mean the same point of view.</summary>
[Serializable]
public sealed class CameraPOVData
{
    public string Name = "";
    public Vector3 CameraLocalPosition;
    public Quaternion CameraLocalRotation = Quaternion.Identity;
    public float FovOrSize = 60f;
}
