using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>
/// A fill bar that animates to each requested amount on game time. A new change first completes
/// the one still running, so the fill jumps to the previous target and starts again from there.
/// </summary>
public class BarUI : Component
{
    public Ease ChangeEase = Ease.InOutSine;

    internal Image? _fillImage;
    private float _fillAmount;
    private Tween _fillTween;

    /// <summary>The target fill last requested.</summary>
    public float FillAmount => _fillAmount;

    /// <summary>Sets the fill at once; a running change is left running.</summary>
    public virtual void Init(float fillAmount)
    {
        _fillAmount = fillAmount;
        Fill.FillAmount = fillAmount;
    }

    public virtual void ChangeFill(float fillAmount, float changeTime)
    {
        float amount = Math.Clamp(fillAmount, 0f, 1f);
        _fillAmount = amount;
        _fillTween.SafeKill(complete: true);
        if (changeTime > 0f)
            _fillTween = Fill.TweenFillAmount(amount, changeTime).SetEase(ChangeEase);
        else
            Fill.FillAmount = amount;
    }

    public virtual void StopFillChange(bool reachTarget)
    {
        _fillTween.SafeKill(reachTarget);
        _fillAmount = Fill.FillAmount;
    }

    protected override void OnDestroy() => StopFillChange(false);

    private Image Fill => _fillImage ?? throw new InvalidOperationException($"The bar \"{Name}\" has no fill image.");
}
