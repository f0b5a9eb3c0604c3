namespace Engine;

/// <summary>A tween that only takes time: delayed calls are one of these with the call as its completion.</summary>
internal sealed class IntervalTweener : TweenCore
{
    private static readonly Stack<IntervalTweener> Pool = new();

    internal static IntervalTweener Rent(float duration)
    {
        var tween = Pool.Count > 0 ? Pool.Pop() : new IntervalTweener();
        tween.Duration = Math.Max(0f, duration);
        return tween;
    }

    internal override void ReturnToPool()
    {
        Reset();
        Pool.Push(this);
    }

    protected override void Render(float previous, float position) { }

    protected override void RenderRewind(float previous) { }
}
