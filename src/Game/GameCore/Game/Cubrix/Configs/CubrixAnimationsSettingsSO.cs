using System.Numerics;
using Game.Core;

namespace Game;

/// <summary>Authored timings (seconds of game time) and drag feel of the puzzle ("CubrixAnimations.json").</summary>
public sealed class CubrixAnimationsSettingsSO : IContentRecord
{
    public const string FileName = "CubrixAnimations.json";

    public float GhostAlpha { get; set; }

    public float HidePieceAnimTime { get; set; }

    // Drag Settings
    /// <summary>Lift of a dragged block above the pointer, in pixels of the UI reference resolution.</summary>
    public float DragOffsetY { get; set; }

    public Vector2 DragSensitivity { get; set; }

    // Unbelievable Animation Settings
    public float StartRefillDelay { get; set; }

    public float LineRefillDelay { get; set; }

    public float WaitBetweenRefillTime { get; set; }

    // Show Message Settings
    public float MessageShowScaleTime { get; set; }

    public float MessageWaitTime { get; set; }

    public float MessageHideTime { get; set; }

    public float SimpleScoreMessageDelay { get; set; }

    // Camera Shake Settings
    /// <summary>Camera shake for a clear with combo 3 or more.</summary>
    public ShakeSnapshoot CameraShakeOnCombo { get; set; }

    /// <summary>Replaces times that can't be waited (negative, not a number) by 0, an opacity outside 0..1 by the nearest end and a sensitivity that would stop the drag by 1.</summary>
    public void Check(ContentCheck check)
    {
        GhostAlpha = Clamped(check, nameof(GhostAlpha), GhostAlpha, 1f);
        HidePieceAnimTime = Duration(check, nameof(HidePieceAnimTime), HidePieceAnimTime);
        StartRefillDelay = Duration(check, nameof(StartRefillDelay), StartRefillDelay);
        LineRefillDelay = Duration(check, nameof(LineRefillDelay), LineRefillDelay);
        WaitBetweenRefillTime = Duration(check, nameof(WaitBetweenRefillTime), WaitBetweenRefillTime);
        MessageShowScaleTime = Duration(check, nameof(MessageShowScaleTime), MessageShowScaleTime);
        MessageWaitTime = Duration(check, nameof(MessageWaitTime), MessageWaitTime);
        MessageHideTime = Duration(check, nameof(MessageHideTime), MessageHideTime);
        SimpleScoreMessageDelay = Duration(check, nameof(SimpleScoreMessageDelay), SimpleScoreMessageDelay);
        if (!float.IsFinite(DragOffsetY))
        {
            check.Report(nameof(DragOffsetY), "the lift is not a number; no lift is used.");
            DragOffsetY = 0f;
        }
        if (!(DragSensitivity.X > 0f) || !(DragSensitivity.Y > 0f) || !float.IsFinite(DragSensitivity.X) || !float.IsFinite(DragSensitivity.Y))
        {
            check.Report(nameof(DragSensitivity), $"{DragSensitivity} would not move a dragged block with the pointer; (1, 1) is used.");
            DragSensitivity = Vector2.One;
        }
    }

    public static CubrixAnimationsSettingsSO Fallback() => new()
    {
        GhostAlpha = 0.4f,
        HidePieceAnimTime = 0.25f,
        DragSensitivity = Vector2.One,
        StartRefillDelay = 0.4f,
        LineRefillDelay = 0.05f,
        WaitBetweenRefillTime = 0.25f,
        MessageShowScaleTime = 0.2f,
        MessageWaitTime = 0.5f,
        MessageHideTime = 0.3f,
        SimpleScoreMessageDelay = 0.1f,
    };

    private static float Duration(ContentCheck check, string field, float seconds)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
            return seconds;
        check.Report(field, $"{seconds} s can't be waited; 0 is used.");
        return 0f;
    }

    private static float Clamped(ContentCheck check, string field, float value, float fallback)
    {
        if (value is >= 0f and <= 1f)
            return value;
        float kept = float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
        check.Report(field, $"{value} is outside 0 to 1; {kept} is used.");
        return kept;
    }
}
