using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer's state as handlers see it. Positions are logical screen pixels with the origin at
/// the bottom left; the mouse is pointer 0. The id and position can be set, so that a control can
/// be handed the press of another finger.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (a pointer-down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag events, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer at the last ray cast, or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once a drag began elsewhere: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }
}
