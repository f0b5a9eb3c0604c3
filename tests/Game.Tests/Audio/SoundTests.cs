/*
 * Checks the life of a single pooled sound: its return to the pool, its end callback, its fades
 * and what is reset before it is used again. A last case covers a sound placed in a scene without
 * a pool. The constructor starts the audio service on a fresh AudioRig, and the tests then play
 * through that service or take a sound from PoolManager, Init it and Play it. Frames are 10 ms, so
 * 100 of them are one second.
 */
using Engine;
using Game.Audio;
using Game.Core;

namespace Game.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public SoundTests() => _rig.Start();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The third number is length / pitch + 0.05: 2 s at pitch 2 gives 1.05 s, 1 s at pitch 0.5
    /// gives 2.05 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1.05f)]
    [InlineData(0.5f, 1f, 0.55f)]
    [InlineData(1f, 0.5f, 2.05f)]
    public void A_one_shot_returns_to_its_pool_its_length_over_its_pitch_and_50_ms_after_it_started(float seconds, float pitch, float returnsAfter)
    {
        _rig.Audio.PlaySingleShot(AudioRig.Clip("shot", seconds), null, pitch);
        var sound = CountingSound.HandedOut.Single();
        Assert.True(sound.IsPlaying);

        // Stops 20 ms before the return, and the three frames below go 10 ms past it. Rounding
        // matters because a cast alone would drop a frame when the division lands just under a
        // whole number.
        _rig.Step((int)MathF.Round((returnsAfter - 0.02f) / AudioRig.Frame));
        Assert.True(sound.IsPoolObjectUsed && sound.SceneObject.ActiveSelf);

        _rig.Step(3);
        Assert.False(sound.IsPoolObjectUsed || sound.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_end_callback_runs_once_on_real_time_while_the_return_to_the_pool_waits_for_game_time()
    {
        int ended = 0;
        _rig.Audio.PlaySingleShotAt(AudioRig.Clip("shot", 0.4f), new System.Numerics.Vector3(3f, 1f, 0f), () => ended++, 2f);
        var sound = CountingSound.HandedOut.Single();
        Assert.Equal(new System.Numerics.Vector3(3f, 1f, 0f), sound.Transform.Position);
        // Pitch 2 turns 0.4 s into 0.2 s. With game time stopped the callback still comes between
        // 0.18 and 0.22 s, but the return, due after 0.25 s of game time, does not start to count.
        Time.TimeScale = 0f;

        _rig.Step(18);
        Assert.Equal(0, ended);
        _rig.Step(4);
        Assert.Equal(1, ended);
        _rig.Step(100);
        Assert.Equal(1, ended);
        Assert.True(sound.IsPoolObjectUsed);

        Time.TimeScale = 1f;
        // 0.3 s of game time covers the 0.25 s that the return was waiting for.
        _rig.Step(30);
        Assert.False(sound.IsPoolObjectUsed);
    }

    [Fact]
    public void A_sound_taken_again_from_the_pool_carries_nothing_of_its_last_play()
    {
        var sound = PoolManager.instance!.ReuseSound()!;
        sound.Init(AudioRig.Clip("loop", 1f), 1f);
        sound.Loop = true;
        int ended = 0;
        sound.AppendNonPersistantSoundEndCallback(() => ended++);
        sound.Play(0.5f);
        // Gives the sound back in the middle of its fade in, with looping on and its callback
        // still pending, so there is something of each to carry over.
        sound.Destroy();

        var again = PoolManager.instance.ReuseSound()!;
        Assert.Same(sound, again);
        Assert.False(again.IsPlaying || again.Loop);
        again.Init(AudioRig.Clip("blip", 0.1f), 1f);
        again.Play();
        // 0.6 s outlast the 0.1 s clip, so a callback left on the sound would have run by now.
        _rig.Step(60);

        Assert.Equal(0, ended);
        Assert.Equal(1f, again.Volume);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_the_clip_volume_and_a_fade_out_runs_its_callback_then_stops()
    {
        var sound = PoolManager.instance!.ReuseSound()!;
        sound.Init(AudioRig.Clip("pad", 5f, volume: 0.8f), 1f);
        var journal = new List<string>();

        sound.Play(0.2f);
        // Read before any frame has passed: the fade sets the volume to 0 within Play.
        Assert.Equal(0f, sound.Volume);
        _rig.Step(25);
        Assert.Equal(0.8f, sound.Volume, 4);

        sound.Stop(0.1f, () => journal.Add($"faded, playing {sound.IsPlaying}"), stopSourceOnFadeEnd: true);
        _rig.Step(15);
        // The callback still sees the sound playing, so it runs before the source is stopped.
        Assert.Equal(["faded, playing True"], journal);
        Assert.False(sound.IsPlaying);

        // Nothing is left to fade on a stopped sound, so the callback runs inside the call,
        // without a frame.
        sound.Stop(0.1f, () => journal.Add("at once"), stopSourceOnFadeEnd: true);
        Assert.Equal(["faded, playing True", "at once"], journal);
    }

    [Fact]
    public void A_scene_placed_sound_sets_itself_up_from_its_clip_at_the_source_pitch()
    {
        var holder = new SceneObject("Placed");
        // Kept inactive until the pitch and SoundData are set, because the sound sets itself up
        // when the object is switched on.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Pitch = 1.25f;
        var placed = holder.AddComponent<SoundNoPool>();
        placed.SoundData = new SoundAudioClip { AudioClip = AudioClips.Tone("chime", 660f, 0.3f), Volume = 0.6f, Is2D = false, MinDistance = 3f, MaxDistance = 40f };

        holder.SetActive(true);

        Assert.Equal("chime", source.Clip!.Name);
        Assert.Equal((0.6f, 1.25f), (source.Volume, source.Pitch));
        Assert.False(placed.Is2D);
        Assert.Equal((3f, 40f), (source.MinDistance, source.MaxDistance));
    }
}
