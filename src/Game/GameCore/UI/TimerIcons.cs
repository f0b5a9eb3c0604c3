/*
 * Builds a single controller in which two mirrored states each grow one icon and shrink the other.
 * The names "Sun" and "Moon" serve both as the bools, which TimerCanvas hashes by the same
 * spelling, and as the clip paths of the icons.
 */
using Engine;

namespace Game.UI;

/// <summary>The countdown's sun and moon: the animator's bools "Sun" and "Moon" pop one icon in and the other out.</summary>
internal static class TimerIcons
{
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var day = Swap("Day", "Sun", "Moon");
        var night = Swap("Night", "Moon", "Sun");
        return new AnimatorController
        {
            Name = "TimerIcons",
            Parameters = [new AnimatorParameter("Sun", AnimatorParameterType.Bool), new AnimatorParameter("Moon", AnimatorParameterType.Bool)],
            Layers =
            [
                new AnimatorLayer
                {
                    // The state is Day before any bool is set, whereas TimerCanvas reads the phase
                    // from the bools. With self transitions off, a bool that stays true doesn't
                    // restart its own state.
                    DefaultState = "Day",
                    States = [day, night],
                    Transitions =
                    [
                        new AnimatorTransition { To = "Day", Conditions = [new AnimatorCondition("Sun", AnimatorConditionMode.If)], CanTransitionToSelf = false },
                        new AnimatorTransition { To = "Night", Conditions = [new AnimatorCondition("Moon", AnimatorConditionMode.If)], CanTransitionToSelf = false },
                    ],
                },
            ],
        };
    }

    private static AnimatorState Swap(string name, string showing, string hiding)
    {
        // The outgoing icon is gone at 0.2 s, while the incoming one grows and turns from -90
        // degrees to upright until 0.35 s, the state's length. A longer curve needs a longer
        // Length too.
        var grow = AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f);
        var shrink = AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0f);
        var turn = AnimationCurve.EaseInOut(0f, -90f, 0.35f, 0f);
        return new AnimatorState
        {
            Name = name,
            Length = 0.35f,
            Clip = new AnimationClip
            {
                Name = name,
                Curves =
                [
                    new ClipCurve(ClipProperty.LocalScaleX, grow, showing),
                    new ClipCurve(ClipProperty.LocalScaleY, grow, showing),
                    new ClipCurve(ClipProperty.LocalEulerZ, turn, showing),
                    new ClipCurve(ClipProperty.LocalScaleX, shrink, hiding),
                    new ClipCurve(ClipProperty.LocalScaleY, shrink, hiding),
                ],
            },
        };
    }
}
