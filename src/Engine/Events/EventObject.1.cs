/*
 * Calls each live listener with one argument, in the order they were added, between a BeginRaise
 * and EndRaise pair.
 */
namespace Engine;

/// <summary>A class-wide event with 1 payload argument; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject<T1> : EventObjectBase<Action<T1>>
{
    public void Invoke(T1 arg1)
    {
        var listeners = BeginRaise(out int count);
        bool sawDead = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Checked just before each call, so a listener destroyed by an earlier one is
                // skipped.
                if (IsLive(listeners[i]))
                    listeners[i].Handler(arg1);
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
