using System.Numerics;
using Engine;
using Game.Art;
using Game.Core;

namespace Game;

/// <summary>
/// The line-clear effects, one per skin colour ("cubrix.burst.{i}"): a burst of sparks along a line, in
/// the skin's colour, that returns to its pool once its sparks are gone. The effects manager sets the
/// line's length to the cleared row's or column's.
/// </summary>
public static class CubrixEffectTemplates
{
    public static string Name(int skin) => $"cubrix.burst.{skin}";

    public static void Register()
    {
        for (int i = 0; i < CubrixArt.SkinColors.Length; i++)
            CubrixContent.ParticleTemplates.Register(Name(i), Burst(Name(i), CubrixArt.SkinColors[i]));
    }

    public static IEnumerable<string> Names()
    {
        for (int i = 0; i < CubrixArt.SkinColors.Length; i++)
            yield return Name(i);
    }

    private static SceneObject Burst(string name, Color colour) => SceneObject.CreateTemplate(name, root =>
    {
        var effect = root.AddComponent<ParticleSystem>();
        effect.Sprite = GameArt.Get(CubrixArt.SparkSprite);
        effect.SortingOrder = CubrixTemplates.EffectSortingOrder;
        effect.Main.PlayOnEnable = false;
        effect.Main.Loop = false;
        effect.Main.Duration = 0.75f;
        effect.Main.StartLifetime = new FloatRange(0.3f, 0.6f);
        effect.Main.StartSpeed = new FloatRange(0.4f, 1.8f);
        effect.Main.StartSize = new FloatRange(0.3f, 0.65f);
        effect.Main.StartColor = Vector4.Lerp(colour, Vector4.One, 0.35f);
        effect.Main.GravityModifier = 0.2f;
        effect.Main.MaxParticles = 48;
        effect.Emission.RateOverTime = 0f;
        effect.Emission.Bursts = [new ParticleBurst(0f, 36)];
        effect.Shape.Kind = ParticleShapeKind.Line;
        // Back to the pool when its last spark has gone: no timed return to wait on.
        effect.Main.StopAction = ParticleStopAction.Callback;
        var pooled = root.AddComponent<ParticleSystemPoolObject>();
        pooled._baseFX = effect;
        pooled.ReturnToPoolOnPlayed = false;
        effect.Stopped.AddListener(pooled, pooled.Destroy);
    });
}
