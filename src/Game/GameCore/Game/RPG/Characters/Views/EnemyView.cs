using Engine;

namespace Game;

/// <summary>An enemy's view: the character looks plus the lightning strike and the exploding enemy's warning pulses.</summary>
public sealed class EnemyView : CharacterView
{
    public void PlayLightnginFX() => _lightningFX?.Play();

    /// <summary>The hit flash pulsing three times, stronger and faster each time; the caller owns the sequence.</summary>
    public Sequence DoBeforeExplosionPulseEffect(BeforeExplosionPulseEffectSettings settings)
    {
        var material = SharedModelMaterial!;
        return Tweens.Sequence()
            .Append(material.TweenFloat(HitShaderPropertyId, settings.ShaderFirstOnValue, settings.FirstPulseHalfDuration))
            .Append(material.TweenFloat(HitShaderPropertyId, settings.ShaderHitOffValue, settings.FirstPulseHalfDuration))
            .Append(material.TweenFloat(HitShaderPropertyId, settings.ShaderSecondOnValue, settings.SecondPulseHalfDuration))
            .Append(material.TweenFloat(HitShaderPropertyId, settings.ShaderHitOffValue, settings.SecondPulseHalfDuration))
            .Append(material.TweenFloat(HitShaderPropertyId, settings.ShaderThirdOnValue, settings.ThirdPulseHalfDuration));
    }
}
