namespace Level.Visual;

/// <summary>The moments of a run the window tests look at.</summary>
public enum LevelScenario
{
    /// <summary>The first day ended, the switch to the night held with the camera half way.</summary>
    SwitchCamera,

    /// <summary>The same switch held later, with the sky half way to the night.</summary>
    SwitchSky,

    /// <summary>The first night, a few seconds into its wave.</summary>
    Night,

    /// <summary>The pause screen over the first day.</summary>
    Pause,

    /// <summary>The win screen of the first level, its entrance played.</summary>
    Win,

    /// <summary>The lose screen of the first level, its entrance played.</summary>
    Lose,

    /// <summary>A fresh save's first night after a card was taken: the tutorial's mask over the new skill's button.</summary>
    TutorialSkill,

    /// <summary>The same run's second night: the tutorial's mask over the first passive upgrade's price.</summary>
    TutorialPassive,
}
