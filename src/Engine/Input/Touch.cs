using System.Numerics;

namespace Engine;

/// <summary>One touch this frame: its id, position (logical pixels, origin bottom left), movement since the last frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
