/*
 * Passes two arguments to each live listener over the array and count that BeginRaise returned.
 */
namespace Engine;

/// <summary>A class-wide event with 2 payload arguments; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject<T1, T2> : EventObjectBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        var listeners = BeginRaise(out int count);
        bool sawDead = false;
        try
        {
            // Bounded by count, not the array's length, because the array can have unused slots at
            // its end.
            for (int i = 0; i < count; i++)
            {
                if (IsLive(listeners[i]))
                    listeners[i].Handler(arg1, arg2);
                else
                    sawDead = true;
            }
        }
        finally
        {
            EndRaise(listeners, sawDead);
        }
    }
}
