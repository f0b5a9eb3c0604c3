using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A screen or sub-screen. Lifecycle, in the order a screen meets it:
/// - References are gathered once (<see cref="InitReferences"/>), by whichever comes first of the
///   creation call, <see cref="SceneUIContainer.Setup"/> or an operation that needs them;
///   <see cref="IsActive"/> starts as whether the object was on at that moment.
/// - The screen announces itself once through <see cref="OnCreated"/> right after gathering; only a
///   <see cref="UIManager"/> that already listens registers it.
/// - Showing and hiding go through the transition on the screen's own object when there is one,
///   otherwise the object is switched on and off at once.
/// Overrides call the base operation first.
/// </summary>
public class UICanvasController : Component
{
    public static readonly EventObject<UICanvasController> OnCreated = new();

    protected internal UICanvasController? _activeState;
    protected bool _inited;
    protected bool _isActive;
    protected ICanvasTransition? _transitionComponent;
    protected UICanvasController? _parentController;
    protected GraphicRaycaster? _graphicRaycaster;
    protected bool _isChildCanvas;
    private bool _wasCreateEventRaised;

    public bool IsChildCanvas => _isChildCanvas;

    public UICanvasController? ActiveState => _activeState;

    /// <summary>Whether the screen counts as shown; the transitions set it when a fade starts.</summary>
    public bool IsActive
    {
        get => _isActive;
        internal set => _isActive = value;
    }

    public bool HasTransitionComponent => _transitionComponent is not null;

    public bool RaycasterEnabled
    {
        get => _graphicRaycaster is { Enabled: true };
        set
        {
            if (_graphicRaycaster is not null)
                _graphicRaycaster.Enabled = value;
        }
    }

    public virtual void EnableCanvas(bool active, float fadeDuration)
    {
        EnsureReferences();
        if (_transitionComponent is not null)
            _transitionComponent.DoFade(active, fadeDuration);
        else
        {
            _isActive = active;
            SceneObject.SetActive(active);
        }
        // Hiding leaves the sub-screens' flags alone: they disappear with this object.
        if (active && _activeState is not null && !_activeState.IsActive)
            _activeState.EnableCanvas(true, 0f);
    }

    public void EnableCanvas(bool active)
    {
        EnsureReferences();
        EnableCanvas(active, 0f);
    }

    /// <summary>
    /// Switches the chosen sub-screen. After a sub-screen with a transition the new one waits for the
    /// old one's fade (on real time); a show scheduled that way is not withdrawn by a later switch.
    /// </summary>
    public virtual void SetState(UICanvasController? state, float fadeDuration)
    {
        if (state == _activeState)
            return;
        bool previousHadTransition = false;
        if (_activeState is not null)
        {
            _activeState.EnableCanvas(false, fadeDuration);
            previousHadTransition = _activeState.HasTransitionComponent;
        }
        _activeState = state;
        if (state is null)
            return;
        if (previousHadTransition)
            ShowAfterFade(state, fadeDuration);
        else
            state.EnableCanvas(true, fadeDuration);
    }

    // Apart, so only a switch that waits makes the closure.
    private static void ShowAfterFade(UICanvasController state, float fadeDuration) =>
        CoroutineHelper.WaitForAction(() => state.EnableCanvas(true, fadeDuration), fadeDuration, unscaledTime: true);

    /// <summary>Effective once; the scene container calls it on every screen it gathers.</summary>
    public virtual void InitReferences()
    {
        if (_inited)
            return;
        _isActive = SceneObject.ActiveSelf;
        _graphicRaycaster = GetComponent<GraphicRaycaster>();
        if (Transform.Parent is { } parent)
        {
            _parentController = parent.SceneObject.GetComponent<UICanvasController>();
            _isChildCanvas = _parentController is not null;
        }
        _transitionComponent = GetComponent<ICanvasTransition>();
        _transitionComponent?.Init(this);
        _inited = true;
    }

    public void StopTransition()
    {
        if (_transitionComponent is { IsRunning: true })
            _transitionComponent.StopTransition();
    }

    public void RaiseOnCreateEvent()
    {
        if (_wasCreateEventRaised)
            return;
        OnCreated.Invoke(this);
        _wasCreateEventRaised = true;
    }

    /// <summary>A designer's shortcut: flips the screen with a short fade.</summary>
    public void ToggleEnabled() => EnableCanvas(!IsActive, 0.25f);

    /// <summary>The controller of the parent object as a <typeparamref name="T"/>; a parent of another type is a fault.</summary>
    public T? Parent<T>() where T : UICanvasController => _parentController is null ? null : (T)_parentController;

    protected override void OnCreate()
    {
        EnsureReferences();
        RaiseOnCreateEvent();
    }

    private void EnsureReferences()
    {
        if (!_inited)
            InitReferences();
    }
}
