/*
 * Raises an event with three arguments; a listener that throws ends the raise, and the exception
 * reaches the caller.
 */
namespace Engine;

/// <summary>A class-wide event with 3 payload arguments; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject<T1, T2, T3> : EventObjectBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        var listeners = BeginRaise(out int count);
        bool sawDead = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (IsLive(listeners[i]))
                    listeners[i].Handler(arg1, arg2, arg3);
                else
                    sawDead = true;
            }
        }
        finally
        {
            // Runs after a throw too, or the array would stay marked as being walked.
            EndRaise(listeners, sawDead);
        }
    }
}
