/*
 * Checks particle systems from birth to stop: emission rates and bursts, stopping, stop actions,
 * child systems, movement, shapes, curves over a lifetime, and allocation. NewSystem configures a
 * system while its object is inactive and then activates it, which starts it unless PlayOnEnable
 * is off. The host then advances time in fixed steps, and the tests read the particles and the
 * playing state. Expected numbers follow from step count × step length.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1000, 10)]
    [InlineData(5, 5)]
    public void A_steady_rate_emits_per_second_up_to_the_maximum(int maxParticles, int expected)
    {
        var system = NewSystem(s =>
        {
            s.Main.MaxParticles = maxParticles;
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 10f;
        });

        // Ten steps of 0.1 s at 10 per second give 10 particles. With a lifetime of 10 s none die,
        // so only the maximum of 5 can lower the count.
        _host.Step(10, 0.1f);

        Assert.Equal(expected, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle()
    {
        var system = NewSystem(s =>
        {
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 100f;
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 20), new ParticleBurst(0.5f, 3)];
        });
        // The burst at time 0 is out as soon as the system is activated, before any step.
        Assert.Equal(20, system.ParticleCount);

        // Six steps reach 1.5 s. The first cycle gives 20 + 3, the second gives 20 at 1.0 s and 3
        // at 1.5 s, 46 in all; a burst due exactly at the end of a step counts.
        _host.Step(6, 0.25f);

        Assert.Equal(46, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 10)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stopping_ends_emission_and_clears_only_when_asked(ParticleStopBehavior behavior, int expectedLeft)
    {
        var system = NewSystem(s =>
        {
            s.Main.StartLifetime = 1f;
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 10)];
        });

        system.Stop(behavior: behavior);
        // Half a lifetime has passed, so particles that were not cleared are still alive although
        // the system no longer counts as playing.
        _host.Step(0.5f);

        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(expectedLeft, system.ParticleCount);
        // Another 1.2 s takes the rest past their lifetime of 1 s.
        _host.Step(4, 0.3f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Callback)]
    public void The_stop_action_runs_once_the_last_particle_of_a_finished_system_is_gone(ParticleStopAction action)
    {
        int callbacks = 0;
        var system = NewSystem(s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 0.3f;
            s.Main.StopAction = action;
            s.Stopped.AddListener(() => callbacks++);
        });

        // Emission ends at 0.5 s and a particle lives 0.3 s, so the last is gone by 0.8 s, within
        // the 1 s stepped here.
        _host.Step(4, 0.25f);

        Assert.False(system.IsPlaying);
        // Each action must have its own effect and no other; the Stopped event is raised for
        // Callback alone.
        Assert.Equal(action != ParticleStopAction.Disable, system.SceneObject.ActiveSelf);
        Assert.Equal(action != ParticleStopAction.Destroy, system.IsAlive);
        Assert.Equal(action == ParticleStopAction.Callback ? 1 : 0, callbacks);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_otherwise()
    {
        var parent = NewSystem(s => s.Main.PlayOnEnable = false);
        var child = NewSystem(s => s.Main.PlayOnEnable = false);
        child.Transform.SetParent(parent.Transform);

        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is already playing, yet this call must still reach the child.
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_from_where_the_emitter_was()
    {
        var system = NewSystem(s =>
        {
            s.Main.StartSpeed = 0f;
            s.Main.GravityModifier = 1f;
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 1)];
        }, new Vector3(3f, 0f, 0f));

        // The particle was born at x 3 on activation. Moving the emitter afterwards must not drag
        // it along.
        system.Transform.Position = new Vector3(100f, 0f, 0f);
        _host.Step(10, 0.1f);

        var particle = system.Particles[0];
        // One second of gravity gives -9.81. The fall is near 4.9 but depends on how the steps are
        // summed, so the position check only asks for more than 4.
        Assert.Equal(-9.81f, particle.Velocity.Y, 3);
        Assert.Equal(3f, particle.Position.X, 4);
        Assert.True(particle.Position.Y < -4f);
    }

    /// <summary>
    /// Takes its rows from the enum, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleShapeKind> Shapes() => new(Enum.GetValues<ParticleShapeKind>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_are_born_inside_their_shape(ParticleShapeKind kind)
    {
        var system = NewSystem(s =>
        {
            s.Shape.Kind = kind;
            s.Shape.Radius = 2f;
            s.Shape.BoxSize = new Vector3(2f, 4f, 0f);
            s.Shape.LineLength = 6f;
            s.Main.StartSpeed = 0f;
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 200)];
        });

        foreach (var particle in system.Particles.ToArray())
        {
            var p = particle.Position;
            // No step has run and the speed is 0, so these are birth positions. Box and line are
            // centred, which halves their sizes: 1 and 2 for the box, 3 for the line. The last arm
            // takes any kind not named above it, so a new kind would be judged as a line.
            bool inside = kind switch
            {
                ParticleShapeKind.Point => p == Vector3.Zero,
                ParticleShapeKind.Circle => p.Length() <= 2f + 1e-4f && p.Z == 0f,
                ParticleShapeKind.Box => MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 2f && p.Z == 0f,
                _ => MathF.Abs(p.X) <= 3f && p.Y == 0f && p.Z == 0f,
            };
            Assert.True(inside, $"{kind}: {p}");
        }
    }

    [Fact]
    public void Size_and_opacity_follow_their_curves_over_each_particles_life_and_drag_slows_it()
    {
        var system = NewSystem(s =>
        {
            s.Main.StartLifetime = 1f;
            s.Main.StartSize = 2f;
            s.Main.StartSpeed = 4f;
            s.Main.StartColor = new Vector4(1f, 1f, 1f, 0.8f);
            s.Main.Drag = 0.5f;
            s.Main.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.Main.AlphaOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);
            s.Emission.RateOverTime = 0f;
            s.Emission.Bursts = [new ParticleBurst(0f, 1)];
        });
        // At age 0 the curves give 1 and 0.5, so size is 2 × 1 and opacity 0.8 × 0.5 = 0.4.
        Assert.Equal((2f, 0.4f), (system.Particles[0].Size, system.Particles[0].Color.W));

        _host.Step(0.25f);

        var particle = system.Particles[0];
        // At a quarter of its life the size curve gives 0.75, so 2 × 0.75 = 1.5. The opacity curve
        // gives 0.5 + 0.5 × 0.25 = 0.625, and drag leaves 4 × 0.875 = 3.5 of the speed.
        Assert.Equal(1.5f, particle.Size, 4);
        Assert.Equal(0.8f * 0.625f, particle.Color.W, 4);
        Assert.Equal(4f * (1f - 0.5f * 0.25f), particle.Velocity.Length(), 4);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        NewSystem(s =>
        {
            s.Main.StartLifetime = 1f;
            s.Emission.RateOverTime = 200f;
        });

        // The 60 warm-up frames last as long as one lifetime, so particles are being born and
        // dying by the time measuring begins.
        long allocated = AllocationMeter.SteadyBytesPerRun(() => _host.Step(1f / 60f), warmUpFrames: 60, measuredFrames: 60);

        Assert.Equal(0, allocated);
    }

    private static ParticleSystem NewSystem(Action<ParticleSystem> configure, Vector3 position = default)
    {
        var sceneObject = new SceneObject("effect");
        // Must come before the component is added: on an active object the system could start with
        // default settings before configure has run.
        sceneObject.SetActive(false);
        sceneObject.Transform.Position = position;
        var system = sceneObject.AddComponent<ParticleSystem>();
        configure(system);
        sceneObject.SetActive(true);
        return system;
    }
}
