namespace Engine;

/// <summary>A class-wide event with 0 payload arguments; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject : EventObjectBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot)
        {
            if (IsLive(listener))
                listener.Handler();
        }
    }
}
