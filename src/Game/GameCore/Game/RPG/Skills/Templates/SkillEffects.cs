/*
 * Builds particle systems on scene objects supplied by the caller, either from scratch through New
 * or by combining the ready-made flashes, puffs, sparks and rings of BattleEffects. Each public
 * builder except Blast returns the system on the host itself, which is the handle the owner plays
 * or stops, while secondary systems hang below it as children. Blast picks a builder by look and
 * passes it to Pooled, which wraps it in a pooled template and then overwrites the root system's
 * duration. New leaves systems silent on enable and on the common sorting order, so a builder that
 * wants something else must set it after calling New. The fade and size curves are static and
 * shared by the effects that use them.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Game.Core;

namespace Game;

/// <summary>
/// The skills' particle effects: the bursts of their explosives (fire, atomic, frost), the rockets'
/// exhaust and smoke trail, the launch platform's dust, the thunder clouds' churning and their
/// bolts, and the freezing zone's landing, frost patch and drifting snowflakes. Bursts are pooled
/// and stay out of their pool until their last particle has died.
/// </summary>
internal static class SkillEffects
{
    private const int SortingOrder = BattleEffects.EffectSortingOrder;
    private const int GroundSortingOrder = -5;

    private static readonly AnimationCurve FadeOut = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    /// <summary>
    /// Full strength from 25% to 70% of a particle's life and zero at both ends, so particles
    /// neither pop in nor vanish abruptly. For a life of 0.9 s that is from about 0.23 s to 0.63 s.
    /// </summary>
    private static readonly AnimationCurve FadeInOut = new([new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1f, 0f)]);
    /// <summary>
    /// Puffs start at half their size and swell to 1.6 times it, so one of size 0.4 goes from 0.2
    /// to 0.64.
    /// </summary>
    private static readonly AnimationCurve Grow = AnimationCurve.EaseInOut(0f, 0.5f, 1f, 1.6f);
    private static readonly AnimationCurve Shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);

    /// <summary>The pooled burst of an explosive of the given look and size.</summary>
    public static ParticleSystemPoolObject Blast(string name, SkillBlastLook look, float size) => look switch
    {
        SkillBlastLook.Atomic => Pooled(name, 2.2f, root => AtomicBlast(root, size)),
        SkillBlastLook.Frost => Pooled(name, 0.9f, root => FrostBlast(root, size)),
        _ => Pooled(name, 1f, root => FireBlast(root, size)),
    };

    /// <summary>Flame licking backwards from a rocket's tail, with a grey smoke trail left behind in the air.</summary>
    public static ParticleSystem Exhaust(SceneObject host, Color flame)
    {
        var system = New(host, BattleArt.Flame);
        var main = system.Main;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new FloatRange(0.1f, 0.18f);
        main.StartSpeed = new FloatRange(1.5f, 2.5f);
        main.StartSize = new FloatRange(0.16f, 0.26f);
        main.StartColor = flame;
        main.SizeOverLifetime = Shrink;
        main.AlphaOverLifetime = FadeOut;
        // At 60 particles a second living up to 0.18 s, about 11 are alive at once, so the cap of
        // 16 does not cut the flame. Raise it along with the rate or lifetime.
        main.MaxParticles = 16;
        system.Shape.Kind = ParticleShapeKind.Line;
        system.Shape.LineLength = 0.05f;
        system.Emission.RateOverTime = 60f;
        // The flame's local up points back along the rocket.
        host.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        // The smoke hangs from the flame's object and so shares the quarter turn set above,
        // drifting backwards as well. The caller receives only the flame system.
        var smoke = New(BattleEffects.Child(host.Transform, "Trail", Vector3.Zero), BattleArt.Puff);
        var trail = smoke.Main;
        trail.Loop = true;
        trail.Duration = 1f;
        trail.StartLifetime = new FloatRange(0.45f, 0.7f);
        trail.StartSpeed = new FloatRange(0.1f, 0.3f);
        trail.StartSize = new FloatRange(0.14f, 0.22f);
        trail.StartRotation = new FloatRange(0f, 360f);
        trail.StartColor = new Vector4(0.85f, 0.85f, 0.9f, 0.7f);
        trail.SizeOverLifetime = Grow;
        trail.AlphaOverLifetime = FadeOut;
        // 45 a second living up to 0.7 s makes about 32 puffs, within the cap.
        trail.MaxParticles = 40;
        // One step below the common order, so the flame is drawn over its own smoke.
        smoke.SortingOrder = SortingOrder - 1;
        smoke.Emission.RateOverTime = 45f;
        return system;
    }

    /// <summary>A puff of dust around the platform's feet whenever it is called up.</summary>
    public static ParticleSystem Dust(SceneObject host, float width)
    {
        var system = New(host, BattleArt.Puff);
        var main = system.Main;
        // Reverses what New has set: the platform keeps no reference to this system, so being
        // enabled is what sets the dust off.
        main.PlayOnEnable = true;
        main.Loop = false;
        main.Duration = 0.1f;
        main.StartLifetime = new FloatRange(0.5f, 0.8f);
        main.StartSpeed = new FloatRange(0.3f, 0.9f);
        main.StartSize = new FloatRange(0.3f, 0.5f);
        main.StartRotation = new FloatRange(0f, 360f);
        main.StartColor = new Vector4(0.75f, 0.68f, 0.58f, 0.8f);
        main.Drag = 2f;
        main.SizeOverLifetime = Grow;
        main.AlphaOverLifetime = FadeOut;
        // Equal to the burst's count below; a larger burst would be cut off unless this grows with
        // it.
        main.MaxParticles = 10;
        system.Shape.Kind = ParticleShapeKind.Line;
        system.Shape.LineLength = width;
        system.Emission.Bursts = [new ParticleBurst(0f, 10)];
        return system;
    }

    /// <summary>Dark wisps churning around a thunder cloud, with now and then a spark of static.</summary>
    public static ParticleSystem CloudChurn(SceneObject host, Color glow, float width)
    {
        var system = New(host, BattleArt.Puff);
        var main = system.Main;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new FloatRange(0.5f, 0.8f);
        main.StartSpeed = new FloatRange(0.05f, 0.25f);
        main.StartSize = new FloatRange(0.3f, 0.5f);
        main.StartRotation = new FloatRange(0f, 360f);
        main.StartColor = new Vector4(0.3f, 0.32f, 0.42f, 0.75f);
        main.SizeOverLifetime = Grow;
        main.AlphaOverLifetime = FadeInOut;
        // 14 a second living up to 0.8 s keeps about 11 wisps alive, below the cap.
        main.MaxParticles = 16;
        system.Shape.Kind = ParticleShapeKind.Line;
        system.Shape.LineLength = width;
        system.Emission.RateOverTime = 14f;

        // A second system for the static, spread over the same width as the wisps and coloured
        // like the bolts.
        var sparks = New(BattleEffects.Child(host.Transform, "Static", new Vector3(0f, -0.1f, -0.01f)), BattleArt.Spark);
        var spark = sparks.Main;
        spark.Loop = true;
        spark.Duration = 1f;
        spark.StartLifetime = new FloatRange(0.08f, 0.16f);
        spark.StartSpeed = 0f;
        spark.StartSize = new FloatRange(0.12f, 0.22f);
        spark.StartColor = glow;
        spark.MaxParticles = 4;
        sparks.Shape.Kind = ParticleShapeKind.Line;
        sparks.Shape.LineLength = width;
        // Sparks live 0.12 s on average, so at 6 a second there is less than one visible at a
        // time, which makes the static flicker instead of glowing steadily.
        sparks.Emission.RateOverTime = 6f;
        return system;
    }

    /// <summary>One bolt from the cloud down to its enemy (the cloud sets its height per strike), with a flash at its foot.</summary>
    public static ParticleSystem Strike(SceneObject host, string boltSprite, Color glow)
    {
        var system = New(host, boltSprite);
        var main = system.Main;
        main.Loop = false;
        // Only the single particle at time 0 matters, so the system can run shorter than the
        // bolt's life of 0.16 s. The bolt fades out over that life without moving.
        main.Duration = 0.05f;
        main.StartLifetime = 0.16f;
        main.StartSpeed = 0f;
        main.StartSize = 2f;
        main.StartColor = glow;
        main.AlphaOverLifetime = FadeOut;
        // One particle per system, so a single strike system cannot show two bolts at the same
        // time.
        main.MaxParticles = 1;
        system.Emission.Bursts = [new ParticleBurst(0f, 1)];
        BattleEffects.Flash(BattleEffects.Child(host.Transform, "Flash", new Vector3(0f, 0f, -0.02f)), glow.WithAlpha(0.9f), 1.1f, 0.14f);
        return system;
    }

    /// <summary>The frost patch on the ground around the standing zone, pulsing softly, with snowflakes drifting up from it.</summary>
    public static ParticleSystem FrostAura(SceneObject host, Vector2 zoneSize)
    {
        var system = New(host, SkillArt.Frost);
        // Replaces the order New has given, putting the patch on the ground level while the
        // snowflakes below keep the common one.
        system.SortingOrder = GroundSortingOrder;
        var main = system.Main;
        main.Loop = true;
        // Shorter than the patch's life of 0.9 s so that successive patches overlap. When the
        // second appears at 0.6 s the first is still at full strength, and when the first is gone
        // at 0.9 s the second has already faded in. A duration of 0.9 s or more would make the
        // frost blink out between loops.
        main.Duration = 0.6f;
        main.StartLifetime = 0.9f;
        main.StartSpeed = 0f;
        // Follows the box's half-height, so a zone with 1.2 gets a patch of size 1.08.
        main.StartSize = zoneSize.Y * 0.9f;
        main.StartColor = new Vector4(1f, 1f, 1f, 0.9f);
        main.AlphaOverLifetime = FadeInOut;
        // Two patches are alive during the overlap, so a cap of one would hold back the next.
        main.MaxParticles = 2;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, 1)];

        var flakes = New(BattleEffects.Child(host.Transform, "Snowflakes", new Vector3(0f, 0f, -0.02f)), SkillArt.Snowflake);
        var flake = flakes.Main;
        flake.Loop = true;
        flake.Duration = 1f;
        flake.StartLifetime = new FloatRange(0.8f, 1.3f);
        flake.StartSpeed = new FloatRange(0.4f, 1f);
        flake.StartSize = new FloatRange(0.1f, 0.2f);
        flake.StartRotation = new FloatRange(0f, 360f);
        flake.StartColor = new Vector4(0.85f, 0.97f, 1f, 0.95f);
        flake.AlphaOverLifetime = FadeInOut;
        flake.MaxParticles = 30;
        flakes.Shape.Kind = ParticleShapeKind.Line;
        // The zone's X is a half-width, so 1.6 times it covers 80% of the full width: 2.56 of 3.2
        // units for a half-width of 1.6.
        flakes.Shape.LineLength = zoneSize.X * 1.6f;
        flakes.Emission.RateOverTime = 16f;
        return system;
    }

    /// <summary>
    /// Multiplies offsets, sizes and spark speed by the size, but leaves particle counts and the
    /// flash's time alone, so a larger blast is spread wider and not denser.
    /// </summary>
    private static ParticleSystem FireBlast(SceneObject root, float size)
    {
        // The flash sits on the root and is what gets returned, so it is the system whose duration
        // Pooled stretches to cover the slower children.
        var system = BattleEffects.Flash(root, new Color(1f, 0.92f, 0.6f, 0.95f), 1.5f * size, 0.14f);
        BattleEffects.Puffs(BattleEffects.Child(root.Transform, "Fire", new Vector3(0f, 0.1f * size, -0.01f)), new Color(1f, 0.55f, 0.18f, 0.95f), 12, 0.75f * size);
        BattleEffects.Puffs(BattleEffects.Child(root.Transform, "Smoke", new Vector3(0f, 0.3f * size, 0.01f)), new Color(0.35f, 0.33f, 0.38f, 0.8f), 8, 0.8f * size);
        BattleEffects.Sparks(BattleEffects.Child(root.Transform, "Sparks", new Vector3(0f, 0f, -0.02f)), new Color(1f, 0.85f, 0.35f), 14, 0.22f * size, 6f * size);
        BattleEffects.Ring(BattleEffects.Child(root.Transform, "Ring", Vector3.Zero), new Color(1f, 0.8f, 0.5f, 0.9f), 0.7f * size);
        return system;
    }

    /// <summary>
    /// Same layering as the fire blast with larger numbers, plus a rising column of smoke built by
    /// hand because it needs steady emission instead of one burst.
    /// </summary>
    private static ParticleSystem AtomicBlast(SceneObject root, float size)
    {
        var system = BattleEffects.Flash(root, new Color(1f, 1f, 0.9f, 1f), 3f * size, 0.35f);
        BattleEffects.Ring(BattleEffects.Child(root.Transform, "Ring", Vector3.Zero), new Color(1f, 0.95f, 0.7f, 0.95f), 1.2f * size);
        BattleEffects.Puffs(BattleEffects.Child(root.Transform, "Fireball", new Vector3(0f, 0.3f * size, -0.01f)), new Color(1f, 0.6f, 0.2f, 1f), 24, 1.1f * size);
        BattleEffects.Sparks(BattleEffects.Child(root.Transform, "Sparks", new Vector3(0f, 0.2f * size, -0.02f)), new Color(1f, 0.9f, 0.45f), 30, 0.3f * size, 9f * size);
        var stem = New(BattleEffects.Child(root.Transform, "Mushroom", new Vector3(0f, 0f, 0.01f)), BattleArt.Puff);
        var main = stem.Main;
        main.Loop = false;
        // The last smoke leaves at 0.5 s and lives up to 1.7 s, which adds up to the 2.2 s that
        // Blast gives this look. Lengthen either and that number must grow too, or the effect
        // returns to its pool with smoke still in the air.
        main.Duration = 0.5f;
        main.StartLifetime = new FloatRange(1.2f, 1.7f);
        main.StartSpeed = new FloatRange(1.2f * size, 2.4f * size);
        main.StartSize = new FloatRange(0.6f * size, 1f * size);
        main.StartRotation = new FloatRange(0f, 360f);
        main.StartColor = new Vector4(0.55f, 0.45f, 0.42f, 0.85f);
        main.Drag = 1.2f;
        main.SizeOverLifetime = Grow;
        main.AlphaOverLifetime = FadeOut;
        // 70 a second over half a second makes 35 puffs, so the cap leaves a little room.
        main.MaxParticles = 40;
        stem.Shape.Kind = ParticleShapeKind.Line;
        stem.Shape.LineLength = 0.4f * size;
        stem.Emission.RateOverTime = 70f;
        return system;
    }

    /// <summary>The pistol buff's burst around the character: a golden flash, a ring and sparks flying off.</summary>
    public static ParticleSystem PistolFrenzy(SceneObject host)
    {
        // Has fixed sizes and no pooled wrapper: it is built straight onto the host, and the
        // returned flash keeps the duration BattleEffects gave it.
        var system = BattleEffects.Flash(host, new Color(1f, 0.9f, 0.45f, 0.9f), 1.6f, 0.2f);
        BattleEffects.Ring(BattleEffects.Child(host.Transform, "Ring", Vector3.Zero), new Color(1f, 0.8f, 0.3f, 0.95f), 0.9f);
        BattleEffects.Sparks(BattleEffects.Child(host.Transform, "Sparks", new Vector3(0f, 0f, -0.02f)), new Color(1f, 0.85f, 0.3f), 16, 0.22f, 5f);
        return system;
    }

    /// <summary>A cold puff with flying snowflakes: a snowball's burst, and the freezing zone's landing.</summary>
    public static ParticleSystem FrostBlast(SceneObject root, float size)
    {
        // Serves two owners. Through Blast it becomes a pooled burst with its duration set to 0.9
        // s; the freezing zone calls it directly for its landing and keeps the flash's own
        // duration.
        var system = BattleEffects.Flash(root, new Color(0.75f, 0.95f, 1f, 0.9f), 1.3f * size, 0.16f);
        BattleEffects.Puffs(BattleEffects.Child(root.Transform, "Cold", new Vector3(0f, 0.1f * size, -0.01f)), new Color(0.88f, 0.96f, 1f, 0.9f), 10, 0.6f * size);
        BattleEffects.Ring(BattleEffects.Child(root.Transform, "Ring", Vector3.Zero), new Color(0.6f, 0.9f, 1f, 0.9f), 0.7f * size);
        var shards = BattleEffects.Sparks(BattleEffects.Child(root.Transform, "Flakes", new Vector3(0f, 0.1f * size, -0.02f)), new Color(0.85f, 0.97f, 1f), 12, 0.22f * size, 5f * size);
        // Sparks supplies the motion and its own sprite; swapping the sprite afterwards turns the
        // flying sparks into snowflakes.
        shards.Sprite = GameArt.Get(SkillArt.Snowflake);
        return system;
    }

    // The root system's duration is the whole burst's, so the effect stays out of its pool until its last particle has died.
    private static ParticleSystemPoolObject Pooled(string name, float seconds, Func<SceneObject, ParticleSystem> build) =>
        BattleEffects.PooledTemplate(name, root => build(root).Main.Duration = seconds);

    /// <summary>
    /// Starting point for the systems configured by hand here. It adds a component on every call,
    /// so each system needs its own scene object, which is why secondary ones are created on a
    /// fresh child.
    /// </summary>
    private static ParticleSystem New(SceneObject host, string sprite)
    {
        var system = host.AddComponent<ParticleSystem>();
        // Keeps an effect quiet when its object is switched on, leaving the start to whoever holds
        // the system.
        system.Main.PlayOnEnable = false;
        system.SortingOrder = SortingOrder;
        system.Sprite = GameArt.Get(sprite);
        return system;
    }
}
