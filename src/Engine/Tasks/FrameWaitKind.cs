namespace Engine;

/// <summary>What a <see cref="FrameWait"/> waits for.</summary>
internal enum FrameWaitKind
{
    GameSeconds,
    RealSeconds,
    NextFrame,
    NextFixedStep,
    Condition,
}
