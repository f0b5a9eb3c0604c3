using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A pooled currency icon that flies to a counter on game time (it stands still while the game is
/// paused), runs its end callback on arrival and goes back to its pool. Only a reuse from the pool
/// cuts a flight short.
/// </summary>
public sealed class FlyingCoinUI : PoolObject
{
    private Sequence _flySequence;
    private Image? _image;
    private Action? _returnToPool;

    public bool IsFlying => _flySequence.IsActive();

    public override void OnObjectReuse()
    {
        base.OnObjectReuse();
        _flySequence.SafeKill();
    }

    public void SetCurrencyIcon(Sprite? icon)
    {
        if (_image is not null)
            _image.Sprite = icon;
    }

    public void Fly(Vector3 to, float duration, Action onEnd)
    {
        Transform.LocalScale = Vector3.Zero;
        _flySequence = Tweens.Sequence()
            .Append(Transform.TweenPosition(to, duration).SetEase(Ease.OutSine))
            .Join(Transform.TweenScale(1f, duration).SetEase(Ease.OutBack))
            .AppendCallback(onEnd)
            .AppendCallback(_returnToPool!)
            .SetLink(this);
    }

    /// <summary>Lands the coin at once, running its end callback (a credit is never lost with a flight cut short).</summary>
    public void CompleteFlight() => _flySequence.SafeKill(complete: true);

    protected override void OnCreate()
    {
        base.OnCreate();
        _image = GetComponent<Image>();
        _returnToPool = Destroy;
    }
}
