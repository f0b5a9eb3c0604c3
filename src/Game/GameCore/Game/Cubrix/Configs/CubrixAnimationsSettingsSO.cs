using System.Numerics;
using Game.Core;

namespace Game;

/// <summary>Authored timings (seconds of game time) and drag feel of the puzzle.</summary>
public sealed class CubrixAnimationsSettingsSO
{
    public float GhostAlpha { get; init; }

    public float HidePieceAnimTime { get; init; }

    // Drag Settings
    /// <summary>Lift of a dragged block above the pointer, in pixels of the UI reference resolution.</summary>
    public float DragOffsetY { get; init; }

    public Vector2 DragSensitivity { get; init; }

    // Unbelievable Animation Settings
    public float StartRefillDelay { get; init; }

    public float LineRefillDelay { get; init; }

    public float WaitBetweenRefillTime { get; init; }

    // Show Message Settings
    public float MessageShowScaleTime { get; init; }

    public float MessageWaitTime { get; init; }

    public float MessageHideTime { get; init; }

    public float SimpleScoreMessageDelay { get; init; }

    // Camera Shake Settings
    /// <summary>Camera shake for a clear with combo 3 or more.</summary>
    public ShakeSnapshoot CameraShakeOnCombo { get; init; }
}
