using Engine;

namespace Engine.Tests.Tweening;

/// <summary>A fresh engine run per test plus a float that tweens write to and a log of callbacks.</summary>
public abstract class TweenFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Log = new();
    protected float Value;

    // Tests step in large frames; the engine's stall cap would shorten them.
    protected TweenFixture() => Time.MaximumDeltaTime = 100f;

    protected Tween ValueTo(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    protected Action Note(string entry) => () => Log.Add(entry);

    public void Dispose() => Host.Dispose();
}
