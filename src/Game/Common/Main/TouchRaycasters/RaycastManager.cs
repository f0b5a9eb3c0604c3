/*
 * Collects the raycasters of its own object once, on creation, and switches between them by
 * subscribing one and unsubscribing the others. The static instance gives other code access to the
 * live manager.
 */
using Engine;

namespace Game.TouchRaycasters;

/// <summary>Keeps at most one of the touch raycasters on its own object listening to touches.</summary>
public sealed class RaycastManager : Component
{
    public static RaycastManager? instance;

    private readonly List<TouchRaycaster> _allRaycasters = new();
    private TouchRaycaster? _activeRaycaster;

    public TouchRaycaster? ActiveRaycaster => _activeRaycaster;

    public void EnableOnly(TouchRaycaster? newRaycaster)
    {
        // Goes by each raycaster's own flag, not by _activeRaycaster, so one switched on directly
        // through UseRaycaster is silenced too. Passing null leaves all of them off.
        foreach (var raycaster in _allRaycasters)
        {
            if (raycaster.UseRaycaster)
                raycaster.UnsubscribeTouchEvents();
        }
        newRaycaster?.SubscribeEvents();
        _activeRaycaster = newRaycaster;
    }

    public void EnableOnly<T>() where T : TouchRaycaster
    {
        // Matches the exact type, so a raycaster derived from T is not found; a failed search
        // leaves the active one unchanged.
        var found = _allRaycasters.Find(static raycaster => raycaster.GetType() == typeof(T));
        if (found is null)
        {
            Debug.LogError(string.Format("No such {0} raycaster!", typeof(T).Name), this);
            return;
        }
        EnableOnly(found);
    }

    public void DisableActiveRaycaster()
    {
        _activeRaycaster?.UnsubscribeTouchEvents();
        _activeRaycaster = null;
    }

    public void Disable(TouchRaycaster raycaster)
    {
        if (raycaster == _activeRaycaster)
            DisableActiveRaycaster();
        else if (raycaster.UseRaycaster)
            raycaster.UnsubscribeTouchEvents();
    }

    protected override void OnCreate()
    {
        // A second live manager destroys its whole object, raycasters included, and never fills
        // its list.
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.GetComponents(_allRaycasters);
    }
}
