/*
 * Turns pointer drags and leftover speed into a new anchored position for the content. OnBeginDrag
 * records the start points, OnDrag works out each position from them, and OnLateUpdate samples
 * velocity while dragging, then spends it once the drag ends. Both paths measure overshoot with
 * CalculateOffset and move the content through SetContentAnchoredPosition, which filters locked
 * axes and raises the change event. OnDrag does nothing until OnBeginDrag has set the dragging
 * flag, so an override that skips the base call disables dragging.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Drags a content rectangle inside a viewport (its own rectangle when none is set). While dragged
/// the content follows the pointer (past the bounds with rubber-band resistance when elastic);
/// released, it keeps its velocity with inertia (slowing by <see cref="DecelerationRate"/> per
/// second) and an elastic content springs back over <see cref="Elasticity"/> seconds. Motion runs
/// on real time, so it continues while game time is frozen. The drag handlers and
/// <see cref="DragPosition"/> are overridable (a subclass scales the drag, say).
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The pointer start is in the view rectangle's local space; the other two positions are
    /// anchored positions, and velocity is in anchored units per second.
    /// </summary>
    private Vector2 _pointerStartLocal, _contentStartPosition, _previousPosition, _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    public EventObject<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !ScreenToViewLocal(eventData.Position, out _pointerStartLocal))
            return;
        _velocity = Vector2.Zero;
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !ScreenToViewLocal(eventData.Position, out var local))
            return;
        // Working from the drag's start rather than the last event keeps rubber-band resistance
        // from compounding: bringing the pointer back restores the content exactly.
        var position = DragPosition(_contentStartPosition, local - _pointerStartLocal);
        // Bounds are measured where the content is now, so the proposed move is passed as a
        // difference from the current position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The offset has just put the content back at its edge; elastic movement now gives part of
        // the overshoot back. Pulled 100 units past the edge of a 500-unit view, the content shows
        // about 49.5 units past it.
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = ViewRect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Where a drag of <paramref name="pointerDelta"/> (viewport units) from the drag's start puts the content.</summary>
    protected virtual Vector2 DragPosition(Vector2 contentStart, Vector2 pointerDelta) => contentStart + pointerDelta;

    /// <summary>
    /// Locked axes keep their current value here, whatever the caller computed, and listeners hear
    /// only of real changes.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(position);
    }

    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;
        float dt = Time.RealDeltaTime;
        // Velocity sampling below divides by this time, so a zero step must not get through.
        if (dt <= 0f)
            return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                // The axes are handled separately: one can spring back while the other still
                // coasts. The spring runs even with inertia off.
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = _velocity[axis];
                    float smoothTime = MathF.Max(Elasticity, 1e-4f);
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smoothTime, dt);
                    _velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes slowing independent of frame
                    // rate: at 0.135, a speed of 1000 becomes 135 after one second, however many
                    // frames that took. Speeds below 1 are cut to zero so coasting ends.
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1f)
                        _velocity[axis] = 0f;
                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }
            // Coasting may have crossed an edge in this step, so the overshoot is removed before
            // the position is applied.
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia)
        {
            // Blending evens out jerky frames before release: a 0.016 s frame contributes 16% of
            // the new speed, and one of 0.1 s or longer replaces the old speed entirely.
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(dt * 10f, 1f));
        }
        // Stored on idle frames too, so a drag's first sample covers one frame's movement only.
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content must move (after <paramref name="delta"/>) to be back inside the viewport's bounds.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || MovementType == ScrollMovementType.Unrestricted)
            return Vector2.Zero;
        GetBoundsInView(Content, out var contentMin, out var contentMax);
        var view = ViewRect.Rect;
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
                continue;
            float viewMin = axis == 0 ? view.XMin : view.YMin, viewMax = axis == 0 ? view.XMax : view.YMax;
            if (contentMax[axis] - contentMin[axis] < viewMax - viewMin)
            {
                // Smaller content rests against the start: the left, or the top.
                offset[axis] = axis == 0 ? viewMin - contentMin[axis] : viewMax - contentMax[axis];
                continue;
            }
            // Content at least as large as the view can leave a gap on one side only. With a view
            // of 0 to 500 and content from -520 to 480, the offset is +20.
            if (contentMin[axis] > viewMin)
                offset[axis] = viewMin - contentMin[axis];
            else if (contentMax[axis] < viewMax)
                offset[axis] = viewMax - contentMax[axis];
        }
        return offset;
    }

    /// <summary>
    /// Taking the extremes of all four transformed corners gives an enclosing box even when the
    /// content is rotated or scaled relative to the view.
    /// </summary>
    private void GetBoundsInView(RectTransform content, out Vector2 min, out Vector2 max)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var view = ViewRect;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
    }

    private bool ScreenToViewLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var view = ViewRect;
        var canvas = view.SceneObject.GetComponentInParent<Canvas>();
        var camera = canvas?.RootCanvas.EffectiveCamera;
        Vector3 world;
        // Without a camera, screen coordinates serve directly as world coordinates; otherwise the
        // pointer's ray is intersected with the view's plane, which fails when the two are nearly
        // parallel.
        if (camera is null)
            world = new Vector3(screen, view.Position.Z);
        else
        {
            var ray = camera.ScreenPointToRay(screen);
            var normal = view.Forward;
            float denominator = Vector3.Dot(ray.Direction, normal);
            if (MathF.Abs(denominator) < 1e-6f)
                return false;
            world = ray.GetPoint(Vector3.Dot(view.Position - ray.Origin, normal) / denominator);
        }
        var inView = view.InverseTransformPoint(world);
        local = new Vector2(inView.X, inView.Y);
        return true;
    }

    /// <summary>
    /// Resistance grows with the pull: the result keeps the overshoot's sign and approaches the
    /// view size without reaching it.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Steps a critically damped spring, with a polynomial standing in for the exponential decay.
    /// At rest 100 units from the target, with a smooth time of 0.1 and a 0.016 s step, it ends
    /// about 96 units away.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
