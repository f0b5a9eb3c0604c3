namespace Engine;

/// <summary>A class-wide event with 1 payload argument; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject<T1> : EventObjectBase<Action<T1>>
{
    public void Invoke(T1 arg1)
    {
        foreach (var listener in Snapshot)
        {
            if (IsLive(listener))
                listener.Handler(arg1);
        }
    }
}
