namespace Game;

/// <summary>The three warning pulses of an exploding enemy's hit flash before its blast (seconds and flash values).</summary>
public sealed class BeforeExplosionPulseEffectSettings
{
    public float ShaderHitOffValue { get; set; }

    public float FirstPulseHalfDuration { get; set; } = 0.5f;

    public float ShaderFirstOnValue { get; set; } = 0.5f;

    public float SecondPulseHalfDuration { get; set; } = 0.3f;

    public float ShaderSecondOnValue { get; set; } = 0.8f;

    /// <summary>The third pulse rises and stays.</summary>
    public float ThirdPulseHalfDuration { get; set; } = 0.1f;

    public float ShaderThirdOnValue { get; set; } = 1f;

    /// <summary>The whole warning: both first pulses up and down, then the third one up.</summary>
    public float WarningDuration => 2f * (FirstPulseHalfDuration + SecondPulseHalfDuration) + ThirdPulseHalfDuration;
}
