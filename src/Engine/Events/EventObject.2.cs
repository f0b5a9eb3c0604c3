namespace Engine;

/// <summary>A class-wide event with 2 payload arguments; see <see cref="EventObjectBase{TDelegate}"/>.</summary>
public sealed class EventObject<T1, T2> : EventObjectBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var listener in Snapshot)
        {
            if (IsLive(listener))
                listener.Handler(arg1, arg2);
        }
    }
}
