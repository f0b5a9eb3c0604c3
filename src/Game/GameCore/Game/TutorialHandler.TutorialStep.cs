using System.Numerics;
using Engine.UI;

namespace Game.Core;

public sealed partial class TutorialHandler
{
    /// <summary>
    /// One step of the in-level tutorial: the stage it teaches, the wait between its trigger and the
    /// mask, the area the mask leaves open, the button a tap on the open area clicks, and where the
    /// arrow stands and points.
    /// </summary>
    [Serializable]
    public sealed class TutorialStep
    {
        public TutorialStage Stage;

        /// <summary>Seconds of game time between the trigger and the mask.</summary>
        public float ShowDelay;

        /// <summary>Blocks the screen's input already during the wait.</summary>
        public bool BlockControlOnDelay;

        public RectTransform? MaskRect;

        public Button? TargetButton;

        /// <summary>Where the arrow points; the zero vector means up, and is replaced by up when the arrow shows.</summary>
        public Vector2 UIArrowLookDirection;

        public Vector2 UIArrowAnchoredOffsetPosition;
    }
}
