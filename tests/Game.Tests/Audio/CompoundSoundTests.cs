/*
 * Checks sounds made of several delayed clips and sounds that repeat after a pause. AudioRig
 * supplies the pool and 10 ms frames, and its Owner runs the delays, so a sound must get
 * Init(_rig.Owner) before Play. Frame counts are chosen to fall shortly before or after a delay,
 * and TakePlays then returns and clears the clips handed out since the last call. ScriptedRandom
 * fixes the random draws, which makes pitches and pauses exact.
 */
using Engine;
using Game.Audio;
using Game.Tests.Framework.Support;

namespace Game.Tests.Audio;

public sealed class CompoundSoundTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public CompoundSoundTests() => _rig.Start();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The clip "a" starts with Play itself, "b" after 0.5 s of game time and "c" after 0.3 s of
    /// real time. Only "c" has a pitch spread. New objects on each call keep the sounds under test
    /// apart.
    /// </summary>
    private static CompoundSoundData[] Entries() =>
    [
        new() { Clip = AudioRig.Clip("a", 0.05f) },
        new() { Clip = AudioRig.Clip("b", 0.05f), PlayDelay = 0.5f },
        new() { Clip = AudioRig.Clip("c", 0.05f), PlayDelay = 0.3f, PlayDelayUnscaled = true, RandomPitch = 0.2f },
    ];

    [Fact]
    public void Clips_start_after_their_delays_on_their_clocks_at_a_pitch_drawn_within_the_spread()
    {
        // A draw of 0.75 lies halfway between the middle and the top of the spread, so a spread of
        // 0.2 gives 1 + 0.5 * 0.2 = 1.1.
        using var random = new ScriptedRandom(units: [0.75f]);
        var compound = new CompoundSound { Sounds = Entries() };
        compound.Init(_rig.Owner);

        compound.Play();
        Assert.Equal(["a x1"], _rig.TakePlays());
        // With game time stopped, 0.35 s of real time brings "c" but leaves the delay of "b"
        // untouched; "b" then needs its full 0.5 s, so it is absent after 45 frames and there
        // after 55.
        Time.TimeScale = 0f;
        _rig.Step(35);
        Assert.Equal(["c x1.1"], _rig.TakePlays());
        Time.TimeScale = 1f;
        _rig.Step(45);
        Assert.Empty(_rig.TakePlays());
        _rig.Step(10);

        Assert.Equal(["b x1"], _rig.TakePlays());
        Assert.Equal(1, random.UnitRequests);
    }

    [Fact]
    public void Stopping_cancels_the_clips_still_waiting_and_a_new_play_may_cancel_the_last_one()
    {
        using var random = new ScriptedRandom();
        var stopped = new CompoundSound { Sounds = Entries() };
        stopped.Init(_rig.Owner);
        stopped.Play();
        // Stopped after 0.1 s, before "c" or "b" is due; the following second shows that neither
        // comes.
        _rig.Step(10);
        stopped.Stop();
        _rig.Step(100);
        Assert.Equal(["a x1"], _rig.TakePlays());

        var restarting = new CompoundSound { Sounds = Entries(), StopPreviousPlayCallOnPlay = true };
        restarting.Init(_rig.Owner);
        restarting.Play();
        // The second play comes at 0.2 s, while "b" and "c" of the first still wait. Left alive,
        // they would fall due 0.3 s and 0.1 s later, inside the next 35 frames, and a second "c"
        // or an early "b" would be listed.
        _rig.Step(20);
        restarting.Play();
        Assert.Equal(["a x1", "a x1"], _rig.TakePlays());
        _rig.Step(35);
        Assert.Equal(["c x0.8"], _rig.TakePlays());
        _rig.Step(20);
        Assert.Equal(["b x1"], _rig.TakePlays());
        _rig.Step(100);
        Assert.Empty(_rig.TakePlays());
    }

    [Fact]
    public void Kept_sounds_are_taken_once_at_set_up_and_played_again_on_every_play()
    {
        var compound = new CompoundSound { Sounds = [new() { Clip = AudioRig.Clip("a", 0.05f) }, new() { Clip = AudioRig.Clip("b", 0.05f), RandomPitch = 0.5f }], KeepSoundObjectsReference = true };
        // Only the second clip draws: 0 gives 1 - 0.5 = 0.5 on the first play, 1 gives 1.5 on the
        // next.
        using var random = new ScriptedRandom(units: [0f, 1f]);

        compound.Init(_rig.Owner);
        // Copied before TakePlays clears the shared list; Init has already taken both sounds from
        // the pool.
        var kept = CountingSound.HandedOut.ToList();
        _rig.TakePlays();
        compound.Play();
        Assert.Equal((true, 0.5f), (kept[1].IsPlaying, kept[1].Pitch));
        // At pitch 0.5 the 0.05 s clip lasts 0.1 s, so it has ended before the second play.
        _rig.Step(20);
        compound.Play();

        Assert.Equal(["a", "b"], kept.Select(sound => sound.Source.Clip!.Name));
        Assert.Empty(_rig.TakePlays());
        Assert.Equal((true, 1.5f), (kept[1].IsPlaying, kept[1].Pitch));
    }

    // A repeat count of -1 goes on until stopped; 0 plays once, 1 twice.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(-1, 11)]
    [InlineData(-4, 11)]
    public void A_repeated_sound_plays_its_count_plus_one_times_or_until_stopped(int repeatTimes, int plays)
    {
        var repeat = new RepeatSound2D
        {
            CompoundSound = new CompoundSound { Sounds = [new() { Clip = AudioRig.Clip("tick", 0.02f) }] },
            RepeatDelay = 0.1f,
            RepeatTimes = repeatTimes,
        };
        repeat.Init(_rig.Owner);

        repeat.Play();
        // 105 frames are 1.05 s. An endless repeat with a 0.1 s pause plays at 0, 0.1 and so on to
        // 1.0, which makes 11; stopping half a pause later keeps rounding from shifting the count.
        _rig.Step(105);
        repeat.Stop();
        _rig.Step(100);

        Assert.Equal(plays, _rig.TakePlays().Count);
    }

    [Fact]
    public void Pauses_take_a_random_extra_and_an_endless_repeat_without_a_pause_plays_once_a_frame()
    {
        // The draw scales the extra: the first pause is 0.1 + 1 * 0.2 = 0.3 s, the second 0.1 + 0
        // = 0.1 s. Plays therefore fall at about 0, 0.3 and 0.4 s, one in each stretch of 29, 2
        // and 11 frames.
        using var random = new ScriptedRandom(units: [1f, 0f]);
        var repeat = new RepeatSound2D
        {
            CompoundSound = new CompoundSound { Sounds = [new() { Clip = AudioRig.Clip("tick", 0.02f) }] },
            RepeatDelay = 0.1f,
            RepeatDelayRandom = 0.2f,
        };
        repeat.Init(_rig.Owner);
        repeat.Play();
        _rig.Step(29);
        Assert.Single(_rig.TakePlays());
        _rig.Step(2);
        Assert.Single(_rig.TakePlays());
        _rig.Step(11);
        Assert.Single(_rig.TakePlays());
        repeat.Stop();

        var rapid = new RepeatSound2D { CompoundSound = new CompoundSound { Sounds = [new() { Clip = AudioRig.Clip("tick", 0.02f) }] } };
        rapid.Init(_rig.Owner);
        rapid.Play();
        _rig.Step(5);
        rapid.Stop();
        // One play comes from Play itself and one from each of the five frames.
        Assert.Equal(6, _rig.TakePlays().Count);
    }
}
