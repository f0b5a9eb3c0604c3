using Engine;

namespace Game.UI;

/// <summary>
/// A screen that covers the view while a scene loads. The manager drives every kind through these
/// operations and the two events, each fired one frame after the view is fully covered or
/// uncovered, with its listeners removed right after it fires.
/// </summary>
public abstract class LoadScreen : Component
{
    public EventObject OnLoaderShown { get; } = new();
    public EventObject OnLoaderHiden { get; } = new();

    internal LoadScreens _type;

    public abstract float TransitionInTime { get; set; }

    public abstract float TransitionOutTime { get; set; }

    public abstract LoadScreenState CurrentState { get; protected set; }

    public LoadScreens Type => _type;

    public abstract void OnUpdateLoadProgress(float loadingProgressValue);

    /// <summary>Switches on, becomes <see cref="LoadScreenState.Showing"/> and animates in; the callback runs once covered.</summary>
    public abstract void ShowScreen(Action? callback);

    public abstract void ShowScreenImmediately();

    /// <summary>Becomes <see cref="LoadScreenState.Hiding"/> and animates out; the callback runs once uncovered and switched off.</summary>
    public abstract void HideScreen(Action? callback);

    public abstract void HideScreenImmediately();

    /// <summary>Stops the animation where it is and drops the listeners of the show or hide it cuts short; the state stays.</summary>
    public abstract void ForceStop();

    /// <summary>This screen as a <typeparamref name="T"/>; a screen of another kind is a fault.</summary>
    public T CastTo<T>() where T : LoadScreen => (T)this;
}
