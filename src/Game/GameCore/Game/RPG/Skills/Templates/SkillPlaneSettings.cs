namespace Game;

/// <summary>The bomber's plane ("SkillEffects.json"): its pass across the sky while its shadow crosses the ground.</summary>
public sealed class SkillPlaneSettings
{
    /// <summary>Seconds of one pass from the left to the right of the battlefield.</summary>
    public float FlightDuration { get; set; } = 3f;

    /// <summary>Height of the plane above the ground.</summary>
    public float Altitude { get; set; } = 5.5f;

    /// <summary>The pass runs from this far left of the middle to as far right.</summary>
    public float HalfSpan { get; set; } = 7f;

    public float Scale { get; set; } = 1f;
}
