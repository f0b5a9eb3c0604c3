using Engine;

namespace Game.UI;

/// <summary>
/// Makes load screens from their templates (one per kind), shows one, tells the caller when the
/// view is covered, hides it (optionally swapping at once to another kind, which then plays the
/// uncovering) and destroys it when it is gone. Its object is on only while a load screen is in
/// use; at most one instance is the active screen. Without a manager every request runs its
/// callback at once with a warning, so a scene still loads, uncovered.
/// </summary>
public sealed class LoadScreenManager : Component
{
    public static LoadScreenManager? instance;

    internal LoadScreen[] _loadScreenPrefabs = [];
    private LoadScreen? _activeLoadScreen;

    /// <summary>True from the start of a show until the following hide has completed.</summary>
    public static bool IsActive { get; private set; }

    public static LoadScreen? ShowLoadScreen(LoadScreens type, Action? callback)
    {
        if (Manager is not { } manager)
        {
            WarnShowWithoutManager(callback);
            return null;
        }
        manager.Show(type, callback);
        return manager._activeLoadScreen;
    }

    public static void ShowLoadScreen(LoadScreen loadScreenInstance, Action? callback)
    {
        if (Manager is not { } manager)
        {
            WarnShowWithoutManager(callback);
            return;
        }
        manager.Show(loadScreenInstance, callback);
    }

    public static LoadScreen? HideLoadScreen(Action? callback, LoadScreens targetHideScreenTransition)
    {
        if (Manager is not { } manager)
        {
            WarnHideWithoutManager(callback);
            return null;
        }
        manager.Hide(callback, targetHideScreenTransition);
        return manager._activeLoadScreen;
    }

    public static LoadScreen? HideLoadScreen(LoadScreen? targetHideScreenTransitionInstance, Action? callback)
    {
        if (Manager is not { } manager)
        {
            WarnHideWithoutManager(callback);
            return null;
        }
        manager.Hide(callback, targetHideScreenTransitionInstance);
        return manager._activeLoadScreen;
    }

    /// <summary>A new, switched-off screen of that kind under the manager, for a later <see cref="ShowLoadScreen(LoadScreen, Action?)"/>.</summary>
    public static LoadScreen? CreateLoadScreen(LoadScreens type)
    {
        if (Manager is not { } manager || manager.TemplateOrFirst(type, warnOnFallback: true) is not { } template)
            return null;
        var screen = manager.MakeInstance(template);
        screen?.SceneObject.SetActive(false);
        return screen;
    }

    public static LoadScreen? GetActiveScreen() => Manager?._activeLoadScreen;

    public static LoadScreenState GetActiveScreenState() => Manager?._activeLoadScreen?.CurrentState ?? LoadScreenState.Undefined;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        // A new manager has no screen in use, whatever a manager of an earlier run left behind.
        IsActive = false;
        SceneObject.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    private static LoadScreenManager? Manager => instance is { IsAlive: true } ? instance : null;

    private void Show(LoadScreens type, Action? callback)
    {
        var template = TemplateOrFirst(type, warnOnFallback: false);
        if (template is null)
        {
            callback?.Invoke();
            return;
        }
        if (_activeLoadScreen is { } active)
        {
            if (active.CurrentState == LoadScreenState.Active)
            {
                callback?.Invoke();
                return;
            }
            if (active.CurrentState == LoadScreenState.Showing)
            {
                AddShownCallback(active, callback);
                return;
            }
        }
        if (MakeInstance(template) is { } screen)
            Show(screen, callback);
    }

