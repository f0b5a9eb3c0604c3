/*
 * Runs one state machine for an animator, keeping the state index and time here while the animator
 * holds the parameters, the speed and the bound setters. The constructor turns state names into
 * indices once, and Tick then drives everything else. Both transitions and Animator.Play go
 * through Enter, which raises _entering. That flag lets an event at the entry moment fire, and
 * tells Tick that an event has switched the state midway.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Plays one layer: the current state and its time. Each pass it takes at most one transition
/// (from-any-state ones first, in authored order), moves the time on, fires the events whose time
/// was reached (each at most once per pass, also when a loop wrapped), then applies the clip.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    private readonly Animator _animator;
    private readonly AnimatorLayer _layer;
    /// <summary>
    /// Indexed by state, and null until that state's clip is first applied. The result is kept, so
    /// a setter bound or a child added afterwards isn't picked up by a state already resolved.
    /// </summary>
    private readonly ResolvedCurve[]?[] _curves;
    // Each transition's source and target state, found once: -1 for "any state" and for a missing target.
    private readonly int[] _from;
    private readonly int[] _to;
    private bool _entering = true;

    public AnimatorLayerPlayer(Animator animator, AnimatorLayer layer)
    {
        _animator = animator;
        _layer = layer;
        _curves = new ResolvedCurve[]?[layer.States.Length];
        int start = layer.DefaultState is null ? 0 : IndexOf(layer.DefaultState);
        if (start < 0)
            Debug.LogWarning($"The animator layer \"{layer.Name}\" has no state \"{layer.DefaultState}\"; it starts in its first state.", animator);
        // An unknown default gives -1, raised here to 0. The index is 0 even for a layer without
        // states, which is why State checks the length before indexing.
        StateIndex = Math.Max(0, start);
        _from = new int[layer.Transitions.Length];
        _to = new int[layer.Transitions.Length];
        for (int i = 0; i < layer.Transitions.Length; i++)
        {
            var transition = layer.Transitions[i];
            // A From name that isn't found also gives -1. Such a transition is never taken,
            // because TakeTransition recognises any-state ones by the null name and -1 never
            // equals StateIndex.
            _from[i] = transition.From is null ? -1 : IndexOf(transition.From);
            _to[i] = IndexOf(transition.To);
            if (_to[i] < 0)
                Debug.LogWarning($"A transition of the animator layer \"{layer.Name}\" leads to the missing state \"{transition.To}\"; it is never taken.", animator);
        }
    }

    public int StateIndex { get; private set; }

    /// <summary>Seconds into the current state, growing past its length on loops.</summary>
    public float Time { get; private set; }

    public AnimatorState? State => _layer.States.Length > 0 ? _layer.States[StateIndex] : null;

    /// <summary>
    /// Three seconds into a 2-second state gives 1.5. A state of zero length gives 0, so a positive
    /// ExitTime is never reached there.
    /// </summary>
    public float NormalizedTime => State is { Length: > 0f } state ? Time / state.Length : 0f;

    public int IndexOf(string stateName)
    {
        for (int i = 0; i < _layer.States.Length; i++)
        {
            if (_layer.States[i].Name == stateName)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Expects a valid state index. A negative start is raised to 0; 0.5 of a 2-second state starts
    /// at 1 second.
    /// </summary>
    public void Enter(int stateIndex, float normalizedTime)
    {
        StateIndex = stateIndex;
        Time = _layer.States[stateIndex].Length * Math.Max(0f, normalizedTime);
        _entering = true;
    }

    public void Tick(float seconds)
    {
        if (State is null)
            return;
        // Comes before the speed check, so an animator at speed 0 still changes state; the new
        // state's clip and events wait until the speed is non-zero.
        TakeTransition();
        var state = State!;
        float speed = _animator.Speed * state.Speed * (state.SpeedParameter is null ? 1f : _animator.GetFloat(state.SpeedParameter));
        if (speed == 0f)
            return;
        // On entering, the state's first moment counts as reached, so an event right there fires.
        float from = _entering ? MathF.BitDecrement(Time) : Time;
        _entering = false;
        Time += seconds * speed;
        // Once a non-looping state is held at its end, the time no longer moves, so FireEvents
        // returns early and an event at the very end isn't repeated.
        if (!state.Loop && state.Length > 0f)
            Time = Math.Clamp(Time, 0f, state.Length);
        FireEvents(state, from, Time);
        // An event that switched the state leaves the new state's clip to the next pass, as Play does.
        if (_animator.IsAlive && !_entering)
            Apply(state);
    }

    private void TakeTransition()
    {
        var transitions = _layer.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            bool anyState = pass == 0;
            for (int i = 0; i < transitions.Length; i++)
            {
                var transition = transitions[i];
                if ((transition.From is null) != anyState)
                    continue;
                if (!anyState && _from[i] != StateIndex)
                    continue;
                if (TryTake(transition, _to[i]))
                    return;
            }
        }
    }

    private bool TryTake(AnimatorTransition transition, int target)
    {
        if (target < 0 || !transition.CanTransitionToSelf && target == StateIndex)
            return false;
        if (transition.ExitTime is { } exitTime && NormalizedTime < exitTime)
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!_animator.Holds(condition))
                return false;
        }
        // Triggers are cleared only after every condition has held, so a transition that fails on
        // a later condition leaves them set for another one.
        foreach (var condition in transition.Conditions)
            _animator.ConsumeTrigger(condition);
        Enter(target, 0f);
        return true;
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        // Standing still or playing backwards fires no events.
        if (state.Events.Length == 0 || to <= from)
            return;
        float length = state.Length;
        // In a 2-second loop, a step from 1.9 to 2.1 passes from cycle 0 to cycle 1, with local
        // times 1.9 and 0.1, so events after 1.9 or up to 0.1 fire.
        bool wrapped = state.Loop && length > 0f && Cycle(from, length) < Cycle(to, length);
        // Entering at 0 makes from slightly negative; it is kept as it is, so an event at 0 passes
        // the "greater than" test.
        float localFrom = from < 0f ? from : Local(from, length, state.Loop);
        float localTo = Local(to, length, state.Loop);
        foreach (var animationEvent in state.Events)
        {
            float at = animationEvent.Time;
            bool reached = wrapped
                ? at > localFrom || at <= localTo
                : at > localFrom && at <= localTo;
            // Events fire in array order, not by time. The check is repeated for each because an
            // earlier event may have disabled the animator; a mere switch of state doesn't stop
            // the rest.
            if (reached && _animator.IsActiveAndEnabled)
                _animator.SendEvent(animationEvent.Function);
        }
    }

    /// <summary>The loop a time falls in; a loop owns its end, so exactly one length is still the first loop.</summary>
    private static float Cycle(float time, float length) => time <= 0f ? 0f : MathF.Ceiling(time / length) - 1f;

    /// <summary>
    /// An exact multiple maps to the loop's end, in step with Cycle: 4 seconds in a 2-second loop
    /// gives 2, not 0, so an event at the end is reached before the wrap.
    /// </summary>
    private static float Local(float time, float length, bool loop)
    {
        if (!loop || length <= 0f)
            return time;
        float local = time % length;
        return local == 0f && time > 0f ? length : local;
    }

    private void Apply(AnimatorState state)
    {
        if (state.Clip is null)
            return;
        // StateIndex still belongs to the given state here, because Tick skips this call when an
        // event has entered another one.
        var curves = _curves[StateIndex] ??= Resolve(state.Clip);
        float local = Local(Time, state.Length, state.Loop);
        foreach (var curve in curves)
        {
            float value = curve.Source.Curve.Evaluate(local);
            if (curve.Custom is not null)
                curve.Custom(value);
            else if (curve.Target is not null)
                Write(curve.Target, curve.Source.Property, value);
        }
    }

    private ResolvedCurve[] Resolve(AnimationClip clip)
    {
        var resolved = new ResolvedCurve[clip.Curves.Length];
        for (int i = 0; i < resolved.Length; i++)
        {
            var curve = clip.Curves[i];
            resolved[i] = curve.Property == ClipProperty.Custom
                ? new ResolvedCurve(curve, null, _animator.BoundSetter(curve.CustomName ?? ""))
                : new ResolvedCurve(curve, Find(_animator.Transform, curve.Path), null);
            // The entry stays in the array with both targets null, and Apply passes over it.
            if (resolved[i].Custom is null && resolved[i].Target is null)
                Debug.LogWarning($"The clip \"{clip.Name}\" on \"{_animator.Name}\" drives {curve.Property} of \"{curve.CustomName ?? curve.Path}\", which it can't find; that curve is skipped.", _animator);
        }
        return resolved;
    }

    /// <summary>
    /// An empty path has no segments, so the root itself is returned.
    /// </summary>
    private static Transform? Find(Transform root, string path)
    {
        var current = root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(name);
            if (current is null)
                return null;
        }
        return current;
    }

    private static void Write(Transform target, ClipProperty property, float value)
    {
        switch (property)
        {
            // The cases depend on the declaration order of ClipProperty: X, Y and Z together, in
            // position, Euler, scale order. Subtracting the group's X gives the axis, so
            // LocalEulerY gives 1; reordering the enum would drive the wrong values.
            case <= ClipProperty.LocalPositionZ:
                target.LocalPosition = With(target.LocalPosition, property - ClipProperty.LocalPositionX, value);
                break;
            case <= ClipProperty.LocalEulerZ:
                target.LocalEulerAngles = With(target.LocalEulerAngles, property - ClipProperty.LocalEulerX, value);
                break;
            case <= ClipProperty.LocalScaleZ:
                target.LocalScale = With(target.LocalScale, property - ClipProperty.LocalScaleX, value);
                break;
        }
    }

    /// <summary>
    /// Changes its own copy and returns it, so the caller has to assign the result back; the other
    /// two axes keep their values.
    /// </summary>
    private static Vector3 With(Vector3 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }
}
