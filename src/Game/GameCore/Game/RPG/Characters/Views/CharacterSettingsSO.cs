using Engine;

namespace Game;

/// <summary>Timings and strengths of a character's looks (seconds of game time).</summary>
public sealed class CharacterSettingsSO
{
    public float SpawnSpriteFadeInDuration { get; set; } = 0.5f;

    public float SpawnSpriteFadeInValue { get; set; } = -0.1f;

    /// <summary>Peak of the damage flash, 0 to 1.</summary>
    public float HitEffectOnValue { get; set; } = 0.9f;

    public float HitEffectAppearDuration { get; set; } = 0.1f;

    public float HitEffectDisappearDuration { get; set; } = 0.1f;

    public float HitEffectOffDelay { get; set; } = 0.1f;

    /// <summary>One half-cycle of the idle bob, also the time back to rest.</summary>
    public float IdleSpriteAnimCycleDuration { get; set; }

    public float IdleSpriteAnimMoveDistance { get; set; }

    public float StunAnimCycleDuration { get; set; } = 0.7f;

    /// <summary>Degrees about z.</summary>
    public float StunAnimRotateAngleLeftRight { get; set; } = 15f;

    public float StunAnimEndDuration { get; set; } = 0.5f;

    /// <summary>The damage jolt, out and back.</summary>
    public float ImpulseMoveDuration { get; set; } = 0.5f;

    public Ease ImpulseMoveEasing { get; set; } = Ease.InOutSine;

    /// <summary>"_ColorRampBlend" while frozen.</summary>
    public float IceRampActiveShaderValue { get; set; } = 0.75f;

    public float IceRampEnableDisableDuration { get; set; } = 0.2f;
}
