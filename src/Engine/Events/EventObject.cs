/*
 * Raises an event without arguments by walking the listeners present at the start and skipping
 * dead ones.
 */
namespace Engine;

/// <summary>A class-wide event with 0 payload arguments; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject : EventObjectBase<Action>
{
    public void Invoke()
    {
        var listeners = BeginRaise(out int count);
        bool sawDead = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (IsLive(listeners[i]))
                    listeners[i].Handler();
                else
                    sawDead = true;
            }
        }
        finally
        {
            // A dead listener seen on the way makes EndRaise prune the current list.
            EndRaise(listeners, sawDead);
        }
    }
}
