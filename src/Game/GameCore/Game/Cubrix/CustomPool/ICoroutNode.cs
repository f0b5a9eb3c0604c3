using System.Collections;

namespace Game;

/// <summary>A task for <see cref="CoroutineQueuePool"/>: its step-wise timed routine.</summary>
public interface ICoroutNode
{
    IEnumerator Run();
}
