using Engine;
using Engine.UI;
using Extensions;

namespace Game.UI;

/// <summary>One level star on a skill card: filled for a level taken, pulsing for the level the pick gives.</summary>
public sealed class CardLevelStar : Component
{
    internal Image _starFillImage = null!;
    internal float _flashingTime = 0.4f;
    private Tween _flashingTween;

    public void SetFilled(bool value) => _starFillImage.Enabled = value;

    /// <summary>Pulses the fill on real time, so it goes on while game time stands still.</summary>
    public void SetFlahsing()
    {
        _flashingTween.SafeKill();
        _starFillImage.Enabled = true;
        _flashingTween = _starFillImage.TweenAlpha(0.3f, _flashingTime).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    public void Destroy()
    {
        _flashingTween.SafeKill();
        SceneObject.Destroy(SceneObject);
    }
}
