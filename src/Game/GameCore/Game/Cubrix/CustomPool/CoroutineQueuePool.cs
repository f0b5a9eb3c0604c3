using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Runs tasks from a fixed set of queues, each queue one task after another, so that clear animations
/// pushed in later frames play in turn while those pushed in the same frame play side by side.
/// </summary>
public sealed class CoroutineQueuePool : Component
{
    public static CoroutineQueuePool? Instance { get; private set; }

    /// <summary>Number of queues, authored before the component is created.</summary>
    public int MaxCount = 50;

    private Queue<ICoroutNode>[] _runQueuePool = [];

    /// <summary>
    /// Queues the task on the queue with the fewest waiting tasks, the lowest index on ties. A task a
    /// queue is running no longer counts, so an idle queue and one running its last task tie.
    /// </summary>
    public void PushRun(ICoroutNode runIter)
    {
        var target = _runQueuePool[0];
        for (int i = 1; i < _runQueuePool.Length; i++)
        {
            if (_runQueuePool[i].Count < target.Count)
                target = _runQueuePool[i];
        }
        target.Enqueue(runIter);
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (MaxCount < 1)
        {
            Debug.LogWarning($"CoroutineQueuePool: MaxCount {MaxCount} is below 1; one queue is used.", this);
            MaxCount = 1;
        }
        _runQueuePool = new Queue<ICoroutNode>[MaxCount];
        for (int i = 0; i < MaxCount; i++)
            _runQueuePool[i] = new Queue<ICoroutNode>();
        foreach (var queue in _runQueuePool)
            StartRoutine(RunQueue(queue));
    }

    /// <summary>
    /// A queue's routine. Each task's steps are taken here, as a nested routine's would be (its first
    /// step at once, the next task at once when one ends), because a nested routine is a new routine
    /// object per task; a task that throws is logged and ends, and the queue goes on.
    /// </summary>
    private IEnumerator RunQueue(Queue<ICoroutNode> queue)
    {
        while (true)
        {
            while (queue.Count > 0)
            {
                var task = queue.Dequeue().Run();
                while (true)
                {
                    bool more;
                    try
                    {
                        more = task.MoveNext();
                    }
                    catch (Exception exception)
                    {
                        Debug.LogException(exception, this);
                        more = false;
                    }
                    if (!more)
                        break;
                    yield return task.Current;
                }
            }
            yield return null;
        }
    }
}
