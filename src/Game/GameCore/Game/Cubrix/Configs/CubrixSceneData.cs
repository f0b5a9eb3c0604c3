using System.Numerics;

namespace Game;

/// <summary>
/// The puzzle's scene data: where the tray stands and how its slots are laid out (world units, the grid's
/// centre at the world origin), the score texts' offsets and borders, the line effects' angles and the
/// number of clear-animation queues.
/// </summary>
public sealed class CubrixSceneData : IContentRecord
{
    public const string FileName = "CubrixScene.json";

    /// <summary>World centre of the tray under the grid.</summary>
    public Vector2 TrayCentre { get; set; } = new(0f, -6.1f);

    /// <summary>Distance between the centres of neighbouring slots.</summary>
    public float SlotSpacing { get; set; } = 2.95f;

    /// <summary>Side of a slot in world units.</summary>
    public float SlotSize { get; set; } = 2.8f;

    /// <summary>Scale at which a block waits in its slot (a dragged block is full size).</summary>
    public float TrayBlockScale { get; set; } = 0.55f;

    /// <summary>Queues of clear animations; a clear runs on one for a fraction of a second, so a few dozen never all fill.</summary>
    public int ClearQueueCount { get; set; } = 50;

    /// <summary>More queues than this would only cost memory and a routine each.</summary>
    public const int MaxClearQueueCount = 100;

    public Vector3 ComboTextOffset { get; set; } = new(-0.45f, 0.9f, 0f);

    public Vector3 ComboNumberOffset { get; set; } = new(1.9f, 0.9f, 0f);

    public Vector3 SeveralLinesMessageOffset { get; set; } = new(0f, -1.1f, 0f);

    public Vector3 UnvelievableScoreOffset { get; set; } = new(0f, -1.4f, 0f);

    public float LeftBorderX { get; set; } = -2.4f;

    public float RightBorderX { get; set; } = 2.4f;

    /// <summary>Euler angles of a column's line effect; a row's takes 90 as its x angle.</summary>
    public Vector3 EffectDefaultAngle { get; set; } = new(0f, 90f, 90f);

    public void Check(ContentCheck check)
    {
        if (!(SlotSize > 0f) || !(TrayBlockScale > 0f))
        {
            check.Report(nameof(SlotSize), $"slots of {SlotSize} at scale {TrayBlockScale} can't hold a block; 2.8 at 0.55 is used.");
            SlotSize = 2.8f;
            TrayBlockScale = 0.55f;
        }
        if (ClearQueueCount < 1)
        {
            check.Report(nameof(ClearQueueCount), $"{ClearQueueCount} queues can run no clear; 1 is used.");
            ClearQueueCount = 1;
        }
        else if (ClearQueueCount > MaxClearQueueCount)
        {
            check.Report(nameof(ClearQueueCount), $"{ClearQueueCount} queues are more than clears can ever use at once; {MaxClearQueueCount} are used.");
            ClearQueueCount = MaxClearQueueCount;
        }
    }
}
