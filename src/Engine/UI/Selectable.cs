namespace Engine.UI;

/// <summary>
/// Base of pressable controls. Its state is Disabled when it is not interactable (its own flag
/// or a canvas group's), Pressed while the pointer that pressed it is down, Selected after it was
/// pressed until something else is pressed, else Normal (the game is played as by touch, without
/// hover, so Highlighted is never entered by the pointer). A colour-tint transition cross-fades the target graphic's tint
/// to the state's colour × multiplier over the fade duration on real time.
/// Pointer down and up arrive even while it is not interactable; subclasses that override them
/// call the base to keep the state right.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private SelectionState _applied = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshState();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the transition tints; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => field ??= GetComponent<Graphic>();
        set;
    }

    protected bool IsPointerDown { get; private set; }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPointerDown)
                return SelectionState.Pressed;
            return EventSystem.Current.CurrentSelected == SceneObject ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under canvas groups that allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.Resolve(SceneObject).Interactable;

    public void Select() => EventSystem.Current.SetSelected(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        Select();
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState();
    }

    /// <summary>Applies the current state's transition when it changed (instantly the first time).</summary>
    public void RefreshState()
    {
        if (!IsAlive || !IsCreated)
            return;
        var state = CurrentSelectionState;
        if (state == _applied)
            return;
        bool instant = _applied < 0;
        _applied = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != SelectionTransition.ColorTint || TargetGraphic is null)
            return;
        var colors = Colors;
        TargetGraphic.CrossFadeColor(colors.ColorOf(state) * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        _applied = (SelectionState)(-1);
        if (Transition == SelectionTransition.ColorTint)
            TargetGraphic?.CrossFadeColor(Colors.NormalColor, 0f, ignoreTimeScale: true, useAlpha: true);
    }

    /// <summary>Catches changes the control is not told about (a canvas group's interactable flag).</summary>
    protected override void OnLateUpdate() => RefreshState();
}
