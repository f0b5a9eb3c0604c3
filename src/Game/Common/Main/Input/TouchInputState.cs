using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.InputSystem;

/// <summary>
/// What <see cref="PlayerInput"/> remembers between frames, kept per engine run so that a fresh
/// run starts with no touch down and the first touch not yet seen. It has no frame work of its own:
/// <see cref="InputUpdater"/> drives the update.
/// </summary>
internal sealed class TouchInputState : IFramePass
{
    public FramePhase Phase => FramePhase.AfterLateUpdate;

    public bool IsOnTouch;
    public readonly bool[] IsOnMultiTouch = new bool[PlayerInput.TotalTouchesSupported];
    public bool IsMultiTouchActive;
    public Vector3 MoveDelta, CenterTouchPos, LastTouchPos, TouchMoveDelta;
    public readonly Vector3[] MultiMoveDelta = new Vector3[PlayerInput.TotalTouchesSupported];
    public readonly Vector3[] MultiCenterTouchPos = new Vector3[PlayerInput.TotalTouchesSupported];
    public readonly Vector3[] MultiLastTouchPos = new Vector3[PlayerInput.TotalTouchesSupported];
    public readonly Vector3[] MultiTouchMoveDelta = new Vector3[PlayerInput.TotalTouchesSupported];
    public Touch FirstTouch, SecondAndMoreTouch;
    public bool FirstTouchWas;
    public readonly List<UiRaycastHit> RaycastResults = new();

    public void Run() { }
}
