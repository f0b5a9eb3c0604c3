/*
 * Runs ObjectShake on a camera object frame by frame and compares its local position with Rest. A
 * shake switches the component on and its end switches it off, so Enabled serves as the end signal
 * that FramesUntilIdle waits for. Most tests step 0.05 s at a time, which turns shake times into
 * frame counts: 0.5 s is 10 frames.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Framework;

public sealed class ObjectShakeTests : IDisposable
{
    /// <summary>
    /// Away from the origin, so that returning to rest cannot be confused with a reset to zero.
    /// </summary>
    private static readonly Vector3 Rest = new(1, 2, 3);
    private readonly HeadlessHost _host = new();
    private readonly ObjectShake _shake;

    public ObjectShakeTests()
    {
        var camera = new SceneObject("camera");
        // Set before the component is added, so the rest position is in place whenever the
        // component first reads it.
        camera.Transform.LocalPosition = Rest;
        _shake = camera.AddComponent<ObjectShake>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_is_disabled_until_a_shake_starts_and_ends_exactly_at_rest()
    {
        Assert.False(_shake.Enabled);

        _shake.DoFastShake(0.5f, 10f, overrideCurrent: false, timeDependent: true);
        Assert.True(_shake.Enabled);
        _host.Step(10, 0.05f);
        Assert.NotEqual(Rest, _shake.Transform.LocalPosition);

        int frames = FramesUntilIdle();
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
        // A duration argument of 0.5 gives a whole shake of 20 to 24 frames, that is 1.0 to 1.2 s.
        Assert.InRange(10 + frames, 20, 24);
    }

    [Fact]
    public void The_amplitude_rises_holds_and_falls()
    {
        _shake.DoShake(1f, 3f, attackTime: 0.5f, decayTime: 0.5f, releaseTime: 0.5f, timeDependent: true, overrideCurrent: false, seed: 0);
        var amplitudes = new List<float>();
        // The cap of 100 frames keeps a shake that does not end from hanging the test.
        while (_shake.Enabled && amplitudes.Count < 100)
        {
            _host.Step(0.05f);
            amplitudes.Add(Vector3.Distance(_shake.Transform.LocalPosition, Rest));
        }
        // Index i is the position after (i + 1) * 0.05 s. Indices 0 to 3 cover 0.05 to 0.2 s of
        // the rise, 11 to 20 cover 0.6 to 1.05 s around the hold, and 29 to 31 the last moments.
        // The largest value of each window is taken because the noise may pass near zero in a
        // single frame.
        float attack = MaxOf(amplitudes, 0, 3), hold = MaxOf(amplitudes, 11, 20), release = MaxOf(amplitudes, 29, 31);
        Assert.True(attack < hold, $"attack {attack} should be below hold {hold}");
        Assert.True(release < hold, $"release {release} should be below hold {hold}");
    }

    [Fact]
    public void With_no_attack_the_first_frame_applies_the_full_amplitude_of_the_noise()
    {
        _shake.DoShake(2f, 3f, attackTime: 0f, decayTime: 1f, releaseTime: 0.1f, timeDependent: true, overrideCurrent: false, seed: 0f);
        _host.Step(0.02f);

        float at = Time.GameTime * 3f;
        // Each axis samples its own noise row, seed + 0, 1 and 2, at time times frequency.
        // Doubling and subtracting one maps 0..1 to -1..1, and the amplitude of 2 is applied in
        // the assertion below.
        var noise = new Vector3(PerlinNoise.Sample(0f, at), PerlinNoise.Sample(1f, at), PerlinNoise.Sample(2f, at)) * 2f - Vector3.One;
        Assert.True(Vector3.Distance(Rest + noise * 2f, _shake.Transform.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void A_running_shake_is_replaced_only_with_override_and_then_rests_on_the_displaced_position()
    {
        _shake.DoShake(1f, 5f, 0f, 5f, 0.1f, true, false, -1f);
        _host.Step(3, 0.05f);
        // With all its times zero this shake would end almost at once if accepted; being enabled a
        // frame later shows that the first one, which holds for 5 s, goes on.
        _shake.DoShake(2f, 5f, 0f, 0f, 0f, true, overrideCurrent: false, seed: -1f);
        _host.Step(0.05f);
        Assert.True(_shake.Enabled);

        var displaced = _shake.Transform.LocalPosition;
        // The override takes the current, displaced position as its rest, so the shake ends there
        // and not at Rest.
        _shake.DoShake(2f, 5f, 0f, 0f, 0f, true, overrideCurrent: true, seed: -1f);
        FramesUntilIdle();
        Assert.Equal(displaced, _shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Frozen_game_time_holds_a_game_time_shake_but_not_a_real_time_one(bool timeDependent, bool expectMoving)
    {
        _shake.DoShake(1f, 7f, 0f, 10f, 0f, timeDependent, false, 2f);
        _host.Step(2, 0.05f);
        Time.TimeScale = 0f;
        // One frame passes under the new scale before the first reading, so both positions
        // compared belong to frozen time.
        _host.Step(0.05f);
        var before = _shake.Transform.LocalPosition;
        _host.Step(0.05f);
        Assert.Equal(expectMoving, before != _shake.Transform.LocalPosition);
    }

    [Fact]
    public void Ignoring_shakes_returns_to_rest_at_once_and_refuses_new_ones()
    {
        _shake.DoFastShake(1f, 5f, false, true);
        _host.Step(5, 0.05f);

        // Setting the property acts at once, with no frame stepped. The next request is refused
        // even though it asks to override.
        _shake.IgnoreShake = true;
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
        Assert.False(_shake.Enabled);
        _shake.DoFastShake(1f, 5f, true, true);
        Assert.False(_shake.Enabled);

        _shake.IgnoreShake = false;
        _shake.DoFastShake(1f, 5f, true, true);
        Assert.True(_shake.Enabled);
    }

    [Fact]
    public void A_continuous_shake_holds_until_stopped_and_then_releases_to_rest()
    {
        _shake.DoContiniousShake(1f, 5f, 0.1f, 0.2f, true, 3f);
        // 200 frames are 10 s, far beyond the 0.1 s attack and 0.2 s release.
        _host.Step(200, 0.05f);
        Assert.True(_shake.Enabled);
        Assert.True(_shake.IsContiniusShakeOn);

        // The flag drops at once while the movement fades: a release of 0.2 s is 4 frames, within
        // the 3 to 7 allowed.
        _shake.StopContiniousShake(immediately: false);
        Assert.False(_shake.IsContiniusShakeOn);
        Assert.InRange(FramesUntilIdle(), 3, 7);
        Assert.Equal(Rest, _shake.Transform.LocalPosition);
    }

    [Fact]
    public void Releasing_a_continuous_shake_by_its_release_time_starts_it_again()
    {
        _shake.DoContiniousShake(1f, 5f, 0f, 0.1f, true, 3f);
        _host.Step(3, 0.05f);
        // This releases the current shake but leaves the continuous flag set, so after about 2
        // frames of release it starts again and is still running at frame 10.
        _shake.StopShakeWithReleaseTime();
        _host.Step(10, 0.05f);
        Assert.True(_shake.Enabled);
        Assert.True(_shake.IsContiniusShakeOn);
    }

    [Fact]
    public void A_negative_seed_draws_a_new_noise_offset_each_time()
    {
        var positions = new HashSet<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            _shake.DoShake(1f, 1f, 0f, 1f, 0f, true, true, -1f);
            _host.Step(0.05f);
            // The set drops equal positions, so a count of 5 means that all draws differed.
            positions.Add(_shake.Transform.LocalPosition);
            _shake.StopShake();
        }
        Assert.Equal(5, positions.Count);
    }

    private int FramesUntilIdle()
    {
        int frames = 0;
        // The limit of 1000 turns a shake that does not end into a failed range check instead of
        // an endless loop.
        while (_shake.Enabled && frames < 1000)
        {
            _host.Step(0.05f);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Both ends are included: 11 to 20 takes ten values. The list must reach past from, since Max
    /// throws on an empty sequence.
    /// </summary>
    private static float MaxOf(List<float> values, int from, int to) => values.Skip(from).Take(to - from + 1).Max();
}
