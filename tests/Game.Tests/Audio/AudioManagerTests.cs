/*
 * Checks how the audio service turns its switch, its sound level and its global coefficient into
 * mixer decibels, saved settings and playing sounds. xUnit builds the class anew for each case, so
 * each gets a fresh AudioRig and disposes it afterwards. A test first calls _rig.Start, which
 * writes the save record and the mixer volume before it creates the AudioManager, and then drives
 * the service it returns. The service, the save record, the mixer and the list of handed-out
 * sounds are reached through statics, so the cases count on running one at a time.
 */
using Engine;
using Game.Audio;
using Game.Core;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // The mixer's authored volume, the saved switch and level, what happens next ("level v",
    // "on", "off"), then the mixer in dB, the switch, the saved level and the level read back.
    public static TheoryData<string, float, bool, float, string[], float, bool, float, float> Volumes => new()
    {
        { "full level at start", 0f, true, 1f, [], 0f, true, 1f, 1f },
        { "half level at start", 0f, true, 0.5f, [], -20f, true, 0.5f, 0.5f },
        { "the level maps onto -40 dB up to the authored volume", -10f, true, 0.25f, [], -32.5f, true, 0.25f, 0.25f },
        { "saved off starts silent and keeps the level", 0f, false, 0.7f, [], -80f, false, 0.7f, 0f },
        { "a saved level of 0 starts off", 0f, true, 0f, [], -80f, false, 0f, 0f },
        { "level 0 switches off", 0f, true, 1f, ["level 0"], -80f, false, 0f, 0f },
        { "switching on again applies 0.1", 0f, true, 1f, ["level 0", "on"], -36f, true, 0.1f, 0.1f },
        { "a level above 0 while off switches on", 0f, false, 0.7f, ["level 0.6"], -16f, true, 0.6f, 0.6f },
        { "level 0 while off stays off and silent", 0f, false, 0.7f, ["level 0"], -80f, false, 0f, 0f },
        { "levels are clamped above", 0f, true, 0.3f, ["level 1.7"], 0f, true, 1f, 1f },
        { "levels are clamped below", 0f, true, 0.3f, ["level -0.5"], -80f, false, 0f, 0f },
        { "off keeps the saved level", 0f, true, 0.8f, ["off"], -80f, false, 0.8f, 0f },
        { "an authored volume of -40 dB reads as level 0", -40f, true, 0.8f, [], -40f, true, 0.8f, 0f },
    };

    /// <summary>
    /// The level is spread evenly between -40 dB and the authored volume, and -80 dB stands for
    /// off. With -10 dB authored and a level of 0.25 that is -40 + 0.25 * 30 = -32.5 dB.
    /// </summary>
    [Theory]
    [MemberData(nameof(Volumes))]
    public void The_sound_level_drives_the_master_volume_in_decibels_with_minus_80_as_off(
        string because, float authored, bool savedOn, float savedLevel, string[] steps,
        float decibels, bool enabled, float storedLevel, float readLevel)
    {
        var audio = _rig.Start(savedOn, savedLevel, authored);

        foreach (string step in steps)
        {
            string[] words = step.Split(' ');
            if (words[0] == "level")
                audio.SoundLevel = float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
            else
                audio.SoundsEnabled = words[0] == "on";
        }

        var data = SaveSystem.Instance.Data;
        // Built before the asserts, so whichever one fails reports the mixer, the switch and the
        // level together, each as live/saved.
        string seen = $"{AudioRig.MixerDecibels()} dB, on {audio.SoundsEnabled}/{data.SoundsEnabled}, level {data.SoundLevelNormalized}/{audio.SoundLevel}";
        Assert.True(Math.Abs(decibels - AudioRig.MixerDecibels()) < 1e-3f, $"{because}: {seen}");
        Assert.True(enabled == audio.SoundsEnabled && enabled == data.SoundsEnabled, $"{because}: {seen}");
        Assert.True(Math.Abs(storedLevel - data.SoundLevelNormalized) < 1e-5f, $"{because}: {seen}");
        // The level read back can differ from the saved one: it is 0 while sounds are off, and 0
        // when the authored volume is -40 dB, where the range has no width.
        Assert.True(Math.Abs(readLevel - audio.SoundLevel) < 1e-4f, $"{because}: {seen}");
    }

    [Fact]
    public void With_sounds_off_no_play_operation_starts_anything()
    {
        var audio = _rig.Start(soundsEnabled: false);
        var clip = AudioRig.Clip("blip", 0.2f);
        // Taken by hand before the play calls, because two of them need a sound that is already
        // set up.
        var kept = PoolManager.instance!.ReuseSound()!;
        kept.Init(clip, 1f);
        // Drops the hand-out just made, so the later check sees only what the play calls cause.
        _rig.TakePlays();
        bool called = false;

        audio.PlaySingleShot(clip, () => called = true);
        audio.PlaySingleShotAt(clip, new System.Numerics.Vector3(1f, 2f, 0f), () => called = true, 1.5f);
        audio.PlaySingleShot(kept);
        audio.PlaySingleShot(kept, 0.5f);
        audio.ChangeMusic(clip, 0f);
        // 50 frames are 0.5 s, longer than the 0.2 s clip, so a delayed start or an end callback
        // would show as well.
        _rig.Step(50);

        Assert.Empty(_rig.TakePlays());
        Assert.False(kept.IsPlaying || called);

        // The same call now plays, which proves that the silence above came from the switch and
        // not from the set-up.
        audio.SoundsEnabled = true;
        audio.PlaySingleShot(clip);
        Assert.Equal(["blip x1"], _rig.TakePlays());
    }

    [Fact]
    public void A_second_service_removes_itself_and_the_first_stays_the_instance()
    {
        var first = _rig.Start();

        var second = new SceneObject("AudioManager").AddComponent<AudioManager>();

        Assert.False(second.IsAlive);
        Assert.Same(first, AudioManager.Instance);
        Assert.True(AudioManager.IsCreated);
    }

    /// <summary>
    /// The coefficient is held within 0 to 1 before it scales the clip: 1.4 counts as 1 and leaves
    /// 0.5 as it is, -2 counts as 0 and silences 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.4f, 0.5f, 0.5f)]
    [InlineData(-2f, 0.8f, 0f)]
    public void Volumes_are_scaled_by_the_clamped_global_coefficient(float coefficient, float clipVolume, float played)
    {
        var audio = _rig.Start();
        audio.GlobalVolumeCoef = coefficient;

        audio.PlaySingleShot(AudioRig.Clip("blip", 0.5f, clipVolume));

        var sound = CountingSound.HandedOut.Single();
        Assert.Equal(played, sound.Volume, 4);
        // The product is clamped, not the volume handed in: 2 at a coefficient of 0.5 gives 1,
        // where clamping first would give 0.5.
        sound.Volume = 2f;
        Assert.Equal(Math.Min(1f, 2f * audio.GlobalVolumeCoef), sound.Volume, 4);
    }
}
