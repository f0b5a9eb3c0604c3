using Engine;

namespace Game.Core;

/// <summary>
/// Base of a scene component of which one copy serves the whole application. <see cref="Instance"/>
/// finds or creates it; a later copy destroys its own scene object at creation and reports it
/// through <see cref="_awakeDestroyObj"/> so the derived service can stop its own set-up.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    protected bool _awakeDestroyObj;

    public static T? Instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance;
            var found = SceneObject.FindFirstOfType<T>();
            if (found is not null)
                return found;
            string typeName = typeof(T).FullName!;
            var holder = new SceneObject(typeName);
            var added = holder.AddComponent<T>();
            if (!IsLive(_instance) && added.IsAlive)
                _instance = added;
            if (!IsLive(_instance))
                Debug.LogError(string.Format("Can't return instance of {0}. Something went wrong!", typeName));
            return IsLive(_instance) ? _instance : null;
        }
    }

    public static void DeleteInstance()
    {
        if (IsLive(_instance))
            SceneObject.Destroy(_instance!.SceneObject);
        _instance = null;
    }

    protected override void OnCreate()
    {
        if (IsLive(_instance) && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            _awakeDestroyObj = true;
            return;
        }
        _instance = (T)this;
    }

    // A destroyed service, or one of an earlier engine run, counts as none.
    private static bool IsLive(T? instance) => instance is not null && instance.IsAlive;
}
