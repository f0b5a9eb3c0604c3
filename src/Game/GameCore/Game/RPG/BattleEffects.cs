using System.Numerics;
using Engine;
using Game.Art;
using Game.Core;

namespace Game;

/// <summary>
/// The battle's particle effects, built onto scene objects: smoke puffs and sparks for deaths and
/// hits, flames for burning, rings for blasts, glows for muzzles and reloads. All play on demand
/// (none on enable), live in world space and fade and shrink over their life.
/// </summary>
internal static class BattleEffects
{
    public const int EffectSortingOrder = 5;

    private static readonly AnimationCurve FadeOut = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    private static readonly AnimationCurve Shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
    private static readonly AnimationCurve Swell = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1.4f);
    private static readonly AnimationCurve Blast = AnimationCurve.EaseInOut(0f, 0.3f, 1f, 4f);

    /// <summary>A burst of smoke puffs.</summary>
    public static ParticleSystem Puffs(SceneObject host, Color color, int count, float size)
    {
        var system = Burst(host, BattleArt.Puff, count);
        var main = system.Main;
        main.StartLifetime = new FloatRange(0.45f, 0.75f);
        main.StartSpeed = new FloatRange(0.8f, 2.2f);
        main.StartSize = new FloatRange(size * 0.7f, size);
        main.StartRotation = new FloatRange(0f, 360f);
        main.StartColor = color;
        main.Drag = 3.5f;
        main.SizeOverLifetime = Swell;
        main.AlphaOverLifetime = FadeOut;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = size * 0.4f;
        return system;
    }

    /// <summary>A burst of four-pointed sparks flying out and falling a little.</summary>
    public static ParticleSystem Sparks(SceneObject host, Color color, int count, float size, float speed = 4.5f)
    {
        var system = Burst(host, BattleArt.Spark, count);
        var main = system.Main;
        main.StartLifetime = new FloatRange(0.22f, 0.45f);
        main.StartSpeed = new FloatRange(speed * 0.5f, speed);
        main.StartSize = new FloatRange(size * 0.6f, size);
        main.StartRotation = new FloatRange(0f, 90f);
        main.StartColor = color;
        main.GravityModifier = 0.35f;
        main.Drag = 3f;
        main.SizeOverLifetime = Shrink;
        return system;
    }

    /// <summary>Flames rising from a band, emitted for as long as the effect plays.</summary>
    public static ParticleSystem Flames(SceneObject host, float width, float rate)
    {
        var system = Stream(host, BattleArt.Flame, 48, rate);
        var main = system.Main;
        main.StartLifetime = new FloatRange(0.4f, 0.7f);
        main.StartSpeed = new FloatRange(0.6f, 1.3f);
        main.StartSize = new FloatRange(0.22f, 0.36f);
        main.StartColor = new Vector4(1f, 0.55f, 0.15f, 0.95f);
        main.SizeOverLifetime = Shrink;
        main.AlphaOverLifetime = FadeOut;
        system.Shape.Kind = ParticleShapeKind.Line;
        system.Shape.LineLength = width;
        return system;
    }

    /// <summary>A single ring that grows and fades: the edge of a blast.</summary>
    public static ParticleSystem Ring(SceneObject host, Color color, float size)
    {
        var system = Burst(host, BattleArt.Ring, 1);
        var main = system.Main;
        main.StartLifetime = 0.35f;
        main.StartSpeed = 0f;
        main.StartSize = size;
        main.StartColor = color;
        main.SizeOverLifetime = Blast;
        main.AlphaOverLifetime = FadeOut;
        return system;
    }

    /// <summary>A short bright glow: a muzzle flash or the flash of a hit.</summary>
    public static ParticleSystem Flash(SceneObject host, Color color, float size, float lifetime = 0.09f)
    {
        var system = Burst(host, null, 1, duration: 0.05f);
        var main = system.Main;
        main.StartLifetime = lifetime;
        main.StartSpeed = 0f;
        main.StartSize = size;
        main.StartColor = color;
        main.SizeOverLifetime = Swell;
        main.AlphaOverLifetime = FadeOut;
        return system;
    }

    /// <summary>A steady glow gathering at a point while it plays (a weapon charging).</summary>
    public static ParticleSystem Charge(SceneObject host, Color color, float size)
    {
        var system = Stream(host, null, 24, 30f);
        var main = system.Main;
        main.StartLifetime = 0.3f;
        main.StartSpeed = new FloatRange(0.2f, 0.6f);
        main.StartSize = new FloatRange(size * 0.5f, size);
        main.StartColor = color;
        main.SizeOverLifetime = Shrink;
        main.AlphaOverLifetime = FadeOut;
        return system;
    }

    /// <summary>A pooled effect template that plays when handed out and returns once played.</summary>
    public static ParticleSystemPoolObject PooledTemplate(string name, Action<SceneObject> build)
    {
        var template = SceneObject.CreateTemplate(name, root =>
        {
            build(root);
            var pooled = root.AddComponent<ParticleSystemPoolObject>();
            pooled._baseFX = root.GetComponent<ParticleSystem>();
        });
        return template.GetComponent<ParticleSystemPoolObject>()!;
    }

    /// <summary>A new child object to carry an effect.</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A one-shot effect: all of its particles leave in one burst at the start.</summary>
    public static ParticleSystem Burst(SceneObject host, string? sprite, int count, float duration = 0.1f)
    {
        var system = New(host, sprite);
        system.Main.Duration = duration;
        system.Main.Loop = false;
        system.Main.MaxParticles = count;
        system.Emission.Bursts = [new ParticleBurst(0f, count)];
        return system;
    }

    /// <summary>A looping effect that emits at a steady rate for as long as it plays.</summary>
    public static ParticleSystem Stream(SceneObject host, string? sprite, int maxParticles, float rate)
    {
        var system = New(host, sprite);
        system.Main.Duration = 1f;
        system.Main.Loop = true;
        system.Main.MaxParticles = maxParticles;
        system.Emission.RateOverTime = rate;
        return system;
    }

    private static ParticleSystem New(SceneObject host, string? sprite)
    {
        var system = host.AddComponent<ParticleSystem>();
        system.Main.PlayOnEnable = false;
        system.SortingOrder = EffectSortingOrder;
        if (sprite is not null)
            system.Sprite = GameArt.Get(sprite);
        return system;
    }
}
