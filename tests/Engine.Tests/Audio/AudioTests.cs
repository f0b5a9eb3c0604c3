/*
 * Checks generated clips, the master volume and audio sources by their samples, levels and
 * playback times, so nothing has to be heard. The clip and mixer tests call the static classes
 * directly, while the source tests step a headless host by set amounts and compare the playback
 * position. Each test has its own host, disposed afterwards.
 */
using Engine;
using TestSupport;

namespace Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Waveform.Sine, 0.25f)]
    [InlineData(Waveform.Square, 0.1f)]
    [InlineData(Waveform.Triangle, 0.05f)]
    [InlineData(Waveform.Sawtooth, 1f)]
    public void Generated_tones_last_their_length_stay_within_their_volume_and_start_and_end_silent(Waveform waveform, float seconds)
    {
        var clip = AudioClips.Tone("beep", 440f, seconds, volume: 0.4f, waveform);

        Assert.Equal(seconds, clip.Length, 3);
        // The volume is the peak: samples may reach 0.4 either way but not pass it.
        Assert.All(clip.Samples.ToArray(), sample => Assert.InRange(sample, -0.4f, 0.4f));
        Assert.Equal(0f, clip.Samples[0]);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.01f);
        // Without this an entirely silent clip would pass the checks above.
        Assert.Contains(clip.Samples.ToArray(), sample => MathF.Abs(sample) > 0.3f);
    }

    [Fact]
    public void Noise_bursts_repeat_for_a_seed()
    {
        var first = AudioClips.Noise("hit", 0.1f, seed: 7).Samples.ToArray();
        var again = AudioClips.Noise("hit", 0.1f, seed: 7).Samples.ToArray();
        var other = AudioClips.Noise("hit", 0.1f, seed: 8).Samples.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. That formula would give 0.0001 at -80, which four
    /// decimals would still tell from 0, so silence there is a case of its own. Lower values are
    /// stored as -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void The_master_volume_is_in_decibels_with_minus_80_as_silence(float decibels, float gain)
    {
        Assert.True(AudioMixer.SetFloat("MasterVolume", decibels));
        Assert.True(AudioMixer.GetFloat("MasterVolume", out float readBack));

        Assert.Equal(Math.Max(decibels, -80f), readBack);
        Assert.Equal(gain, FrameLoop.Service<AudioPass>().MasterGain, 4);
        // A name the mixer does not know is refused with false.
        Assert.False(AudioMixer.SetFloat("MusicVolume", 0f));
    }

    [Fact]
    public void A_master_volume_of_NaN_is_refused_with_a_warning_and_the_level_stays()
    {
        using var log = new LogCapture();
        // Sets a known level first, so that the refused NaN can be shown to leave it alone.
        AudioMixer.SetFloat("MasterVolume", -20f);

        Assert.False(AudioMixer.SetFloat("MasterVolume", float.NaN));

        Assert.True(AudioMixer.GetFloat("MasterVolume", out float level));
        Assert.Equal(-20f, level);
        Assert.Single(log.Of(LogType.Warning));
    }

    [Fact]
    public void Without_a_device_a_source_plays_silently_in_real_time_and_stops_at_its_end()
    {
        using var log = new LogCapture();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioClips.Tone("beep", 440f, 0.5f);

        source.Play();
        // Stops scaled time. Playback still moves on by 0.25, so sources follow real time and go
        // on during a pause.
        Time.TimeScale = 0f;
        _host.Step(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 4);
        _host.Step(0.3f);

        Assert.False(source.IsPlaying);
        // Allows one message about the missing device, but not one per frame or per source call.
        Assert.True(log.Lines.Count <= 1);
    }

    [Fact]
    public void A_looping_source_plays_on_until_stopped_or_disabled()
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioClips.Tone("hum", 220f, 0.2f);
        source.Loop = true;
        source.Pitch = 2f;

        source.Play();
        // Three steps of 0.15 at double pitch play 0.9 seconds of sound. That is four full passes
        // of the 0.2 second clip and 0.1 into the fifth.
        _host.Step(3, 0.15f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.PlaybackTime, 3);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_set_to_play_on_enable_starts_each_time_it_is_enabled_and_one_without_stays_quiet()
    {
        var holder = new SceneObject("music");
        // Switched off first, so that clip and flag are set before the sources are enabled for the
        // first time.
        holder.SetActive(false);
        var music = holder.AddComponent<AudioSource>();
        music.Clip = AudioClips.Tone("loop", 220f, 1f);
        music.PlayOnEnable = true;
        var quiet = holder.AddComponent<AudioSource>();
        quiet.Clip = music.Clip;

        holder.SetActive(true);
        _host.Step(0.25f);
        Assert.Equal((true, false), (music.IsPlaying, quiet.IsPlaying));

        // Enabling again starts the clip from 0 and does not resume at the 0.25 already played.
        music.Enabled = false;
        music.Enabled = true;
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.PlaybackTime);
    }

    [Fact]
    public void The_volume_fades_with_a_tween()
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.TweenVolume(0f, 1f).SetEase(Ease.Linear);

        // Half of the one-second fade from full volume to 0 leaves 0.5.
        _host.Step(2, 0.25f);

        Assert.Equal(0.5f, source.Volume, 4);
    }
}
