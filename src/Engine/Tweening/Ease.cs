namespace Engine;

/// <summary>
/// Named easings. The order is the conventional one, so authored data that stores an easing as a
/// number keeps its meaning; <see cref="Unset"/> (0) means the library's default
/// (<see cref="Tweens.DefaultEase"/>, <see cref="OutQuad"/> unless changed).
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
