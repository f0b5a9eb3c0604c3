using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles, kept in a fixed array inside the system (no allocation per
/// particle). Playing restarts the emission cycle; a looping system emits until stopped, another
/// stops emitting after <see cref="ParticleMainSettings.Duration"/>. Once it has stopped and its
/// last particle has died, its stop action runs. Switching its object off clears it without the
/// stop action. Particles live in world space: moving the emitter does not drag them along.
/// The scene renderer draws the live particles as camera-facing quads of <see cref="Sprite"/>,
/// sorted as one item with the sprite renderers by <see cref="SortingOrder"/>, then the emitter's
/// depth, then the order they were enabled.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emissionDebt;
    private bool _wasPlayed;
    private XorShiftRandomSource? _random;
    private readonly RendererMaterial _material = new();

    public ParticleMainSettings Main { get; } = new();

    public ParticleEmission Emission { get; } = new();

    public ParticleShape Shape { get; } = new();

    /// <summary>The sprite every particle shows, centred on the particle (null: the art kit's soft "glow").</summary>
    [AllowNull]
    public Sprite Sprite
    {
        get => field ??= ArtKit.Get("glow");
        set;
    }

    public int SortingOrder { get; set; }

    /// <summary>The material shared with other renderers (null: the default sprite material).</summary>
    public Material SharedMaterial
    {
        get => _material.Shared;
        set => _material.Shared = value;
    }

    /// <summary>This system's own material instance, copied from the shared one on first access.</summary>
    public Material Material
    {
        get => _material.Instance;
        set => _material.Instance = value;
    }

    /// <summary>Raised after the system has stopped and emptied, when the stop action is <see cref="ParticleStopAction.Callback"/>.</summary>
    public EventObject Stopped { get; } = new();

    /// <summary>From <see cref="Play"/> until stopped, or for a system that doesn't loop until its emission ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    internal bool IsSimulating => IsPlaying || _count > 0;

    internal long EnableSequence { get; private set; }

    public void Play(bool withChildren = true)
    {
        if (IsActiveAndEnabled && !IsEmitting)
            Begin();
        if (withChildren)
            ForChildren(static (child, _) => child.Play(withChildren: false), 0);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            _count = 0;
        if (withChildren)
            ForChildren(static (child, how) => child.Stop(withChildren: false, how), behavior);
        if (_count == 0)
            Finish();
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
            ForChildren(static (child, _) => child.Clear(withChildren: false), 0);
    }

    // The particle array is made with the system (a pooled effect's when its pool is filled), so a first play makes no garbage.
    protected override void OnCreate() => EnsureCapacity();

    protected override void OnEnable()
    {
        EnableSequence = Runtime.Current.NextSequence();
        if (Main.PlayOnEnable)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        IsEmitting = IsPlaying = _wasPlayed = false;
        _count = 0;
    }

    internal void Simulate(float seconds)
    {
        if (!IsActiveAndEnabled || seconds <= 0f)
            return;
        Age(seconds);
        if (IsEmitting)
            EmitOverTime(seconds);
        if (!IsEmitting && _count == 0)
        {
            IsPlaying = false;
            Finish();
        }
    }

    private void Begin()
    {
        EnsureCapacity();
        _cycleTime = 0f;
        _emissionDebt = 0f;
        IsEmitting = IsPlaying = _wasPlayed = true;
        FireBursts(-1f, 0f);
        FrameLoop.Service<ParticleSimulation>().Add(this);
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, Main.MaxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            _count = Math.Min(_count, max);
        }
        _random ??= new XorShiftRandomSource(SceneObject.InstanceId);
    }

    private void Age(float seconds)
    {
        var pull = Gravity * Main.GravityModifier * seconds;
        float keep = Math.Max(0f, 1f - Main.Drag * seconds);
        var sizeCurve = Main.SizeOverLifetime;
        var alphaCurve = Main.AlphaOverLifetime;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            particle.Velocity = (particle.Velocity + pull) * keep;
            particle.Position += particle.Velocity * seconds;
            float life = particle.Age / particle.Lifetime;
            if (sizeCurve is not null)
                particle.Size = particle.StartSize * sizeCurve.Evaluate(life);
            if (alphaCurve is not null)
                particle.Color = particle.Color with { W = particle.StartAlpha * alphaCurve.Evaluate(life) };
        }
    }

    private void EmitOverTime(float seconds)
    {
        float duration = Math.Max(Main.Duration, 0.0001f);
        float from = _cycleTime;
        float to = _cycleTime + seconds;
        if (Emission.Enabled)
        {
            _emissionDebt += Emission.RateOverTime * seconds;
            int due = (int)_emissionDebt;
            _emissionDebt -= due;
            Spawn(due);
        }
        FireBursts(from, Math.Min(to, duration));
        if (to < duration)
        {
            _cycleTime = to;
            return;
        }
        if (!Main.Loop)
        {
            IsEmitting = false;
            return;
        }
        _cycleTime = to % duration;
        FireBursts(-1f, _cycleTime);
    }

    private void FireBursts(float from, float to)
    {
        if (!Emission.Enabled)
            return;
        foreach (var burst in Emission.Bursts)
        {
            if (burst.Time > from && burst.Time <= to)
                Spawn(burst.Count);
        }
    }

    private void Spawn(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++)
            _particles[_count++] = NewParticle();
    }

    private Particle NewParticle()
    {
        var random = _random!;
        var (offset, direction) = BirthPlace(random);
        var rotation = Transform.Rotation;
        float size = Main.StartSize.Draw(random);
        var color = Main.StartColor;
        return new Particle
        {
            Position = Transform.Position + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction, rotation) * Main.StartSpeed.Draw(random),
            Size = Main.SizeOverLifetime is { } sizes ? size * sizes.Evaluate(0f) : size,
            StartSize = size,
            Rotation = Main.StartRotation.Draw(random),
            Color = Main.AlphaOverLifetime is { } alphas ? color with { W = color.W * alphas.Evaluate(0f) } : color,
            StartAlpha = color.W,
            Lifetime = Math.Max(Main.StartLifetime.Draw(random), 0.0001f),
        };
    }

    private (Vector3 Offset, Vector3 Direction) BirthPlace(IRandomSource random)
    {
        float Signed() => random.NextUnitInclusive() * 2f - 1f;
        switch (Shape.Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float angle = random.NextUnitInclusive() * 2f * MathF.PI;
                var outwards = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                return (outwards * Shape.Radius * MathF.Sqrt(random.NextUnitInclusive()), outwards);
            }
            case ParticleShapeKind.Box:
                return (new Vector3(Signed(), Signed(), Signed()) * Shape.BoxSize / 2f, Vector3.UnitY);
            case ParticleShapeKind.Line:
                return (new Vector3(Signed() * Shape.LineLength / 2f, 0f, 0f), Vector3.UnitY);
            default:
            {
                float angle = random.NextUnitInclusive() * 2f * MathF.PI;
                return (Vector3.Zero, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
            }
        }
    }

    private void Finish()
    {
        if (!_wasPlayed || IsEmitting)
            return;
        _wasPlayed = false;
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                SceneObject.Destroy(SceneObject);
                break;
            case ParticleStopAction.Callback:
                Stopped.Invoke();
                break;
        }
    }

    private void ForChildren<TState>(Action<ParticleSystem, TState> action, TState state)
    {
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), action, state);
    }

    private static void Visit<TState>(Transform transform, Action<ParticleSystem, TState> action, TState state)
    {
        if (transform.SceneObject.GetComponent<ParticleSystem>() is { } system)
            action(system, state);
        for (int i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), action, state);
    }
}
