/*
 * Runs the real start-up and scene loads to check the background music across scenes, and examines
 * the samples of the theme directly. Each test loads the loader scene first and then a menu or
 * level scene, and reads the result from AudioManager.Instance, which outlives the scene that
 * brought it. Time moves only through Host.Step, mostly in frames of 0.1 s, so playback positions
 * and fades can be worked out from the number of frames.
 */
using Engine;
using Game.Audio;
using Game.Core;
using Game.Tests.Shell;
using TestSupport;

namespace Game.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    private const string SilentLine = "The audio output is not open; sounds play silently.";

    private readonly Save.SaveTestFolder _save = new();
    private readonly ContentFolder _content = new(withShippedFiles: true);

    /// <summary>
    /// Field initialisers run before this body, so the save and content folders are in place when
    /// the game is prepared.
    /// </summary>
    public MusicTests() => GameStartup.Prepare();

    public void Dispose()
    {
        _content.Dispose();
        _save.Dispose();
    }

    /// <summary>
    /// Asked for anew at each use; the tests rely on scenes and services carrying over from one use
    /// to the next.
    /// </summary>
    private HeadlessHost Host => _content.Host();

    [Fact]
    public void The_menu_starts_the_looping_theme_and_the_level_keeps_it_playing_after_one_line_about_silence()
    {
        // Opened before the first load, so that messages logged during start-up are caught too.
        using var console = new LogCapture();
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        Host.Step(10, 0.1f);
        var music = AudioManager.Instance.MainMusic!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(GameMusic.MainThemeName, music.Source.Clip!.Name);
        Assert.Equal(0.45f, music.Volume, 4);

        Host.LoadNow(SceneSystem.GAME_SCENE);
        Host.Step(10, 0.1f);

        Assert.Same(music, AudioManager.Instance.MainMusic);
        Assert.True(music.IsPlaying);
        // One second in the menu and one in the level make 2 s. A track restarted by the scene
        // change would stand near 1 s.
        Assert.InRange(music.Source.PlaybackTime, 1.9f, 2.1f);
        // No live audio service may remain in the level's own scene; the surviving one belongs to
        // another scene, as the next check shows.
        Assert.DoesNotContain(Scenes.ActiveScene.Roots, root => root.GetComponent<AudioManager>() is { IsAlive: true });
        Assert.NotSame(Scenes.ActiveScene, AudioManager.Instance.SceneObject.Scene);
        Assert.NotNull(PoolManager.instance!.ReuseSound());
        // One entry for both scenes together: a second service opening the output would add
        // another.
        Assert.Equal([SilentLine], console.Of(LogType.Info));
        Assert.DoesNotContain(console.Lines, line => line.Type != LogType.Info);
    }

    [Fact]
    public void A_level_loaded_first_brings_its_own_music()
    {
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        Host.Step(0.1f);

        Assert.True(AudioManager.Instance.MainMusic!.IsPlaying);
    }

    [Fact]
    public void Changing_the_music_fades_the_old_track_out_and_the_new_one_in_while_the_source_runs_on()
    {
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.MAIN_MENU_SCENE);
        Host.Step(0.1f);
        var audio = AudioManager.Instance;
        var music = audio.MainMusic!;
        var next = new SoundAudioClip { AudioClip = AudioClips.Tone("next", 330f, 3f), Volume = 0.8f };

        // With -1 the fade out takes about a second: after nine frames the volume is at most 0.05
        // and the old clip is still set, two frames later the clip has been exchanged.
        audio.ChangeMusic(next, -1f);
        var volumes = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            Host.Step(0.1f);
            volumes.Add(music.Volume);
            Assert.Equal(GameMusic.MainThemeName, music.Source.Clip!.Name);
        }
        Host.Step(2, 0.1f);
        Assert.Equal("next", music.Source.Clip!.Name);
        Host.Step(10, 0.1f);

        // Equal to its own descending order, so the volume did not rise at any point of the fade
        // out.
        Assert.Equal(volumes.OrderByDescending(volume => volume), volumes);
        Assert.InRange(volumes[^1], 0f, 0.05f);
        Assert.Equal(0.8f, music.Volume, 3);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_music_playing_on_through_its_loop_allocates_nothing()
    {
        Host.LoadNow(SceneSystem.LOADER_SCENE);
        Host.LoadNow(SceneSystem.GAME_SCENE);
        var audio = AudioManager.Instance;
        // A scene of its own, so only the kept services and the music run; 200 frames cross the loop twice.
        Scenes.Register("Audio only", static _ => { });
        Host.LoadNow("Audio only");

        long allocated = AllocationMeter.SteadyBytesPerRun(() => Host.Step(0.1f), warmUpFrames: 10, measuredFrames: 200);

        Assert.True(audio.MainMusic!.IsPlaying);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_theme_loops_without_a_seam_and_never_clips()
    {
        var samples = GameMusic.MainTheme.Samples;
        // The largest jump between neighbouring samples is the measure for the seam: when the jump
        // from the last sample to the first is no larger, the loop point does not stand out as a
        // click.
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(GameMusic.MainTheme.Length, 6f, 12f);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the jump from the end back to the start is no larger than any step within");
        // The upper bound keeps the peak below full scale at 1, the lower one rules out a nearly
        // silent theme.
        Assert.InRange(MaxAbs(samples), 0.2f, 0.95f);
    }

    /// <summary>
    /// Looks at both signs, since a negative peak clips as well. An empty span gives 0.
    /// </summary>
    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
