namespace Game;

/// <summary>Timings of the active-skill card offer.</summary>
public sealed class UpgradeCardAnimationsSO
{
    public const string FileName = "UpgradeCardAnimations.json";

    /// <summary>The scale the picked card grows to.</summary>
    public float GetCardScale { get; set; } = 1.15f;

    /// <summary>Seconds of the picked card's animation: 0.6 of it growing, 0.4 back; a darkened card fades in half of it.</summary>
    public float GetCardTime { get; set; } = 0.5f;

    /// <summary>Seconds between the flips of successive cards.</summary>
    public float AnimationCardsDelay { get; set; } = 0.1f;

    /// <summary>Seconds of one card flip, in two quarter turns.</summary>
    public float FlipCardTime { get; set; } = 0.4f;
}
