/*
 * Turns the start of a touch into a ray cast and makes the InteractObject it hits the current
 * interaction, which the end of the touch stops. A miss can hook CheckForInteractiveObjects to
 * touch moves, and that hook is removed by a find, the touch's end or a new CurrentInteraction.
 * These paths share _currentInteraction, which the callback handed to DoInteract clears when the
 * object stops by itself. Rays need the camera that the base class looks up in OnStart.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.InputSystem;

namespace Game.TouchRaycasters;

/// <summary>
/// Starts an interaction with the <see cref="InteractObject"/> a touch's ray finds and stops it when
/// the touch ends. After a miss it can keep casting while the touch moves, until it finds one.
/// It lets go of touches at the end of a level run.
/// </summary>
public sealed class InteractObjectsRaycaster : TouchRaycaster
{
    /// <summary>Raised with every object found that can interact, once some code has created it.</summary>
    public static EventObject<InteractObject>? OnInteractibleObjFound;

    private bool _raycastToTouchPos = true;
    private Vector3 _raycastViewPortPos = new(0.5f, 0.5f, 0f);
    private InteractObject? _currentInteraction;
    private bool _doInteractOnRaycast = true;
    private bool _useTouchMoveRaycasts;
    private bool _onDragEventSubscribed;
    /// <summary>
    /// One delegate serves every DoInteract call, so starting an interaction allocates no new
    /// callback.
    /// </summary>
    private readonly Action _clearCurrent;

    public InteractObjectsRaycaster() => _clearCurrent = () => _currentInteraction = null;

    public bool RaycastToTouchPosition
    {
        get => _raycastToTouchPos;
        set => _raycastToTouchPos = value;
    }

    public Vector3 RaycastViewPortPosition
    {
        get => _raycastViewPortPos;
        set => _raycastViewPortPos = new Vector3(Math.Clamp(value.X, 0f, 1f), Math.Clamp(value.Y, 0f, 1f), 0f);
    }

    /// <summary>Start the interaction as soon as the ray finds the object (authored).</summary>
    public bool DoInteractOnRaycast
    {
        get => _doInteractOnRaycast;
        set => _doInteractOnRaycast = value;
    }

    public InteractObject? CurrentInteraction
    {
        get => _currentInteraction;
        set
        {
            StopMoveCasts();
            // Stopping comes before the assignment because the old object's stop callback sets the
            // field to null and would otherwise wipe out the new value.
            _currentInteraction?.StopInteract();
            _currentInteraction = value;
            if (value is not null && value.CanInteract())
                value.DoInteract(_clearCurrent);
            else
                _currentInteraction = null;
        }
    }

    public bool UseTouchMoveRaycasts
    {
        get => _useTouchMoveRaycasts;
        set
        {
            // Switching on hooks touch moves at once, without waiting for a miss; switching off
            // unhooks them but leaves a current interaction running.
            if (!value)
                StopMoveCasts();
            else if (!_onDragEventSubscribed)
                StartMoveCasts();
            _useTouchMoveRaycasts = value;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        GlobalEventsManager.OnGameOver.AddListener(OnGameOver);
    }

    protected override void OnTouchBegan()
    {
        var ray = _raycastToTouchPos ? TouchRay() : ViewportRay();
        if (ray is null || !Cast(ray.Value, out var hit))
        {
            // The flag check keeps a second miss from adding the same listener again.
            if (_useTouchMoveRaycasts && !_onDragEventSubscribed)
                StartMoveCasts();
            return;
        }
        var found = hit.SceneObject.GetComponent<InteractObject>();
        if (found is null || !found.CanInteract())
            return;
        // The running interaction has to stop before Take, since its callback clears the field
        // that Take fills.
        if (_currentInteraction is { IsInProgress: true })
            _currentInteraction.StopInteract();
        Take(found);
    }

    protected override void OnTouchEnded()
    {
        if (_currentInteraction is not null)
        {
            var current = _currentInteraction;
            // The field is emptied first, so stop callbacks already see no current interaction.
            _currentInteraction = null;
            current.StopInteract();
        }
        StopMoveCasts();
    }

    private void CheckForInteractiveObjects()
    {
        if (TouchRay() is not { } ray || !Cast(ray, out var hit))
            return;
        var found = hit.SceneObject.GetComponent<InteractObject>();
        if (found is null || !found.CanInteract())
            return;
        Take(found);
        StopMoveCasts();
    }

    private void Take(InteractObject found)
    {
        // Set before DoInteract, so that a stop during the start can still clear it. With
        // DoInteractOnRaycast off, the object is only remembered and announced.
        _currentInteraction = found;
        if (_doInteractOnRaycast)
            found.DoInteract(_clearCurrent);
        OnInteractibleObjFound?.Invoke(found);
    }

    private void OnGameOver(GameOverEvent gameOver)
    {
        if (!UseRaycaster)
            return;
        GlobalEventsManager.OnGameOver.RemoveListener(OnGameOver);
        // Called by hand because after unsubscribing the real end of the touch would no longer
        // arrive, leaving the interaction and the move hook in place.
        OnTouchEnded();
        UnsubscribeTouchEvents();
    }

    private void StartMoveCasts()
    {
        PlayerInput.OnTouchMoved.AddListener(CheckForInteractiveObjects);
        _onDragEventSubscribed = true;
    }

    private void StopMoveCasts()
    {
        if (!_onDragEventSubscribed)
            return;
        PlayerInput.OnTouchMoved.RemoveListener(CheckForInteractiveObjects);
        _onDragEventSubscribed = false;
    }

    private Ray? TouchRay()
    {
        var touch = PlayerInput.LastTouchPos;
        return MainCamera?.ScreenPointToRay(new Vector2(touch.X, touch.Y));
    }

    /// <summary>
    /// Scales the 0 to 1 viewport fractions to pixels: 0.5 on a screen 1920 wide gives x = 960. The
    /// result is null without a main camera.
    /// </summary>
    private Ray? ViewportRay() =>
        MainCamera?.ScreenPointToRay(new Vector2(_raycastViewPortPos.X * Screen.Width, _raycastViewPortPos.Y * Screen.Height));
}
