using System.Reflection;

namespace Engine;

/// <summary>
/// Finds, once per name, the parameterless operations of that name on the components of an
/// object, and calls them all; later calls of the same name allocate nothing. A name with no
/// receiver is reported once.
/// </summary>
internal sealed class AnimationEventReceivers(SceneObject owner)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<string, Action?> _byName = new();

    public void Invoke(string function)
    {
        if (!_byName.TryGetValue(function, out var receivers))
        {
            receivers = Resolve(function);
            _byName.Add(function, receivers);
            if (receivers is null)
                Debug.LogWarning($"The animation event \"{function}\" on \"{owner.Name}\" has no receiver.");
        }
        if (receivers is null)
            return;
        try
        {
            receivers();
        }
        catch (Exception exception)
        {
            Debug.LogException(exception, owner);
        }
    }

    private Action? Resolve(string function)
    {
        Action? receivers = null;
        foreach (var component in owner.Components)
        {
            var method = component.GetType().GetMethod(function, Instance, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                receivers += method.CreateDelegate<Action>(component);
        }
        return receivers;
    }
}
