using Engine;

namespace Game.Core;

/// <summary>A place the camera rig visits: how long it moves there (game seconds), how long it stays, and the point of view to take on the way (empty keeps the current one).</summary>
[Serializable]
public sealed class CameraFocusPoint
{
    public Transform? Point;
    public bool CopyPointRotation;
    public float MoveDuration = 1f;
    public float OnReachedPointFocusDuration = 0.5f;
    public string POV_Name = "";
}
