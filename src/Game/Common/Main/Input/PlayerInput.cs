/*
 * Turns the engine's touches into stored positions, movements and events. Each Update hands touch
 * 0 to UpdateFirstTouch and the others to UpdateFurtherTouch, or calls EndMultiTouch when only one
 * touch is left. The values live in TouchInputState, while the events are static and belong to the
 * class. Listeners run synchronously in the middle of an update, so what they read depends on
 * which event they hear. The UI queries are separate: they cast a ray at the last stored position
 * whenever they are asked.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.InputSystem;

/// <summary>
/// The touch state of the game, read from the engine once a frame by <see cref="InputUpdater"/>:
/// touch 0 with its start, current position and movement, and touches 1 to 3 in arrays with
/// indexed events. Positions are screen pixels (origin bottom left) with z 0. On the desktop the
/// left mouse button is touch 0, and losing the window focus ends it.
/// Event order in one frame: the began-or-ended event, then moved, then the every-frame event.
/// </summary>
public static class PlayerInput
{
    /// <summary>
    /// Also the size of the per-touch arrays; this class leaves their slot 0 alone, because touch 0
    /// has its own fields.
    /// </summary>
    public const int TotalTouchesSupported = 4;

    /// <summary>
    /// Raised on the first touch that begins, then not again until ResetFirstTouch is called.
    /// </summary>
    public static readonly EventObject OnFirstTouch = new();
    public static readonly EventObject OnTouchBegan = new();
    public static readonly EventObject OnTouchEnded = new();
    public static readonly EventObject OnTouchMoved = new();
    public static readonly EventObject OnTouch = new();
    public static readonly EventObject<int> On2AndMoreTouchBegan = new();
    public static readonly EventObject<int> On2AndMoreTouchEnded = new();
    public static readonly EventObject<int> On2AndMoreTouchMoved = new();
    public static readonly EventObject<int> On2AndMoreTouch = new();

    /// <summary>
    /// Looked up on each access and not cached in a static field, which would hold on to the state
    /// of an earlier engine run.
    /// </summary>
    private static TouchInputState State => FrameLoop.Service<TouchInputState>();

    public static bool IsOnTouch => State.IsOnTouch;

    /// <summary>
    /// Hands out the live array, not a copy, so its contents change with later updates; the other
    /// array properties do the same.
    /// </summary>
    public static bool[] IsOnMultiTouch => State.IsOnMultiTouch;

    public static bool IsMultiTouchActive => State.IsMultiTouchActive;

    /// <summary>
    /// Measured from the centre, while TouchMoveDelta is measured from the previous position: a
    /// touch that begins at x 100 and moves to 110, then 130, ends with 30 here and 20 there.
    /// </summary>
    public static Vector3 MoveDelta => State.MoveDelta;

    public static Vector3 CenterTouchPos => State.CenterTouchPos;

    public static Vector3 LastTouchPos => State.LastTouchPos;

    public static Vector3 TouchMoveDelta => State.TouchMoveDelta;

    public static Vector3[] MultiMoveDelta => State.MultiMoveDelta;

    public static Vector3[] MultiCenterTouchPos => State.MultiCenterTouchPos;

    public static Vector3[] MultiLastTouchPos => State.MultiLastTouchPos;

    public static Vector3[] MultiTouchMoveDelta => State.MultiTouchMoveDelta;

    /// <summary>
    /// Each read performs a new raycast, so keep the result if it is needed several times in a
    /// frame.
    /// </summary>
    public static bool IsTouchOnUI => UiHits(State.LastTouchPos).Count > 0;

    public static void ResetFirstTouch() => State.FirstTouchWas = false;

    /// <summary>
    /// Makes the touch's current position its new centre. Without any touch, index 0 only clears
    /// the movement and keeps the old centre; a further index that isn't down is ignored.
    /// </summary>
    public static void ResetPositions(int touchIndex)
    {
        if (touchIndex == 0)
        {
            if (Input.TouchCount > 0)
                ResetPositions(Flat(Input.GetTouch(0).Position), 0);
            else
                State.MoveDelta = Vector3.Zero;
            return;
        }
        if (touchIndex < Input.TouchCount)
            ResetPositions(Flat(Input.GetTouch(touchIndex).Position), touchIndex);
    }

    /// <summary>
    /// The movement is zero only until the next update, which measures it from the new centre: with
    /// the centre at x 100 and the finger at 130 it becomes 30.
    /// </summary>
    public static void ResetPositions(Vector3 newCenter, int touchIndex)
    {
        var state = State;
        if (touchIndex == 0)
        {
            state.CenterTouchPos = newCenter;
            state.MoveDelta = Vector3.Zero;
            return;
        }
        if (touchIndex >= Input.TouchCount)
            return;
        state.MultiCenterTouchPos[touchIndex] = newCenter;
        state.MultiMoveDelta[touchIndex] = Vector3.Zero;
    }

    /// <summary>The topmost UI element under touch 0, or null when there is none.</summary>
    public static UiRaycastHit? GetCurrentTouchUIElement()
    {
        var hits = UiHits(State.LastTouchPos);
        return hits.Count > 0 ? hits[0] : null;
    }

    public static bool IsMultiTouchOnUI(int touchIndex) => UiHits(State.MultiLastTouchPos[touchIndex]).Count > 0;

    internal static void Update()
    {
        int count = Input.TouchCount;
        // A frame without touches raises no event and leaves the stored values as they are.
        if (count == 0)
            return;
        var state = State;
        UpdateFirstTouch(state, Input.GetTouch(0));
        if (count < 2)
        {
            EndMultiTouch(state);
            return;
        }
        // Touches past the supported number are skipped: with six down, only indexes 1 to 3 are
        // handled here.
        for (int i = 1; i < Math.Min(count, TotalTouchesSupported); i++)
            UpdateFurtherTouch(state, i, Input.GetTouch(i), count);
    }

    private static void UpdateFirstTouch(TouchInputState state, Touch touch)
    {
        state.FirstTouch = touch;
        var position = Flat(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            ResetPositions(0);
            state.IsOnTouch = true;
            if (!state.FirstTouchWas)
            {
                OnFirstTouch.Invoke();
                state.FirstTouchWas = true;
            }
            // Stored before the began event so that listeners asking IsTouchOnUI test the new
            // point, and so that the movement computed below is zero on this frame.
            state.LastTouchPos = position;
            OnTouchBegan.Invoke();
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            // Listeners of the ended event still see the position and movements of the previous
            // update; these are refreshed and cleared only afterwards.
            state.IsOnTouch = false;
            OnTouchEnded.Invoke();
        }
        // Must come before LastTouchPos is overwritten, or the difference would be zero each time.
        state.TouchMoveDelta = position - state.LastTouchPos;
        state.LastTouchPos = position;
        state.MoveDelta = state.LastTouchPos - state.CenterTouchPos;
        // The final position is kept, but the every-frame event of the ending touch reports no
        // movement.
        if (touch.Phase == TouchPhase.Ended)
            state.TouchMoveDelta = state.MoveDelta = Vector3.Zero;
        if (touch.Phase == TouchPhase.Moved)
            OnTouchMoved.Invoke();
        OnTouch.Invoke();
    }

    private static void UpdateFurtherTouch(TouchInputState state, int index, Touch touch, int count)
    {
        state.SecondAndMoreTouch = touch;
        var position = Flat(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            state.IsOnMultiTouch[index] = true;
            ResetPositions(index);
            state.MultiLastTouchPos[index] = position;
            On2AndMoreTouchBegan.Invoke(index);
            state.IsMultiTouchActive = true;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            state.IsOnMultiTouch[index] = false;
            // The count still includes the ending touch: 2 means only touch 0 remains, while with
            // 3 another further touch may be down. If both further touches end in the same frame,
            // EndMultiTouch clears the flag later.
            if (count == 2)
                state.IsMultiTouchActive = false;
            On2AndMoreTouchEnded.Invoke(index);
        }
        state.MultiTouchMoveDelta[index] = position - state.MultiLastTouchPos[index];
        state.MultiLastTouchPos[index] = position;
        state.MultiMoveDelta[index] = position - state.MultiCenterTouchPos[index];
        if (touch.Phase == TouchPhase.Ended)
            state.MultiTouchMoveDelta[index] = state.MultiMoveDelta[index] = Vector3.Zero;
        if (touch.Phase == TouchPhase.Moved)
            On2AndMoreTouchMoved.Invoke(index);
        On2AndMoreTouch.Invoke(index);
    }

    /// <summary>
    /// Raises the ended event for the slots still marked as down when a single touch is left, so
    /// their listeners get an end as well. The flag is cleared first, which makes the following
    /// single-touch frames return early.
    /// </summary>
    private static void EndMultiTouch(TouchInputState state)
    {
        if (!state.IsMultiTouchActive)
            return;
        state.IsMultiTouchActive = false;
        for (int i = 1; i < TotalTouchesSupported; i++)
        {
            if (!state.IsOnMultiTouch[i])
                continue;
            state.IsOnMultiTouch[i] = false;
            On2AndMoreTouchEnded.Invoke(i);
        }
    }

    /// <summary>
    /// The returned list is shared by all UI queries, so use it before the next one; the callers
    /// here take only its count or first hit.
    /// </summary>
    private static List<UiRaycastHit> UiHits(Vector3 position)
    {
        var results = State.RaycastResults;
        UiRaycaster.RaycastAll(new Vector2(position.X, position.Y), results);
        return results;
    }

    private static Vector3 Flat(Vector2 position) => new(position.X, position.Y, 0f);
}
