namespace Engine;

/// <summary>Where a frame task is in its life.</summary>
public enum FrameTaskStatus
{
    Pending,
    Succeeded,
    Faulted,
    Canceled,
}