    private void Show(LoadScreen screen, Action? callback)
    {
        if (_activeLoadScreen is { } active)
        {
            switch (active.CurrentState)
            {
                case LoadScreenState.Showing:
                    Debug.LogWarning(string.Format("{0} is already showing, not null callback will be invoked", active.Type));
                    // Another screen left showing would cover the view for good; it goes, as a hiding one does.
                    if (active != screen)
                        Discard(active);
                    break;
                case LoadScreenState.Hiding:
                    if (active != screen)
                        Discard(active);
                    break;
                case LoadScreenState.Active:
                    callback?.Invoke();
                    return;
            }
        }
        _activeLoadScreen = screen;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        IsActive = true;
        switch (screen.CurrentState)
        {
            case LoadScreenState.Showing:
                AddShownCallback(screen, callback);
                break;
            case LoadScreenState.Hiding:
                screen.ForceStop();
                screen.ShowScreen(callback);
                break;
            case LoadScreenState.Active:
                callback?.Invoke();
                break;
            default:
                screen.ShowScreen(callback);
                break;
        }
    }

    private void Hide(Action? callback, LoadScreens target)
    {
        if (_activeLoadScreen is not { CurrentState: not LoadScreenState.Inactive } active)
        {
            callback?.Invoke();
            return;
        }
        LoadScreen? swap = null;
        if (target != LoadScreens.None && target != active.Type && TemplateOrFirst(target, warnOnFallback: true) is { } template)
            swap = MakeInstance(template);
        Hide(callback, swap);
    }

    private void Hide(Action? callback, LoadScreen? swap)
    {
        if (_activeLoadScreen is not { CurrentState: not LoadScreenState.Inactive } active)
        {
            callback?.Invoke();
            return;
        }
        if (swap is not null && swap != active)
        {
            active.HideScreenImmediately();
            SceneObject.Destroy(active.SceneObject);
            _activeLoadScreen = active = swap;
            swap.ShowScreenImmediately();
        }
        void Finish()
        {
            SceneObject.SetActive(false);
            IsActive = false;
            if (_activeLoadScreen is not null)
                SceneObject.Destroy(_activeLoadScreen.SceneObject);
            _activeLoadScreen = null;
            callback?.Invoke();
        }
        switch (active.CurrentState)
        {
            case LoadScreenState.Showing:
                active.ForceStop();
                active.HideScreen(Finish);
                break;
            case LoadScreenState.Active:
                active.HideScreen(Finish);
                break;
            case LoadScreenState.Hiding:
                if (callback is not null)
                    active.OnLoaderHiden.AddListener(callback);
                break;
            default:
                callback?.Invoke();
                break;
        }
    }

    /// <summary>A screen caught mid-way is dropped at once: its pending callbacks never run.</summary>
    private void Discard(LoadScreen screen)
    {
        screen.ForceStop();
        screen.HideScreenImmediately();
        SceneObject.Destroy(screen.SceneObject);
        if (_activeLoadScreen == screen)
            _activeLoadScreen = null;
    }

    private static void AddShownCallback(LoadScreen screen, Action? callback)
    {
        if (callback is not null)
            screen.OnLoaderShown.AddListener(callback);
    }

    /// <summary>The first template of that kind; the first template (with a warning or an error) when the kind has none.</summary>
    private LoadScreen? TemplateOrFirst(LoadScreens type, bool warnOnFallback)
    {
        if (_loadScreenPrefabs.Length == 0)
        {
            Debug.LogError("There are no load screen templates.", this);
            return null;
        }
        foreach (var template in _loadScreenPrefabs)
        {
            if (template.Type == type)
                return template;
        }
        var first = _loadScreenPrefabs[0];
        if (warnOnFallback)
            Debug.LogWarning(string.Format("Didn't find {0} load screen so took {1}", type, first.Type), this);
        else
            Debug.LogError(string.Format("There is no {0} in array of loadScreensData!\nPicked up {1} screen.", type, first.Type), this);
        return first;
    }

    private LoadScreen? MakeInstance(LoadScreen template) => SceneObject.Instantiate(template, Transform);

    private static void WarnShowWithoutManager(Action? callback)
    {
        callback?.Invoke();
        Debug.LogWarning("LoadScreenManager doesn't exist, can't perform show. Callback was executed");
    }

    private static void WarnHideWithoutManager(Action? callback)
    {
        callback?.Invoke();
        Debug.LogWarning("LoadScreenManager doesn't exist, can't perform hide. Callback was executed");
    }
}
