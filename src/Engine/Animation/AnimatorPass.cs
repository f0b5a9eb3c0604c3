namespace Engine;

/// <summary>
/// Advances the enabled animators once a frame by the frame's game time, after routines and
/// delayed calls (<see cref="FramePhase.AfterRoutines"/>), so parameters set in the every-frame
/// calls take effect the same frame and code waiting on an event sees it in the next frame's
/// update. Animators run in the order they were enabled.
/// </summary>
public sealed class AnimatorPass : IFramePass
{
    private readonly List<Animator?> _animators = new(64);
    private bool _hasGaps;
    private readonly Clock _clock = Runtime.Current.Clock;

    public FramePhase Phase => FramePhase.AfterRoutines;

    public void Run()
    {
        float seconds = _clock.FrameDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator is not null && animator.IsActiveAndEnabled)
                animator.Tick(seconds);
        }
        if (_hasGaps)
        {
            _animators.RemoveAll(static animator => animator is null);
            _hasGaps = false;
        }
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    /// <summary>Leaves a gap rather than shifting the list, so an animator disabled by another's event can't make the pass skip one.</summary>
    internal void Remove(Animator animator)
    {
        int index = _animators.IndexOf(animator);
        if (index < 0)
            return;
        _animators[index] = null;
        _hasGaps = true;
    }
}
